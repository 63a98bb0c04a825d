namespace CoreBurst.Art.Sound;

/// <summary>
/// The loudness of a note over time: a linear rise over <see cref="Attack"/>, then an exponential fall with
/// time constant <see cref="Decay"/> (none when infinite) while the note is held, then a smooth release to silence.
/// Every note starts and ends at zero, so nothing clicks.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Hold, double Release)
{
    public double Total => Hold + Release;

    /// <summary>A struck sound: quick rise, free fall, a short fade at the end of its time.</summary>
    public static Envelope Strike(double attack, double decay, double length) =>
        new(attack, decay, Math.Max(length - 0.01, attack), 0.01);

    public float At(double t) =>
        (float)(Shape(t) * (double.IsInfinity(Decay) ? 1.0 : Math.Exp(-Math.Max(0, t - Attack) / Decay)));

    /// <summary>The rise and the release without the fall between them.</summary>
    public double Shape(double t)
    {
        if (t < 0 || t >= Total) return 0.0;
        double level = t < Attack ? t / Attack : 1.0;
        if (t > Hold)
        {
            double r = (t - Hold) / Release;
            level *= 0.5 * (1 + Math.Cos(Math.PI * r));
        }
        return level;
    }
}
