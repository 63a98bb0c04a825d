/*
 * Tests the sound manager's music and effect channels, and the UI components that drive them,
 * through a `SoundWorld`. Requests go to the manager, the host is stepped to let time pass, and
 * the outcome is read from the channels themselves or from the events recorded by the headless
 * output. The stored on/off settings treat the channels differently: effects switched off are
 * dropped, while music switched off plays on muted.
 */
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Tests.App;

public sealed class SoundManagerTests
{
    private const string Stick = nameof(E_SFX.ZENO_in_bubble_stick);

    [Fact]
    public void Ten_requests_for_one_effect_in_a_frame_sound_once_and_again_in_the_next_frame()
    {
        var world = new SoundWorld();
        for (int i = 0; i < 10; i++) world.Manager.PlaySFX(E_SFX.ZENO_in_bubble_stick);
        // A different effect in the same frame must still sound, as the limit holds for each
        // effect separately.
        world.Manager.PlaySFX(E_SFX.ZENO_in_bubble_wall);
        world.Host.Step();
        Assert.Equal(1, world.OneShots(Stick));
        Assert.Equal(1, world.OneShots(nameof(E_SFX.ZENO_in_bubble_wall)));
        // The step empties the record of what sounded in the frame, which is what lets the same
        // effect sound again below.
        Assert.Empty(world.Manager.currentFramePlayedSound);

        world.Manager.PlaySFX(E_SFX.ZENO_in_bubble_stick);
        world.Host.Step();
        Assert.Equal(2, world.OneShots(Stick));
    }

    [Fact]
    public void Effects_switched_off_play_nothing_and_are_not_kept_for_later()
    {
        var world = new SoundWorld(player => player.SetSFXOn(false));
        world.Manager.PlaySFX(E_SFX.ZENO_in_bubble_stick);
        world.Manager.PlaySFXLoop(E_SFX.ZENO_in_bubble_pang_loop);
        world.Host.Step();
        Assert.Null(world.Manager.AS_SFX.Clip);

        world.Player.SetSFXOn(true);
        // Three frames give a request that had been held back time to sound after the switch goes
        // on.
        world.Host.Step(3);
        Assert.DoesNotContain(world.Audio.Events, e => e.Voice == "SFX");

        world.Manager.PlaySFX(E_SFX.ZENO_in_bubble_stick);
        // No step comes before this check, because an effect reaches the output during the call
        // itself.
        Assert.Equal(1, world.OneShots(Stick));
    }

