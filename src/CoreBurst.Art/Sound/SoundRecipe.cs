namespace CoreBurst.Art.Sound;

/// <summary>How one clip is made: its name, length, the level of its loudest sample and what is mixed into it.</summary>
internal sealed record SoundRecipe(string Name, double Seconds, double PeakDb, Action<SoundBuffer> Compose, bool Loops = false)
{
    public int SampleCount => SoundBuffer.SamplesOf(Seconds);

    public float[] Make()
    {
        var buffer = new SoundBuffer(SampleCount, Loops);
        Compose(buffer);
        if (!Loops) buffer.FadeEdges();
        return buffer.Normalized(PeakDb);
    }
}
