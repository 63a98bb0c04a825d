using static CoreBurst.Art.Sound.Instruments;

namespace CoreBurst.Art.Sound;

/// <summary>
/// The two music pieces, both in C major: a calm lobby theme (80 beats a minute, pads, a slow melody, a soft
/// bell line) and a livelier game theme (120 a minute, drums, bass, plucked chords and a brighter melody).
/// Each is one pass of its form mixed into a looping buffer, so the tails of its last bar ring on into its
/// first and the piece repeats without a seam.
/// </summary>
internal static class MusicRecipes
{
    private const double MusicPeakDb = -6.0;
    private const double LobbyBeat = 60.0 / 80.0;
    private const double GameBeat = 60.0 / 120.0;
    private const int BeatsPerBar = 4;

    // Chords as MIDI notes from the root up, middle octave.
    private static readonly int[] Cmaj7 = [60, 64, 67, 71];
    private static readonly int[] C = [60, 64, 67, 72];
    private static readonly int[] Am7 = [57, 60, 64, 67];
    private static readonly int[] Am = [57, 60, 64, 69];
    private static readonly int[] Fmaj7 = [53, 57, 60, 64];
    private static readonly int[] F = [53, 57, 60, 65];
    private static readonly int[] G6 = [55, 59, 62, 64];
    private static readonly int[] G = [55, 59, 62, 67];
    private static readonly int[] Em7 = [52, 55, 59, 62];
    private static readonly int[] Em = [52, 55, 59, 64];
    private static readonly int[] Dm7 = [50, 53, 57, 60];

    private static readonly int[][] LobbyChords = [Cmaj7, Am7, Fmaj7, G6, Cmaj7, Em7, Fmaj7, G, Am7, Fmaj7, Dm7, G];

    // Melody notes per bar: (beat in the bar, length in beats, MIDI note).
    private static readonly (double Beat, double Length, int Note)[][] LobbyMelody =
    [
        [(0, 1.5, 76), (1.5, 0.5, 79), (2, 2, 83)],
        [(0, 1, 81), (1, 1, 79), (2, 2, 76)],
        [(0, 1.5, 77), (1.5, 0.5, 81), (2, 1, 84), (3, 1, 81)],
        [(0, 3, 79)],
        [(0, 1, 76), (1, 1, 79), (2, 1.5, 84), (3.5, 0.5, 83)],
        [(0, 1.5, 79), (1.5, 0.5, 76), (2, 2, 74)],
        [(0, 1, 72), (1, 1, 77), (2, 1, 81), (3, 1, 79)],
        [(0, 2, 74), (2, 2, 79)],
        [(0, 1.5, 84), (1.5, 0.5, 83), (2, 2, 81)],
        [(0, 1, 81), (1, 1, 79), (2, 1, 77), (3, 1, 76)],
        [(0, 1.5, 74), (1.5, 0.5, 77), (2, 2, 81)],
        [(0, 2, 79), (2, 1, 74), (3, 1, 71)],
    ];

    private static readonly int[][] GameChords = [C, G, Am, F, C, G, Am, F, F, G, Em, Am, F, G, C, G];

