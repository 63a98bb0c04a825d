namespace CoreBurst.Art.Sound;

/// <summary>The voices sounds and music are built from, each a few sine partials or a band of noise.</summary>
internal static class Instruments
{
    /// <summary>Frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>A bell or chime: a strong fundamental, softer octave and twelfth that die away sooner.</summary>
    public static void Bell(SoundBuffer buffer, double start, double freq, float amplitude, double decay, double length)
    {
        buffer.Partial(start, freq, freq, 0, amplitude, Envelope.Strike(0.002, decay, length));
        buffer.Partial(start, freq * 2, freq * 2, 0, amplitude * 0.35f, Envelope.Strike(0.002, decay * 0.5, length));
        buffer.Partial(start, freq * 3, freq * 3, 0, amplitude * 0.15f, Envelope.Strike(0.001, decay * 0.3, length));
    }

    /// <summary>Glass or metal: partials at the non-harmonic ratios of a struck bar, the high ones brief.</summary>
    public static void Glass(SoundBuffer buffer, double start, double freq, float amplitude, double decay, double length)
    {
        buffer.Partial(start, freq, freq, 0, amplitude, Envelope.Strike(0.001, decay, length));
        buffer.Partial(start, freq * 2.76, freq * 2.76, 0, amplitude * 0.45f, Envelope.Strike(0.001, decay * 0.45, length));
        buffer.Partial(start, freq * 5.40, freq * 5.40, 0, amplitude * 0.2f, Envelope.Strike(0.001, decay * 0.25, length));
    }

    /// <summary>A soft brass voice: six harmonics falling as 1/n, a slow rise and a little vibrato.</summary>
    public static void Brass(SoundBuffer buffer, double start, double freq, double hold, float amplitude, double release = 0.12)
    {
        for (int n = 1; n <= 6; n++)
        {
            var envelope = new Envelope(0.03 + 0.006 * n, 1.6, hold, release);
            buffer.Partial(start, freq * n, freq * n, 0, amplitude / n, envelope, 5.5, 0.004);
        }
    }

    /// <summary>A warm pad: two slightly detuned sines and a soft octave, rising and falling slowly.</summary>
    public static void Pad(SoundBuffer buffer, double start, double freq, double hold, float amplitude)
    {
        var envelope = new Envelope(0.6, double.PositiveInfinity, hold, 0.9);
        buffer.Partial(start, freq * 0.998, freq * 0.998, 0, amplitude * 0.5f, envelope);
        buffer.Partial(start, freq * 1.002, freq * 1.002, 0, amplitude * 0.5f, envelope);
        buffer.Partial(start, freq * 2, freq * 2, 0, amplitude * 0.12f, envelope);
    }

    /// <summary>An electric-piano-like key: bell partials with a gentle strike, for melodies.</summary>
    public static void Keys(SoundBuffer buffer, double start, double freq, double hold, float amplitude)
    {
        buffer.Partial(start, freq, freq, 0, amplitude, new Envelope(0.004, 0.9, hold, 0.25));
        buffer.Partial(start, freq * 2, freq * 2, 0, amplitude * 0.25f, new Envelope(0.003, 0.35, hold, 0.2));
        buffer.Partial(start, freq * 4, freq * 4, 0, amplitude * 0.06f, new Envelope(0.002, 0.12, hold, 0.1));
    }

    /// <summary>A short plucked note for arpeggios: harmonics that die faster the higher they are.</summary>
    public static void Pluck(SoundBuffer buffer, double start, double freq, float amplitude, double length)
    {
        for (int n = 1; n <= 4; n++)
            buffer.Partial(start, freq * n, freq * n, 0, amplitude / (n * n * 0.7f + 0.3f), Envelope.Strike(0.002, 0.22 / n, length));
    }

    /// <summary>A round bass: fundamental with a touch of second and third harmonic.</summary>
    public static void Bass(SoundBuffer buffer, double start, double freq, double hold, float amplitude)
    {
        var envelope = new Envelope(0.01, 1.2, hold, 0.08);
        buffer.Partial(start, freq, freq, 0, amplitude, envelope);
        buffer.Partial(start, freq * 2, freq * 2, 0, amplitude * 0.25f, envelope);
        buffer.Partial(start, freq * 3, freq * 3, 0, amplitude * 0.08f, envelope);
    }

    /// <summary>A kick drum: a sine falling fast from 140 to 50 Hz.</summary>
    public static void Kick(SoundBuffer buffer, double start, float amplitude) =>
        buffer.Partial(start, 140, 50, 0.08, amplitude, Envelope.Strike(0.002, 0.12, 0.35));

    /// <summary>A closed hi-hat: a few milliseconds of high noise.</summary>
    public static void Hat(SoundBuffer buffer, double start, float amplitude, uint seed) =>
        buffer.Noise(start, 9000, 9000, 0.9, amplitude, Envelope.Strike(0.001, 0.025, 0.08), seed, NoiseFilter.HighPass);

    /// <summary>A light snare: a band of noise over a short tone.</summary>
    public static void Snare(SoundBuffer buffer, double start, float amplitude, uint seed)
    {
        buffer.Noise(start, 2500, 1800, 0.8, amplitude, Envelope.Strike(0.001, 0.07, 0.22), seed);
        buffer.Partial(start, 220, 180, 0.05, amplitude * 0.4f, Envelope.Strike(0.001, 0.05, 0.15));
    }
}
