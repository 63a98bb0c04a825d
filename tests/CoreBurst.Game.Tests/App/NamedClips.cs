using CoreBurst.Engine.Audio;
using CoreBurst.Engine;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Tests.App;

/// <summary>
/// Stand-in clips for tests: one per <see cref="E_SFX"/> and <see cref="E_BGM"/> name, of a plausible length,
/// whose samples are never made (the recording output plays nothing).
/// </summary>
internal static class NamedClips
{
    public const double EffectSeconds = 0.3;
    public const double MusicSeconds = 40.0;

    public static void AddTo(EngineRuntime runtime)
    {
        foreach (var name in Enum.GetNames<E_SFX>()) runtime.Audio.Clips.Add(Silent(name, EffectSeconds));
        foreach (var name in Enum.GetNames<E_BGM>()) runtime.Audio.Clips.Add(Silent(name, MusicSeconds));
    }

    private static AudioClip Silent(string name, double seconds)
    {
        int count = (int)(seconds * 44100);
        return new AudioClip(name, 44100, count, () => new float[count]);
    }
}
