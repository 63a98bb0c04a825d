using CoreBurst.Engine.Core;
using CoreBurst.Engine;
using CoreBurst.Game.App.Core;

namespace CoreBurst.Game.App.Sound;

/// <summary>The templates of the two clip lists: each holds every clip of the build, and keeps those named by its enumeration.</summary>
public static class SoundTemplates
{
    public const string SFXListName = "SFXList";
    public const string BGMListName = "BGMList";

    public static readonly Template SFXList = new(SFXListName, () => MakeList<SFXList>(
        SFXListName, (list, runtime) => list.listSFXClip.AddRange(runtime.Audio.Clips.Clips)));

    public static readonly Template BGMList = new(BGMListName, () => MakeList<BGMList>(
        BGMListName, (list, runtime) => list.listMusicClip.AddRange(runtime.Audio.Clips.Clips)));

    // The list is filled while its object is asleep, so it reads its clips when it wakes.
    private static GameObject MakeList<T>(string name, Action<T, EngineRuntime> fill) where T : Component, new()
    {
        var runtime = EngineRuntime.Current;
        var holder = new GameObject(runtime, name);
        holder.SetActive(false);
        fill(holder.AddComponent<T>(), runtime);
        holder.SetActive(true);
        return holder;
    }
}