    private static readonly (double Beat, double Length, int Note)[][] GameMelody =
    [
        [(0, 0.5, 76), (0.5, 0.5, 79), (1, 1, 84), (2, 0.5, 83), (2.5, 0.5, 79), (3, 1, 76)],
        [(0, 0.5, 74), (0.5, 0.5, 79), (1, 1, 83), (2, 1, 81), (3, 1, 79)],
        [(0, 0.5, 84), (0.5, 0.5, 83), (1, 1, 81), (2, 0.5, 76), (2.5, 0.5, 79), (3, 1, 81)],
        [(0, 1.5, 77), (1.5, 0.5, 79), (2, 2, 81)],
        [(0, 0.5, 76), (0.5, 0.5, 79), (1, 1, 84), (2, 0.5, 83), (2.5, 0.5, 79), (3, 1, 76)],
        [(0, 0.5, 74), (0.5, 0.5, 79), (1, 1, 83), (2, 1, 81), (3, 1, 79)],
        [(0, 0.5, 84), (0.5, 0.5, 83), (1, 1, 81), (2, 0.5, 76), (2.5, 0.5, 79), (3, 1, 81)],
        [(0, 0.5, 81), (0.5, 0.5, 84), (1, 1, 81), (2, 2, 79)],
        [(0, 1, 81), (1, 0.5, 84), (1.5, 0.5, 81), (2, 1, 77), (3, 1, 81)],
        [(0, 1, 83), (1, 0.5, 86), (1.5, 0.5, 83), (2, 1, 79), (3, 1, 83)],
        [(0, 1, 79), (1, 1, 83), (2, 1, 88), (3, 1, 86)],
        [(0, 2, 84), (2, 1, 83), (3, 1, 81)],
        [(0, 0.5, 81), (0.5, 0.5, 79), (1, 1, 77), (2, 1, 81), (3, 1, 84)],
        [(0, 0.5, 83), (0.5, 0.5, 81), (1, 1, 79), (2, 1, 83), (3, 1, 86)],
        [(0, 2, 88), (2, 1, 86), (3, 1, 84)],
        [(0, 1, 83), (1, 1, 79), (2, 1, 74), (3, 1, 79)],
    ];

    public static double LobbySeconds => LobbyChords.Length * BeatsPerBar * LobbyBeat;

    public static double GameSeconds => GameChords.Length * BeatsPerBar * GameBeat;

    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new(SoundNames.IngameMusic, GameSeconds, MusicPeakDb, Game, Loops: true),
        new(SoundNames.LobbyMusic, LobbySeconds, MusicPeakDb, Lobby, Loops: true),
    ];

    private static void Lobby(SoundBuffer b)
    {
        double bar = BeatsPerBar * LobbyBeat;
        for (int i = 0; i < LobbyChords.Length; i++)
        {
            double at = i * bar;
            var chord = LobbyChords[i];
            foreach (var note in chord)
                Pad(b, at, Hz(note), bar - 0.1, 0.16f);
            Bass(b, at, Hz(chord[0] - 24), 2 * LobbyBeat - 0.1, 0.45f);
            Bass(b, at + 2 * LobbyBeat, Hz(chord[0] - 12), 2 * LobbyBeat - 0.1, 0.3f);
            foreach (var (beat, length, note) in LobbyMelody[i])
                Keys(b, at + beat * LobbyBeat, Hz(note), length * LobbyBeat, 0.32f);
            // From the second half of the form a soft bell walks up the chord, an octave over the pads.
            if (i >= LobbyChords.Length / 3)
                for (int k = 0; k < BeatsPerBar; k++)
                    Bell(b, at + k * LobbyBeat, Hz(chord[k] + 24), 0.07f, 0.5, 1.4);
        }
    }

    private static void Game(SoundBuffer b)
    {
        double bar = BeatsPerBar * GameBeat;
        double eighth = GameBeat / 2;
        uint seed = 101;
        for (int i = 0; i < GameChords.Length; i++)
        {
            double at = i * bar;
            var chord = GameChords[i];
            for (int e = 0; e < 2 * BeatsPerBar; e++)
            {
                double t = at + e * eighth;
                Bass(b, t, Hz(chord[0] - (e % 4 == 2 ? 12 : 24)), eighth * 0.85, e % 2 == 0 ? 0.42f : 0.3f);
                int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
                Pluck(b, t, Hz(chord[order[e]]), 0.16f, 0.45);
                Hat(b, t, e % 2 == 1 ? 0.1f : 0.06f, seed++);
            }
            Kick(b, at, 0.8f);
            Kick(b, at + 2 * GameBeat, 0.8f);
            if (i % 4 == 3) Kick(b, at + 2.5 * GameBeat, 0.6f);
            Snare(b, at + GameBeat, 0.35f, seed++);
            Snare(b, at + 3 * GameBeat, 0.35f, seed++);
            foreach (var (beat, length, note) in GameMelody[i])
                Keys(b, at + beat * GameBeat, Hz(note), length * GameBeat * 0.9, 0.34f);
        }
    }
}
