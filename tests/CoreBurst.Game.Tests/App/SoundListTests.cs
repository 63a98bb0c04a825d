/*
 * Checks which clips an `SFXList` accepts from its serialized list and what it answers for effects
 * that have none.
 */
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Tests.App;

public sealed class SoundListTests
{
    private static AudioClip Clip(string name) => new(name, 44100, new float[10]);

    [Fact]
    public void A_list_keeps_clips_named_exactly_as_its_values_and_the_first_of_two()
    {
        var world = new SoundWorld(withClips: false);
        var first = Clip("ZENO_common_buy");
        var holder = new GameObject("Lists");
        // The holder stays off while the clips go in, so the list is full when the component
        // wakes.
        holder.SetActive(false);
        var list = holder.AddComponent<SFXList>();
        list.listSFXClip.AddRange([first, Clip("ZENO_common_buy"), Clip("zeno_common_click"), Clip("3"), Clip("ZENO_lobby_bgm")]);
        holder.SetActive(true);

        Assert.Same(first, list.GetSFX(E_SFX.ZENO_common_buy));
        // One of five is kept: the others are a repeat, a different case, a number and a music
        // name.
        Assert.Single(list.dicSFXList);
        Assert.Null(list.GetSFX(E_SFX.ZENO_common_click));
        Assert.Null(list.GetSFX(E_SFX.ZENO_common_popup_close));
    }
}