    [Fact]
    public void The_loop_end_clears_the_effect_channel_even_with_effects_switched_off()
    {
        var world = new SoundWorld();
        world.Manager.PlaySFXLoop(E_SFX.ZENO_in_bubble_pang_loop);
        // One second is more than three times the 0.3-second clip, so a channel still playing
        // shows that it loops.
        world.Host.StepSeconds(1.0);
        var channel = world.Manager.AS_SFX;
        Assert.Equal(nameof(E_SFX.ZENO_in_bubble_pang_loop), channel.Clip?.Name);
        Assert.True(channel.Loop);
        Assert.True(channel.IsPlaying, "the loop stopped by itself");

        // Effects go off before the loop is ended: if the end obeyed the switch as the start does,
        // the channel would keep its clip and go on looping.
        world.Player.SetSFXOn(false);
        world.Manager.PlaySFXLoopEnd();
        Assert.Null(channel.Clip);
        Assert.False(channel.Loop);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_plays_on_muted_and_is_heard_again_where_it_has_got_to()
    {
        var world = new SoundWorld();
        world.Manager.PlayBGM(E_BGM.ZENO_lobby_bgm);
        world.Host.StepSeconds(5);
        world.Player.SetBGMOn(false);
        Assert.True(world.Manager.AS_BGM.Mute);
        Assert.Contains(world.Audio.Events, e => e.Voice == "BGM" && e.Kind == AudioEventKind.Volume && e.Volume == 0f);

        world.Host.StepSeconds(3);
        Assert.True(world.Manager.AS_BGM.IsPlaying);
        world.Player.SetBGMOn(true);
        Assert.False(world.Manager.AS_BGM.Mute);
        // Five seconds heard and three muted make 8, with some room for frame steps. The single
        // play event then rules out a restart at that position.
        Assert.InRange(world.Manager.AS_BGM.PlaybackTime, 7.9, 8.2);
        Assert.Equal(1, world.Plays("BGM"));
    }

    [Fact]
    public void Music_stored_as_off_starts_muted()
    {
        // The setting is stored before the manager is created, so the mute must come from reading
        // it at the start and not from a change.
        var world = new SoundWorld(player => player.SetBGMOn(false));
        world.Manager.PlayBGM(E_BGM.ZENO_ingame_bgm);
        Assert.True(world.Manager.AS_BGM.Mute);
        Assert.True(world.Manager.AS_BGM.IsPlaying);
    }

    [Fact]
    public void Asking_for_the_piece_that_plays_does_not_restart_it_and_another_piece_replaces_it()
    {
        var world = new SoundWorld();
        world.Manager.PlayBGM(E_BGM.ZENO_lobby_bgm);
        world.Host.StepSeconds(2);
        world.Manager.PlayBGM(E_BGM.ZENO_lobby_bgm);
        Assert.Equal(1, world.Plays("BGM"));
        // A restart would put the position back near 0 and add a second play event.
        Assert.InRange(world.Manager.AS_BGM.PlaybackTime, 1.9, 2.2);

        world.Manager.PlayBGM(E_BGM.ZENO_ingame_bgm);
        Assert.Equal(2, world.Plays("BGM"));
        Assert.Equal(nameof(E_BGM.ZENO_ingame_bgm), world.Manager.AS_BGM.Clip?.Name);
        // An exact 0 is right here, as no frame has run since the new piece began.
        Assert.Equal(0.0, world.Manager.AS_BGM.PlaybackTime);

        world.Manager.RemoveBGM();
        Assert.Null(world.Manager.AS_BGM.Clip);
        Assert.False(world.Manager.AS_BGM.IsPlaying);
    }

    [Fact]
    public void The_music_loops_and_a_paused_piece_resumes_in_place()
    {
        var world = new SoundWorld();
        world.Manager.PlayBGM(E_BGM.ZENO_lobby_bgm);
        // The piece lasts 40 seconds, so after 41 it has wrapped round once and stands at about 1.
        world.Host.StepSeconds(NamedClips.MusicSeconds + 1);
        Assert.True(world.Manager.AS_BGM.IsPlaying);
        Assert.InRange(world.Manager.AS_BGM.PlaybackTime, 0.9, 1.2);

        world.Manager.PauseBGM();
        world.Host.StepSeconds(2);
        world.Manager.ResumeBGM();
        // The two paused seconds must not count; otherwise the position would be near 3.
        Assert.InRange(world.Manager.AS_BGM.PlaybackTime, 0.9, 1.2);
    }

    [Fact]
    public void Values_without_a_clip_play_nothing()
    {
        var world = new SoundWorld(withClips: false);
        world.Manager.PlaySFX(E_SFX.ZENO_in_bubble_stick);
        world.Manager.PlaySFXLoop(E_SFX.ZENO_in_bubble_pang_loop);
        world.Manager.PlayBGM(E_BGM.ZENO_lobby_bgm);
        world.Host.Step();
        Assert.Empty(world.Audio.Events);
    }

    [Fact]
    public void A_tapped_control_plays_its_effect()
    {
        var world = new SoundWorld();
        var button = new GameObject("Button", isRect: true);
        button.AddComponent<Button>();
        button.AddComponent<TouchSound>().soundKey = E_SFX.ZENO_common_click;
        // The click handlers are called directly with null event data, so the test needs no
        // pointer input but relies on none of them reading the event.
        foreach (var handler in button.Components.OfType<IPointerClickHandler>()) handler.OnPointerClick(null!);
        Assert.Equal(1, world.OneShots(nameof(E_SFX.ZENO_common_click)));
    }

    [Fact]
    public void The_two_switches_show_what_is_stored_and_store_every_change()
    {
        var world = new SoundWorld(player => player.SetSFXOn(false));
        var settings = new GameObject("Settings");
        // The parent is off while the parts are put together, so each switch wakes with its
        // `Toggle` already beside it.
        settings.SetActive(false);
        var music = new GameObject("Music");
        music.Transform.SetParent(settings.Transform);
        var musicToggle = music.AddComponent<Toggle>();
        music.AddComponent<ToggleBGM>();
        var effects = new GameObject("Effects");
        effects.Transform.SetParent(settings.Transform);
        var effectToggle = effects.AddComponent<Toggle>();
        effects.AddComponent<ToggleSFX>();

        settings.SetActive(true);
        world.Host.Step();
        // Nothing was stored for music, so this also shows that it is on by default.
        Assert.True(musicToggle.IsOn);
        Assert.False(effectToggle.IsOn);

        // The changes are checked without a step, so storing and muting must happen within the
        // assignment.
        musicToggle.IsOn = false;
        effectToggle.IsOn = true;
        Assert.False(world.Player.IsBGMOn());
        Assert.True(world.Manager.AS_BGM.Mute);
        Assert.True(world.Player.IsSFXOn());
    }
}
