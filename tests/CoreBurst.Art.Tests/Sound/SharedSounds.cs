/*
 * Gives the sound tests a shared catalog, lookup by clip name and name lists for theories. Clip
 * throws if a name is missing or doubled.
 */
using CoreBurst.Art.Sound;
using CoreBurst.Engine.Audio;

namespace CoreBurst.Art.Tests.Sound;

/// <summary>One catalog for the sound tests, so each clip is made once.</summary>
public sealed class SharedSounds
{
    public SoundCatalog Catalog { get; } = new();

    public AudioClip Clip(string name) => Catalog.Clips.Single(clip => clip.Name == name);

    /// <summary>
    /// xUnit needs a static member here, so it builds its own catalog and reads only names.
    /// </summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in new SoundCatalog().Effects) data.Add(clip.Name);
        return data;
    }

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in new SoundCatalog().Clips) data.Add(clip.Name);
        return data;
    }
}
