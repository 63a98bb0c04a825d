using CoreBurst.Art.Sound;
using Xunit.Abstractions;

namespace CoreBurst.Art.Tests.Sound;

/// <summary>
/// Every clip's measured figures (time to make, length, peak, RMS, spectral centroid, main frequency), written to
/// the test output; each clip must carry its sound over its length, not in one lone spike.
/// </summary>
public sealed class SoundFigures(ITestOutputHelper output)
{
    private const double LargestCrestDb = 22.0;

    [Fact]
    public void Every_clip_carries_its_sound_over_its_length()
    {
        foreach (var clip in new SoundCatalog().Clips)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var s = clip.Samples;
            double made = clock.Elapsed.TotalMilliseconds;
            double peak = SoundMeasure.Db(SoundMeasure.Peak(s));
            double rms = SoundMeasure.Db(SoundMeasure.Rms(s));
            output.WriteLine($"{clip.Name,-34} made {made,5:0} ms  {clip.Length,6:0.000} s  peak {peak,6:0.0} dBFS  rms {rms,6:0.0} dBFS  centroid {SoundMeasure.SpectralCentroid(s, clip.SampleRate),6:0} Hz  main {SoundMeasure.DominantFrequency(s, clip.SampleRate),6:0} Hz");
            Assert.True(peak - rms <= LargestCrestDb, $"{clip.Name}: peak {peak:0.0} dBFS over an RMS of {rms:0.0} dBFS");
        }
    }
}
