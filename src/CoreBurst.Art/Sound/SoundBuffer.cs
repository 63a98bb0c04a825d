namespace CoreBurst.Art.Sound;

/// <summary>
/// A mono sample buffer that sounds are mixed into. A looping buffer wraps everything that runs past its end
/// round to its start, so the last sample leads into the first as any two neighbours do.
/// </summary>
internal sealed class SoundBuffer
{
    public const int Rate = 44100;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    public SoundBuffer(int length, bool loops)
    {
        Data = new float[length];
        Loops = loops;
    }

    public float[] Data { get; }
    public bool Loops { get; }
    public int Length => Data.Length;

    public static int SamplesOf(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Sine of a phase in turns (0 to 1 is one cycle), read from a table.</summary>
    public static float Sine(double turns)
    {
        double t = (turns - Math.Floor(turns)) * TableSize;
        int i = (int)t;
        float f = (float)(t - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>Adds a value at a sample index; out of range is dropped, or wrapped round in a looping buffer.</summary>
    public void Add(long index, float value)
    {
        if (Loops)
        {
            long i = index % Length;
            if (i < 0) i += Length;
            Data[i] += value;
        }
        else if (index >= 0 && index < Length)
        {
            Data[index] += value;
        }
    }

    /// <summary>One sine partial: its frequency glides exponentially from f0 to f1 over the glide time, its shape is the envelope.</summary>
    public void Partial(double start, double f0, double f1, double glide, float amplitude, Envelope envelope, double vibratoHz = 0, double vibratoDepth = 0)
    {
        long first = SamplesOf(start);
        int count = SamplesOf(envelope.Total);
        int attackEnd = SamplesOf(envelope.Attack);
        int holdEnd = SamplesOf(envelope.Hold);
        int releaseLength = Math.Max(1, count - holdEnd);
        int glideSamples = glide > 0 ? SamplesOf(glide) : 0;
        double glideStep = glideSamples > 0 ? Math.Exp(Math.Log(f1 / f0) / glideSamples) : 1.0;
        // The fall is kept as a running product and the rise and release as steps, so a sample costs a few
        // multiplies and one table read: the music mixes tens of millions of them.
        double decayStep = double.IsInfinity(envelope.Decay) ? 1.0 : Math.Exp(-1.0 / (Rate * envelope.Decay));
        double decay = 1.0;
        double phase = 0;
        double f = f0;
        long index = Loops ? ((first % Length) + Length) % Length : first;
        for (int n = 0; n < count; n++, index++)
        {
            if (Loops && index == Length) index = 0;
            if (n < glideSamples) f *= glideStep;
            double heard = vibratoDepth > 0 ? f * (1 + vibratoDepth * Sine(vibratoHz * n / Rate)) : f;
            phase += heard / Rate;
            if (phase >= 1) phase -= 1;
            if (n >= attackEnd) decay *= decayStep;
            if (index < 0 || index >= Length) continue;
            double shape = n < attackEnd ? (double)n / attackEnd
                : n < holdEnd ? 1.0
                : 0.5 * (1 + Sine(0.25 + 0.5 * (n - holdEnd) / releaseLength));
            Data[index] += (float)(amplitude * shape * decay) * Sine(phase);
        }
    }

    /// <summary>Filtered noise: a state-variable band pass whose centre glides from c0 to c1 over the note.</summary>
    public void Noise(double start, double c0, double c1, double q, float amplitude, Envelope envelope, uint seed, NoiseFilter filter = NoiseFilter.BandPass)
    {
        long first = SamplesOf(start);
        int count = SamplesOf(envelope.Total);
        var random = new NoiseSource(seed);
        double low = 0, band = 0;
        double k = 1.0 / q;
        double logRatio = Math.Log(c1 / c0);
        double g = Tuning(c0);
        for (int n = 0; n < count; n++)
        {
            double t = (double)n / Rate;
            if (c1 != c0) g = Tuning(c0 * Math.Exp(logRatio * n / Math.Max(1, count - 1)));
            double input = random.Next();
            // Simper's trapezoidal state-variable filter: stable for every centre.
            double high = (input - (k + g) * band - low) / (1 + g * (k + g));
            double b = g * high + band;
            double l = g * b + low;
            band = g * high + b;
            low = g * b + l;
            double output = filter switch
            {
                NoiseFilter.LowPass => l,
                NoiseFilter.HighPass => high,
                _ => b,
            };
            Add(first + n, (float)(amplitude * envelope.At(t) * output));
        }
    }

    /// <summary>Fades the first and last few milliseconds, so a clip always starts and ends at silence.</summary>
    public void FadeEdges()
    {
        int fade = Math.Min(SamplesOf(0.003), Length / 4);
        for (int i = 0; i < fade; i++)
        {
            float gain = (float)i / fade;
            Data[i] *= gain;
            Data[Length - 1 - i] *= gain;
        }
    }

    private static double Tuning(double centre) => Math.Tan(Math.PI * Math.Min(centre, Rate * 0.45) / Rate);

    /// <summary>Scales the buffer so its highest peak sits at the given level in dB below full scale.</summary>
    public float[] Normalized(double peakDb)
    {
        float peak = 0f;
        foreach (var v in Data) peak = Math.Max(peak, Math.Abs(v));
        if (peak <= 0f) return Data;
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < Data.Length; i++) Data[i] *= gain;
        return Data;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
