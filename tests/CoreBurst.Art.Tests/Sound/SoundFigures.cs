using CoreBurst.Art.Sound;
using Xunit.Abstractions;

namespace CoreBurst.Art.Tests.Sound;

/// <summary>Prints every clip's measured figures (length, peak, RMS, centroid, main frequency) to the test output.</summary>
public sealed class SoundFigures(ITestOutputHelper output) : IClassFixture<SharedSounds>
{
    [Fact]
    public void EveryClipHasMeasurableFigures()
    {
        foreach (var clip in new SoundCatalog().Clips)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var s = clip.Samples;
            output.WriteLine($"made in {clock.Elapsed.TotalMilliseconds:0} ms");
            output.WriteLine($"{clip.Name,-34} {clip.Length,6:0.000} s  peak {SoundMeasure.Db(SoundMeasure.Peak(s)),6:0.0} dBFS  rms {SoundMeasure.Db(SoundMeasure.Rms(s)),6:0.0} dBFS  centroid {SoundMeasure.SpectralCentroid(s, clip.SampleRate),6:0} Hz  main {SoundMeasure.DominantFrequency(s, clip.SampleRate),6:0} Hz");
            Assert.True(SoundMeasure.Peak(s) > 0, clip.Name);
        }
    }
}
