/*
 * Checks the sound catalog's promises, namely lazy clips, fixed counts and repeatable samples, and
 * the bytes WaveFile writes. The tests build their own catalogs, since a shared one might already
 * hold loaded clips.
 */
using System.Buffers.Binary;
using CoreBurst.Art.Sound;

namespace CoreBurst.Art.Tests.Sound;

public sealed class SoundCatalogTests
{
    [Fact]
    public void ANewCatalogKnowsEveryLengthWithoutMakingAnySound()
    {
        var catalog = new SoundCatalog();
        Assert.All(catalog.Clips, clip => Assert.False(clip.IsLoaded));
        Assert.All(catalog.Clips, clip => Assert.True(clip.SampleCount > 0));
        Assert.Equal(31, catalog.Effects.Count);
        Assert.Equal(2, catalog.Music.Count);
    }

    [Fact]
    public void ClipsAreMadeTheSameEveryTime()
    {
        // Two catalogs are needed, as one could hand back the same stored array twice.
        var first = new SoundCatalog().Clips.Single(c => c.Name == SoundNames.Fireworks1).Samples;
        var second = new SoundCatalog().Clips.Single(c => c.Name == SoundNames.Fireworks1).Samples;
        Assert.Equal(first, second);
    }

    [Fact]
    public void AWaveFileHoldsTheClipAsSixteenBitMonoPcm()
    {
        var clip = new SoundCatalog().Clips.Single(c => c.Name == SoundNames.Stick);
        using var stream = new MemoryStream();
        WaveFile.Write(stream, clip);
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The fields after the tags sit at fixed offsets: format 1 (PCM) at 20, channels at 22,
        // sample rate at 24, bits at 34 and data size at 40, with samples from byte 44.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(clip.SampleCount * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + clip.SampleCount * 2, bytes.Length);
        // The loudest sample shows a wrong scale best, as a zero would match at any scale. The
        // tolerance of 1 allows rounding either way: 16383.5 may be stored as 16383 or 16384.
        int loudest = clip.Samples.Select((v, i) => (v, i)).MaxBy(p => Math.Abs(p.v)).i;
        short stored = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * loudest));
        Assert.Equal(clip.Samples[loudest] * short.MaxValue, stored, 1.0);
    }
}
