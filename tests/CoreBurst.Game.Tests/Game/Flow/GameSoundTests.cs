/*
 * Plays whole shots in a headless game and compares what the sound manager sent to the recording
 * output. One test follows a game from its first shot to the clear and checks the order of the
 * sounds, the other leaves during a burst and checks that the looping removal sound ends with it.
 * The log is filtered to the sounds in ShotSounds and then collapsed by Runs before it is
 * compared.
 */
using CoreBurst.Engine.Audio;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The sounds of whole games, as the sound manager plays them into the recording output.</summary>
public sealed class GameSoundTests
{
    // Two reds under the core and three bubbles over it: a red ball into the gap under the reds bursts them.
    private static readonly string RedsUnderCore = Fixture.Level("reds-under-the-core");
    private static readonly BubblePos UnderTheReds = new(0, -3);

    /// <summary>
    /// Only these names take part in the order check. Filtering comes before Runs, so two equal
    /// sounds with an unlisted one between them still merge into one.
    /// </summary>
    private static readonly string[] ShotSounds =
    [
        nameof(E_SFX.ZENO_in_bubble_shot), nameof(E_SFX.ZENO_in_bubble_stick), nameof(E_SFX.ZENO_in_bubble_stick_pang),
        "loop:" + nameof(E_SFX.ZENO_in_bubble_pang_loop), "loop-end", nameof(E_SFX.ZENO_in_bubble_pang_loop_end),
        nameof(E_SFX.ZENO_in_bubble_pang_drop), nameof(E_SFX.ZENO_in_gameclear),
    ];

    [Fact]
    public void A_game_played_to_a_clear_sounds_its_shots_bursts_drops_and_clear_in_order()
    {
        using var world = new GameWorld(GameWorld.Level(RedsUnderCore, firstColors: [BubbleColor.Red, BubbleColor.Blue]));
        // The red ball bursts the two reds, which opens the way for the blue one to reach the core
        // and clear the level.
        world.ShootAndWait(world.CellWorld(UnderTheReds));
        world.ShootAndWait(world.CoreWorld);
        Assert.True(world.Manager.isGameClear);
        // The clear is set before the last bubbles have landed; these seconds let the drop sounds
        // reach the log and the effects voice let go of its clip.
        world.Host.StepSeconds(3);

        var played = world.Sounds();
        Assert.Equal(["bgm:" + nameof(E_BGM.ZENO_ingame_bgm), nameof(E_SFX.ZENO_game_start)], played.Take(2));
        Assert.Equal(
        [
            nameof(E_SFX.ZENO_in_bubble_shot), "loop:" + nameof(E_SFX.ZENO_in_bubble_pang_loop), nameof(E_SFX.ZENO_in_bubble_stick_pang),
            "loop-end", nameof(E_SFX.ZENO_in_bubble_pang_loop_end),
            nameof(E_SFX.ZENO_in_bubble_shot), nameof(E_SFX.ZENO_in_bubble_stick),
            nameof(E_SFX.ZENO_in_gameclear), nameof(E_SFX.ZENO_in_bubble_pang_drop),
        ], Runs(played.Where(ShotSounds.Contains)));
        Assert.Null(SoundManager.Instance.AS_SFX.Clip);
    }

    /// <summary>The sounds with repeats in a row taken as one: the bubbles of one drop land over several frames.</summary>
    private static List<string> Runs(IEnumerable<string> sounds)
    {
        // Only neighbours are merged, so a sound may return later: shot, drop, drop, shot becomes
        // shot, drop, shot.
        var runs = new List<string>();
        foreach (var sound in sounds)
            if (runs.Count == 0 || runs[^1] != sound)
                runs.Add(sound);
        return runs;
    }

    [Fact]
    public void Leaving_a_game_mid_burst_ends_the_removal_loop()
    {
        using var world = new GameWorld(GameWorld.Level(RedsUnderCore, firstColors: [BubbleColor.Red, BubbleColor.Blue]));
        world.Shoot(world.CellWorld(UnderTheReds));
        // The retry must come while the board is chaining, since the loop sounds only then; Shoot
        // alone returns before the ball has landed.
        Assert.True(world.Host.StepUntil(world.Board.IsChaining, 5), "the reds never burst");
        var effects = SoundManager.Instance.AS_SFX;
        Assert.True(effects.Loop && effects.IsPlaying);

        world.Manager.RetryGame();
        world.Host.Step(3);

        Assert.Null(effects.Clip);
        Assert.False(effects.IsPlaying);
        Assert.False(effects.Loop);
        // The "or" joins the two kinds inside the pattern, so the voice condition holds for both.
        // A last event of Stop shows that nothing started on this voice after the loop ended.
        Assert.Equal(AudioEventKind.Stop, world.Audio.Events.Last(e => e.Voice == "SFX" && e.Kind is AudioEventKind.Play or AudioEventKind.Stop).Kind);
    }
}
