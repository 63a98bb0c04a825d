using System.Numerics;

namespace CoreBurst.Art.Tests.Sound;

/// <summary>Levels and spectra of sample buffers, as a sound engineer would read them off a meter.</summary>
internal static class SoundMeasure
{
    public static double Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(v => Math.Abs(v));

    public static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-12));

    public static double Rms(float[] samples) => Math.Sqrt(samples.Sum(v => (double)v * v) / Math.Max(1, samples.Length));

    /// <summary>The amplitude spectrum of the whole buffer (zero padded to a power of two) and its bin width in hertz.</summary>
    public static (double[] Magnitudes, double BinHz) Spectrum(float[] samples, int sampleRate)
    {
        int size = 1;
        while (size < samples.Length) size <<= 1;
        var data = new Complex[size];
        for (int i = 0; i < samples.Length; i++)
        {
            // A Hann window keeps one loud partial from smearing over its neighbours.
            double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, samples.Length - 1));
            data[i] = samples[i] * window;
        }
        Fft(data);
        var magnitudes = new double[size / 2];
        for (int i = 0; i < magnitudes.Length; i++) magnitudes[i] = data[i].Magnitude;
        return (magnitudes, (double)sampleRate / size);
    }

    /// <summary>The spectrum's centre of mass in hertz: high for bright sounds, low for dull ones.</summary>
    public static double SpectralCentroid(float[] samples, int sampleRate)
    {
        var (magnitudes, binHz) = Spectrum(samples, sampleRate);
        double weighted = 0, total = 0;
        for (int i = 1; i < magnitudes.Length; i++)
        {
            weighted += magnitudes[i] * i * binHz;
            total += magnitudes[i];
        }
        return weighted / total;
    }

    /// <summary>The frequency of the loudest spectral peak.</summary>
    public static double DominantFrequency(float[] samples, int sampleRate)
    {
        var (magnitudes, binHz) = Spectrum(samples, sampleRate);
        int best = 1;
        for (int i = 2; i < magnitudes.Length; i++)
            if (magnitudes[i] > magnitudes[best]) best = i;
        return best * binHz;
    }

    /// <summary>The largest jump between neighbouring samples inside the buffer.</summary>
    public static double LargestStep(float[] samples)
    {
        double largest = 0;
        for (int i = 1; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>The largest change of step between neighbouring samples (the second difference).</summary>
    public static double LargestBend(float[] samples)
    {
        double largest = 0;
        for (int i = 2; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - 2 * samples[i - 1] + samples[i - 2]));
        return largest;
    }

    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
