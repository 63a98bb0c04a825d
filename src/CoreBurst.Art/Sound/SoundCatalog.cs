using CoreBurst.Engine.Audio;

namespace CoreBurst.Art.Sound;

/// <summary>
/// Every sound clip of the game, made by code at 44.1 kHz: the effects, then the two music pieces. A clip's
/// samples are made the first time they are asked for (a piece of music takes a noticeable fraction of a
/// second, so hosts make them on a worker thread); each catalog makes each clip at most once.
/// </summary>
public sealed class SoundCatalog : IAudioClipSource
{
    public const int SampleRate = SoundBuffer.Rate;

    public SoundCatalog()
    {
        Effects = EffectRecipes.All.Select(ToClip).ToArray();
        Music = MusicRecipes.All.Select(ToClip).ToArray();
        Clips = [.. Effects, .. Music];
    }

    public IReadOnlyList<AudioClip> Clips { get; }
    public IReadOnlyList<AudioClip> Effects { get; }
    public IReadOnlyList<AudioClip> Music { get; }

    private static AudioClip ToClip(SoundRecipe recipe) =>
        new(recipe.Name, SampleRate, recipe.SampleCount, recipe.Make);
}
