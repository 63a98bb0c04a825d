using static CoreBurst.Art.Sound.Instruments;

namespace CoreBurst.Art.Sound;

/// <summary>
/// Every sound effect, each short and clean and pitched in the music's key (C major) where it has a pitch.
/// Peaks sit a few dB under full scale; the softest (clicks, ticks) a little lower than the rest.
/// </summary>
internal static class EffectRecipes
{
    private const double Loud = -3.0;
    private const double Medium = -5.0;
    private const double Soft = -8.0;

    /// <summary>Length of the removal loop: every partial of it fits a whole number of cycles, so it repeats seamlessly.</summary>
    public const double RemovalLoopSeconds = 0.5;

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new(SoundNames.CommonBuy, 0.7, Loud, Buy),
        new(SoundNames.CommonClick, 0.06, Soft, b => Click(b, 1500, 0.008)),
        new(SoundNames.CommonCoin, 0.5, Medium, Coin),
        new(SoundNames.PopupClose, 0.12, Soft, b => Blip(b, 880, 520)),
        new(SoundNames.PopupOpen, 0.12, Soft, b => Blip(b, 520, 880)),
        new(SoundNames.GameStart, 1.0, Medium, GameStart),
        new(SoundNames.AddOne, 0.25, Medium, AddOne),
        new(SoundNames.PangDrop, 0.35, Medium, Drop),
        new(SoundNames.PangLoop, RemovalLoopSeconds, Soft, RemovalLoop, Loops: true),
        new(SoundNames.PangLoopEnd, 0.8, Soft, RemovalRingOut),
        new(SoundNames.Shot, 0.3, Medium, Shot),
        new(SoundNames.Stick, 0.15, Medium, Stick),
        new(SoundNames.StickPang, 0.25, Loud, Pop),
        new(SoundNames.Wall, 0.12, Soft, Wall),
        new(SoundNames.Fireworks1, 1.2, Medium, b => Firework(b, 11u, 1.0)),
        new(SoundNames.Fireworks2, 1.2, Medium, b => Firework(b, 23u, 0.8)),
        new(SoundNames.FireworksStart, 1.0, Medium, FireworksStart),
        new(SoundNames.GameClear, 2.6, Loud, GameClear),
        new(SoundNames.GameOver, 2.8, Loud, GameOver),
        new(SoundNames.ObstacleChain, 0.45, Medium, Chain),
        new(SoundNames.ObstacleTrickle, 0.45, Medium, Trickle),
        new(SoundNames.ResultScore, 0.6, Medium, ResultScore),
        new(SoundNames.SkillReady, 0.9, Loud, SkillReady),
        new(SoundNames.SkillSpin, 1.1, Loud, SkillSpin),
        new(SoundNames.Star1, 0.9, Loud, b => Star(b, 76)),
        new(SoundNames.Star2, 0.9, Loud, b => Star(b, 79)),
        new(SoundNames.Star3, 0.9, Loud, b => Star(b, 84)),
        new(SoundNames.WheelStart, 0.6, Medium, WheelStart),
        new(SoundNames.WheelPin, 0.07, Soft, b => Glass(b, 0, 3100, 0.9f, 0.012, 0.07)),
        new(SoundNames.WheelReward, 1.3, Loud, WheelReward),
        new(SoundNames.Button, 0.07, Soft, b => Click(b, 1100, 0.01)),
    ];

    /// <summary>A soft click: a very short damped sine with a breath of noise on its edge.</summary>
    private static void Click(SoundBuffer b, double freq, double decay)
    {
        b.Partial(0, freq, freq * 0.8, 0.02, 1f, Envelope.Strike(0.0015, decay, b.Length / (double)SoundBuffer.Rate));
        b.Noise(0, 3000, 3000, 1.2, 0.25f, Envelope.Strike(0.0005, 0.003, 0.02), 5u);
    }

    private static void Blip(SoundBuffer b, double from, double to)
    {
        b.Partial(0, from, to, 0.06, 1f, Envelope.Strike(0.004, 0.035, 0.12));
        b.Partial(0, from * 2, to * 2, 0.06, 0.2f, Envelope.Strike(0.004, 0.02, 0.1));
    }

    private static void Buy(SoundBuffer b)
    {
        b.Noise(0, 5000, 5000, 1.5, 0.4f, Envelope.Strike(0.001, 0.02, 0.06), 7u);
        Bell(b, 0.00, Hz(88), 0.8f, 0.18, 0.45);
        Bell(b, 0.08, Hz(95), 0.9f, 0.25, 0.6);
        Glass(b, 0.08, Hz(100), 0.25f, 0.2, 0.6);
    }

    /// <summary>A coin: two quick metallic strikes a fourth apart.</summary>
    private static void Coin(SoundBuffer b)
    {
        Glass(b, 0.00, Hz(83), 0.8f, 0.08, 0.2);
        Glass(b, 0.07, Hz(88), 1f, 0.15, 0.43);
    }

    private static void GameStart(SoundBuffer b)
    {
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            Bell(b, i * 0.09, Hz(notes[i]), i == notes.Length - 1 ? 1f : 0.7f, i == notes.Length - 1 ? 0.35 : 0.15, 1.0 - i * 0.09);
    }

    /// <summary>A penalty bubble landing: a plop falling in pitch.</summary>
    private static void AddOne(SoundBuffer b)
    {
        b.Partial(0, 420, 160, 0.09, 1f, Envelope.Strike(0.002, 0.07, 0.25));
        b.Noise(0, 900, 500, 1.0, 0.3f, Envelope.Strike(0.001, 0.015, 0.05), 13u, NoiseFilter.LowPass);
    }

    /// <summary>The drop: a dull low thud, all its weight under a few hundred hertz.</summary>
    private static void Drop(SoundBuffer b)
    {
        b.Partial(0, 150, 65, 0.12, 1f, Envelope.Strike(0.003, 0.09, 0.35));
        b.Partial(0, 300, 130, 0.12, 0.15f, Envelope.Strike(0.003, 0.04, 0.2));
        b.Noise(0, 380, 250, 0.9, 0.5f, Envelope.Strike(0.002, 0.03, 0.12), 17u, NoiseFilter.LowPass);
    }

    // Partials at whole multiples of 2 Hz fill the half-second loop with whole cycles; pairs 8 and 4 Hz apart shimmer.
    private static readonly (double Freq, float Amplitude)[] RingPartials =
        [(1320, 0.5f), (1328, 0.5f), (1980, 0.25f), (1984, 0.25f), (2640, 0.12f)];

    /// <summary>The removal ringing: a steady shimmer of beating partials, made to repeat without a seam.</summary>
    private static void RemovalLoop(SoundBuffer b)
    {
        var steady = new Envelope(0, double.PositiveInfinity, RemovalLoopSeconds, 0);
        foreach (var (freq, amplitude) in RingPartials)
            b.Partial(0, freq, freq, 0, amplitude, steady);
    }

    /// <summary>The end of the removal: the same ringing, dying away.</summary>
    private static void RemovalRingOut(SoundBuffer b)
    {
        foreach (var (freq, amplitude) in RingPartials)
            b.Partial(0, freq, freq, 0, amplitude, Envelope.Strike(0.004, 0.15, 0.8));
        b.Partial(0, Hz(84), Hz(84), 0, 0.3f, Envelope.Strike(0.004, 0.15, 0.8));
    }

    /// <summary>The shot: a whoosh, a band of noise sweeping upward and fading.</summary>
    private static void Shot(SoundBuffer b) =>
        b.Noise(0, 500, 2800, 1.6, 1f, new Envelope(0.06, 0.08, 0.22, 0.08), 19u);

    /// <summary>A ball sticking without a match: a short wooden tock.</summary>
    private static void Stick(SoundBuffer b)
    {
        b.Partial(0, 640, 560, 0.03, 1f, Envelope.Strike(0.001, 0.03, 0.15));
        b.Partial(0, 1280, 1100, 0.03, 0.2f, Envelope.Strike(0.001, 0.015, 0.08));
        b.Noise(0, 1800, 1800, 1.0, 0.3f, Envelope.Strike(0.0005, 0.006, 0.03), 29u);
    }

    /// <summary>A burst: a bright pop, a pitch jumping up over a crisp transient.</summary>
    private static void Pop(SoundBuffer b)
    {
        b.Partial(0, 900, 2300, 0.03, 1f, Envelope.Strike(0.001, 0.05, 0.25));
        b.Partial(0, 1800, 4600, 0.03, 0.35f, Envelope.Strike(0.001, 0.03, 0.15));
        b.Noise(0, 6000, 6000, 0.9, 0.6f, Envelope.Strike(0.0005, 0.01, 0.05), 31u, NoiseFilter.HighPass);
    }

    /// <summary>A wall bounce: a soft low knock.</summary>
    private static void Wall(SoundBuffer b)
    {
        b.Partial(0, 240, 200, 0.03, 1f, Envelope.Strike(0.001, 0.03, 0.12));
        b.Noise(0, 700, 700, 0.8, 0.35f, Envelope.Strike(0.0005, 0.008, 0.04), 37u, NoiseFilter.LowPass);
    }

    /// <summary>A firework: a boom, then crackles scattered over its fading tail.</summary>
    private static void Firework(SoundBuffer b, uint seed, double pitch)
    {
        b.Partial(0, 110 * pitch, 45 * pitch, 0.3, 0.8f, Envelope.Strike(0.003, 0.2, 0.9));
        b.Noise(0, 1200 * pitch, 500 * pitch, 0.7, 0.8f, Envelope.Strike(0.002, 0.12, 0.6), seed, NoiseFilter.LowPass);
        var random = new NoiseSource(seed * 7919u);
        for (int i = 0; i < 18; i++)
        {
            double at = 0.12 + 0.9 * (random.Next() * 0.5 + 0.5);
            float level = (float)(0.3 * Math.Exp(-(at - 0.12) * 2.5));
            b.Noise(at, 3500, 3500, 1.2, level, Envelope.Strike(0.0005, 0.006, 0.03), seed + (uint)i * 101u);
        }
    }

    /// <summary>The finale's launch: a whistle rising with a little wobble, and a pop at the top.</summary>
    private static void FireworksStart(SoundBuffer b)
    {
        b.Partial(0, 700, 2400, 0.7, 0.6f, new Envelope(0.05, double.PositiveInfinity, 0.7, 0.06), 11, 0.015);
        b.Noise(0, 1500, 4000, 2.0, 0.25f, new Envelope(0.05, double.PositiveInfinity, 0.7, 0.06), 41u);
        b.Partial(0.76, 1200, 2600, 0.02, 0.9f, Envelope.Strike(0.001, 0.05, 0.2));
        b.Noise(0.76, 6000, 6000, 0.9, 0.5f, Envelope.Strike(0.0005, 0.02, 0.2), 43u, NoiseFilter.HighPass);
    }

    /// <summary>The clear fanfare: a rising call of brass over the tonic chord, ending bright and held.</summary>
    private static void GameClear(SoundBuffer b)
    {
        Brass(b, 0.00, Hz(72), 0.14, 0.5f);
        Brass(b, 0.16, Hz(76), 0.14, 0.5f);
        Brass(b, 0.32, Hz(79), 0.14, 0.5f);
        Brass(b, 0.50, Hz(84), 1.6, 0.6f, 0.45);
        Brass(b, 0.50, Hz(76), 1.6, 0.35f, 0.45);
        Brass(b, 0.50, Hz(67), 1.6, 0.35f, 0.45);
        Bell(b, 0.50, Hz(96), 0.3f, 0.5, 1.8);
    }

    /// <summary>The game-over fanfare: a slow fall, each step a little flatter, settling low.</summary>
    private static void GameOver(SoundBuffer b)
    {
        Brass(b, 0.00, Hz(67), 0.35, 0.5f);
        Brass(b, 0.42, Hz(66), 0.35, 0.5f);
        Brass(b, 0.84, Hz(65), 0.35, 0.5f);
        Brass(b, 1.26, Hz(64), 1.1, 0.55f, 0.4);
        Brass(b, 1.26, Hz(55), 1.1, 0.35f, 0.4);
        Brass(b, 1.26, Hz(48), 1.1, 0.35f, 0.4);
    }

    /// <summary>A chain breaking: a metallic clink and a second, higher one.</summary>
    private static void Chain(SoundBuffer b)
    {
        Glass(b, 0.00, 980, 0.8f, 0.07, 0.3);
        Glass(b, 0.06, 1310, 0.7f, 0.1, 0.39);
        b.Noise(0, 4500, 4500, 1.5, 0.3f, Envelope.Strike(0.0005, 0.01, 0.05), 47u);
    }

    /// <summary>A water drop breaking: three droplets, each a quick upward blip.</summary>
    private static void Trickle(SoundBuffer b)
    {
        double[] starts = [0.0, 0.11, 0.2];
        double[] bases = [700, 900, 800];
        for (int i = 0; i < starts.Length; i++)
            b.Partial(starts[i], bases[i], bases[i] * 2.4, 0.04, 1f - i * 0.2f, Envelope.Strike(0.002, 0.04, 0.2));
    }

    /// <summary>The score counting up: a quick rising run of ticks.</summary>
    private static void ResultScore(SoundBuffer b)
    {
        for (int i = 0; i < 8; i++)
            Glass(b, i * 0.06, Hz(79 + (i % 4) * 2 + (i / 4) * 5), 0.5f + i * 0.05f, 0.03, 0.12);
    }

    /// <summary>The Laser item: a charging sweep up with a sparkle when it is ready.</summary>
    private static void SkillReady(SoundBuffer b)
    {
        for (int n = 1; n <= 3; n++)
            b.Partial(0, 260 * n, 1050 * n, 0.5, 0.6f / n, new Envelope(0.02, double.PositiveInfinity, 0.5, 0.06));
        Bell(b, 0.5, Hz(91), 0.8f, 0.15, 0.4);
        Bell(b, 0.58, Hz(96), 0.5f, 0.12, 0.32);
    }

    /// <summary>The Spin item: a whirl of noise turning round, over a rising tone.</summary>
    private static void SkillSpin(SoundBuffer b)
    {
        for (int i = 0; i < 4; i++)
            b.Noise(i * 0.2, 600 + i * 300, 2400 + i * 500, 3.0, 0.5f, new Envelope(0.06, 0.12, 0.3, 0.05), 53u + (uint)i);
        b.Partial(0, 300, 900, 0.9, 0.45f, new Envelope(0.05, double.PositiveInfinity, 0.95, 0.12), 7, 0.02);
    }

    /// <summary>A star: a clear chime on the note, with a sparkle an octave up.</summary>
    private static void Star(SoundBuffer b, int midi)
    {
        Bell(b, 0, Hz(midi), 1f, 0.3, 0.9);
        Glass(b, 0.03, Hz(midi + 12), 0.25f, 0.12, 0.6);
    }

    /// <summary>The prize wheel starting: a ratchet of clicks speeding up over a rising hum.</summary>
    private static void WheelStart(SoundBuffer b)
    {
        double at = 0;
        for (int i = 0; i < 8; i++)
        {
            Glass(b, at, 2600, 0.35f, 0.01, 0.05);
            at += 0.09 - i * 0.008;
        }
        b.Partial(0, 200, 420, 0.55, 0.4f, new Envelope(0.05, double.PositiveInfinity, 0.5, 0.1));
    }

    /// <summary>The wheel's reward: a quick arpeggio of bells up the major chord.</summary>
    private static void WheelReward(SoundBuffer b)
    {
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
            Bell(b, i * 0.07, Hz(notes[i]), 0.7f, 0.3, 1.3 - i * 0.07);
        b.Noise(0, 7000, 7000, 1.0, 0.04f, Envelope.Strike(0.002, 0.3, 1.0), 59u, NoiseFilter.HighPass);
    }
}
