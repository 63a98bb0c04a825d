/*
 * Measures the finished clips and holds them to limits on level, length, brightness, pitch and
 * loop joins. The tests fetch samples from the fixture's catalog and pass most of them to
 * SoundMeasure, which returns levels or spectra to compare. Some limits are absolute, while others
 * set one clip against another, such as effects against the music, so changing one sound can fail
 * a test named after a different one.
 */
using CoreBurst.Art.Sound;

namespace CoreBurst.Art.Tests.Sound;

/// <summary>What each clip sounds like, measured on its samples: levels, brightness, pitch, length and loop joins.</summary>
public sealed class SoundCharacterTests(SharedSounds sounds) : IClassFixture<SharedSounds>
{
    /// <summary>
    /// In decibels against full scale, where a sample of 1.0 is 0 dB; -1 dB is a peak of about
    /// 0.89.
    /// </summary>
    private const double CeilingDb = -1.0;

    [Theory]
    [MemberData(nameof(SharedSounds.AllNames), MemberType = typeof(SharedSounds))]
    public void EveryClipIsAudibleUnderTheCeilingAndAtTheSampleRate(string name)
    {
        var clip = sounds.Clip(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        double peakDb = SoundMeasure.Db(SoundMeasure.Peak(clip.Samples));
        // The lower bound of -12 dB is a peak of about 0.25.
        Assert.InRange(peakDb, -12.0, CeilingDb);
        Assert.True(SoundMeasure.Db(SoundMeasure.Rms(clip.Samples)) > -40, $"{name} is all but silent");
        // NaN needs its own test because comparing it with 1 is false, so it would slip past the
        // range check.
        Assert.DoesNotContain(clip.Samples, v => float.IsNaN(v) || Math.Abs(v) >= 1f);
    }

    [Fact]
    public void ClipNamesAreUnique()
    {
        var names = sounds.Catalog.Clips.Select(clip => clip.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void TheBurstPopIsBrighterThanTheDropThud()
    {
        // The centroid is the average frequency weighted by strength, so it compares brightness
        // whatever the clips' loudness.
        double pop = SoundMeasure.SpectralCentroid(sounds.Clip(SoundNames.StickPang).Samples, SoundCatalog.SampleRate);
        double thud = SoundMeasure.SpectralCentroid(sounds.Clip(SoundNames.PangDrop).Samples, SoundCatalog.SampleRate);
        Assert.True(pop > 4 * thud, $"pop {pop:0} Hz against thud {thud:0} Hz");
        Assert.True(thud < 400, $"the thud's centroid is {thud:0} Hz");
    }

    [Fact]
    public void TheThreeStarChimesRiseInPitch()
    {
        var pitches = new[] { SoundNames.Star1, SoundNames.Star2, SoundNames.Star3 }
            .Select(name => SoundMeasure.DominantFrequency(sounds.Clip(name).Samples, SoundCatalog.SampleRate))
            .ToArray();
        // Each a clear step (more than a semitone) above the one before.
        Assert.True(pitches[1] > pitches[0] * 1.06 && pitches[2] > pitches[1] * 1.06, string.Join(", ", pitches.Select(p => $"{p:0} Hz")));
    }

    [Theory]
    [InlineData(SoundNames.CommonClick, 0.2)]
    [InlineData(SoundNames.Button, 0.2)]
    [InlineData(SoundNames.WheelPin, 0.2)]
    [InlineData(SoundNames.PopupOpen, 0.2)]
    [InlineData(SoundNames.PopupClose, 0.2)]
    [InlineData(SoundNames.Wall, 0.2)]
    [InlineData(SoundNames.Stick, 0.2)]
    [InlineData(SoundNames.GameClear, 4.0)]
    [InlineData(SoundNames.GameOver, 4.0)]
    public void ClicksTicksAndFanfaresKeepTheirLength(string name, double limit) =>
        Assert.InRange(sounds.Clip(name).Length, 0.02, limit);

    [Theory]
    [MemberData(nameof(SharedSounds.EffectNames), MemberType = typeof(SharedSounds))]
    public void EffectsOtherThanFanfaresLastUnderASecondAndAHalf(string name)
    {
        // The shared name list includes the two fanfares, so they are let through here; their own
        // limit of 4 seconds is checked in the test above.
        if (name is SoundNames.GameClear or SoundNames.GameOver) return;
        Assert.InRange(sounds.Clip(name).Length, 0.02, 1.5);
    }

    [Theory]
    [MemberData(nameof(SharedSounds.EffectNames), MemberType = typeof(SharedSounds))]
    public void EveryEffectPeaksAtLeastSixDbOverTheMusic(string name)
    {
        // The louder of the pieces sets the bar. Its RMS stands for the steady level an effect
        // must rise above, and 6 dB is about twice the amplitude.
        double loudestMusicRms = sounds.Catalog.Music.Max(piece => SoundMeasure.Db(SoundMeasure.Rms(piece.Samples)));
        double peak = SoundMeasure.Db(SoundMeasure.Peak(sounds.Clip(name).Samples));
        Assert.True(peak >= loudestMusicRms + 6, $"{name} peaks at {peak:0.0} dBFS, the music's RMS is {loudestMusicRms:0.0} dBFS");
    }

    [Theory]
    [InlineData(SoundNames.IngameMusic)]
    [InlineData(SoundNames.LobbyMusic)]
    [InlineData(SoundNames.PangLoop)]
    public void LoopsJoinAtTheirEndWithoutAClick(string name)
    {
        var samples = sounds.Clip(name).Samples;
        // Read round the join, the waveform must go on as it does between any two neighbours: the step and
        // the change of step across the join no larger than those just before and after it.
        float[] seam = [.. samples[^64..], .. samples[..64]];
        float[] inside = [.. samples[^128..^64], .. samples[64..128]];
        // The small constant keeps a join in a nearly silent stretch from failing when the steps
        // beside it are close to zero.
        Assert.True(SoundMeasure.LargestStep(seam) <= 1.5 * SoundMeasure.LargestStep(inside) + 1e-3,
            $"steps {SoundMeasure.LargestStep(seam):0.0000} across the join, {SoundMeasure.LargestStep(inside):0.0000} beside it");
        // A join can have a small step and still click if the slope turns sharply, which the
        // second difference shows.
        Assert.True(SoundMeasure.LargestBend(seam) <= 1.5 * SoundMeasure.LargestBend(inside) + 1e-3,
            $"bends {SoundMeasure.LargestBend(seam):0.0000} across the join, {SoundMeasure.LargestBend(inside):0.0000} beside it");
    }

    [Theory]
    [InlineData(SoundNames.IngameMusic)]
    [InlineData(SoundNames.LobbyMusic)]
    public void MusicLastsAtLeastThirtySecondsBeforeRepeating(string name) =>
        Assert.InRange(sounds.Clip(name).Length, 30.0, 60.0);

    [Fact]
    public void TheGameThemeIsLivelierThanTheLobbyTheme()
    {
        // Notes and beats a second: rises of the short-time energy of the signal's changes (its upper range, so
        // the slow swell of a bass note does not count), each more than half again the level just before.
        double Onsets(string name)
        {
            var samples = sounds.Clip(name).Samples;
            const int window = 1024;
            var energies = new List<double>();
            // Starts at 1 because each change looks back one sample. A window is about 23 ms at
            // 44100 Hz, and a last partial one is dropped so that all energies cover the same
            // span.
            for (int start = 1; start + window <= samples.Length; start += window)
            {
                double energy = 0;
                for (int i = start; i < start + window; i++)
                {
                    double change = samples[i] - samples[i - 1];
                    energy += change * change;
                }
                energies.Add(energy);
            }
            int rises = 0;
            for (int k = 3; k < energies.Count; k++)
            {
                double before = (energies[k - 1] + energies[k - 2] + energies[k - 3]) / 3;
                // The second condition stops one note counting twice. With energies 1, 1, 1, 6, 5
                // the 6 is a rise; the 5 still beats 1.5 times its mean of 2.67, but is below the
                // 6 and is not counted.
                if (energies[k] > 1.5 * before && energies[k] > energies[k - 1]) rises++;
            }
            // Dividing by the length in seconds lets pieces of different length be compared.
            return rises / sounds.Clip(name).Length;
        }
        double game = Onsets(SoundNames.IngameMusic), lobby = Onsets(SoundNames.LobbyMusic);
        Assert.True(game > 1.5 * lobby, $"{game:0.0} onsets a second in the game, {lobby:0.0} in the lobby");
    }

    [Theory]
    [InlineData(SoundNames.IngameMusic)]
    [InlineData(SoundNames.LobbyMusic)]
    public void BothPiecesAreInCMajor(string name)
    {
        // The strength of each of the twelve pitch classes over the melody and chord range: the seven loudest
        // are the notes of C major, and its keynote C and its fifth G are among the five loudest.
        var (magnitudes, binHz) = SoundMeasure.Spectrum(sounds.Clip(name).Samples, SoundCatalog.SampleRate);
        var chroma = new double[12];
        for (int i = 1; i < magnitudes.Length; i++)
        {
            double hz = i * binHz;
            if (hz < 60 || hz > 2000) continue;
            // Counts semitones from A at 440 Hz, which is note 69, so that C falls on 0: 261.6 Hz
            // is -9, giving 60 and class 0. The 60 Hz floor gives note 35, so the remainder is
            // never negative.
            int pitchClass = ((int)Math.Round(12 * Math.Log2(hz / 440.0)) + 69) % 12;
            chroma[pitchClass] += magnitudes[i] * magnitudes[i];
        }
        var ranked = Enumerable.Range(0, 12).OrderByDescending(c => chroma[c]).ToArray();
        // Sorting the top seven drops their ranking, as only which notes they are matters here.
        Assert.Equal(new[] { 0, 2, 4, 5, 7, 9, 11 }, ranked.Take(7).Order());
        Assert.Superset(new HashSet<int> { 0, 7 }, ranked.Take(5).ToHashSet());
    }

    [Fact]
    public void TheRemovalRingOutFadesToSilence()
    {
        var samples = sounds.Clip(SoundNames.PangLoopEnd).Samples;
        // 2205 samples are 50 ms at 44100 Hz, and 0.01 is -40 dB.
        Assert.True(SoundMeasure.Peak(samples[^2205..]) < 0.01, "the last 50 ms still ring");
        // The very last sample must be closer to zero still, so that stopping there makes no step.
        Assert.Equal(0f, samples[^1], 3);
    }
}
