/*
 * Ties the clips of SoundCatalog to the E_SFX and E_BGM enumerations, first in the catalog itself
 * and then through the lists the running game uses.
 */
using CoreBurst.Art.Sound;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Platform;

namespace CoreBurst.Desktop.Tests.Audio;

/// <summary>The synthesized clips against the game's sound enumerations: the lists find clips by reading their names as values.</summary>
public sealed class SoundNamingTests
{
    private static readonly SoundCatalog Catalog = new();

    [Fact]
    public void Every_effect_and_music_value_has_exactly_one_clip_of_its_name()
    {
        var names = Catalog.Clips.Select(clip => clip.Name).ToList();
        Assert.All(Enum.GetNames<E_SFX>(), name => Assert.Single(names, name));
        Assert.All(Enum.GetNames<E_BGM>(), name => Assert.Single(names, name));
        // Comparing the sorted lists also rejects a clip that matches no enumeration value, or an
        // effect filed under music.
        Assert.Equal(Enum.GetNames<E_SFX>().Order(), Catalog.Effects.Select(clip => clip.Name).Order());
        Assert.Equal(Enum.GetNames<E_BGM>().Order(), Catalog.Music.Select(clip => clip.Name).Order());
    }

    [Fact]
    public void The_sound_manager_finds_a_clip_for_every_value_without_making_any()
    {
        var host = new HeadlessHost();
        var catalog = new SoundCatalog();
        // The source goes in before the manager is created and the host stepped, so the clips are
        // there when the lists are asked for them.
        host.Runtime.Audio.Clips.AddSource(catalog);
        SoundManager.Create();
        host.Step();

        // A missing clip yields null here and fails the comparison instead of throwing.
        Assert.All(Enum.GetValues<E_SFX>(), value => Assert.Equal(value.ToString(), SFXList.Instance.GetSFX(value)?.Name));
        Assert.All(Enum.GetValues<E_BGM>(), value => Assert.Equal(value.ToString(), BGMList.Instance.GetMusic(value)?.Name));
        // Start-up only names the clips; samples are made when first played.
        Assert.DoesNotContain(catalog.Clips, clip => clip.IsLoaded);
    }
}
