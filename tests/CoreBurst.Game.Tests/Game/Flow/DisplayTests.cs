/*
 * Exercises the in-game display components one at a time, without a game scene: star bar, star
 * marks, star counter, item buttons, pooled objects, locked decoration, game-over marks and path
 * effects. The constructor sets up a host with the board sprites and a parent for the pieces. A
 * test then builds its component, changes a value or the player's data, and steps the host. Timed
 * effects are checked on both sides of the moment they should act.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board.Play;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>The in-game display pieces on their own, headless.</summary>
public sealed class DisplayTests
{
    private readonly HeadlessHost host;
    private readonly Transform parent;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one begins with its own host and
    /// parent.
    /// </summary>
    public DisplayTests()
    {
        host = new HeadlessHost();
        BoardSprites.AddTo(host.Runtime);
        parent = new GameObject("Display", isRect: true).Transform;
    }

    /// <summary>
    /// The share is starScore divided by the bubble count: 10 / 40 = 0.25. With no bubbles the
    /// marker goes to the end of the bar.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 1f)] // a starScore equal to the bubble count puts the marker at the end
    [InlineData(40, 10, 0.25f)]
    [InlineData(0, 7, 1f)] // a level without bubbles: no division by zero
    public void The_second_star_marker_stands_at_its_share_of_the_bar(int bubbles, int starScore, float share)
    {
        var bar = StarBar.Create(parent, Vector2.Zero, new Vector2(300f, 30f));

        bar.InitSlider(bubbles, starScore);

        Assert.Equal(share, bar.secondStarPos, 5);
        // The place is set as an anchor, a fraction of the bar's width, so it does not depend on
        // the 300 units used here.
        Assert.Equal(new Vector2(share, 0.5f), bar.secondStar!.AnchorMin);
    }

    [Fact]
    public void The_bar_shows_three_stars_only_once_its_easing_reaches_the_end()
    {
        var bar = StarBar.Create(parent, Vector2.Zero, new Vector2(300f, 30f));
        bar.InitSlider(10, 5);

        // The second-star marker stands at 5 / 10 = 0.5. After ten steps the easing has passed it
        // but not reached 1, which gives two stars; the third needs the full value.
        bar.SetSlider(1f);
        host.Step(10);
        Assert.Equal(2, bar.GetActiveStarCount());
        host.StepSeconds(2);
        Assert.Equal(3, bar.GetActiveStarCount());
        Assert.Equal(1f, bar.slider.Value);

        // The bar must also run backwards: 0.2 lies below the marker at 0.5, so one star is left.
        bar.SetSlider(0.2f);
        host.StepSeconds(2);
        Assert.Equal(1, bar.GetActiveStarCount());
    }

    [Fact]
    public void Animated_star_marks_light_one_every_half_second_with_their_sounds()
    {
        var row = new GameObject("Stars", isRect: true).AddComponent<StarUI>();
        for (int i = 0; i < 3; i++)
            row.onStars.Add(new GameObject("Star", isRect: true).AddComponent<Image>());
        var sound = new RecordingGameSound();
        row.sound = sound;

        row.SetStar(2, isAnimation: true);
        // The first star is due at 0.5 s, so none is lit at 0.45 s and one at 0.55 s. By 2.05 s
        // the second is lit, while the third stays dark because only two were asked for.
        host.StepSeconds(0.45);
        Assert.DoesNotContain(row.onStars, star => star.GameObject.ActiveSelf);
        host.StepSeconds(0.1);
        Assert.Equal([true, false, false], row.onStars.Select(star => star.GameObject.ActiveSelf));
        host.StepSeconds(1.5);
        Assert.Equal([true, true, false], row.onStars.Select(star => star.GameObject.ActiveSelf));
        Assert.Equal([nameof(E_SFX.ZENO_popup_star_1), nameof(E_SFX.ZENO_popup_star_2)], sound.Played);
    }

    [Fact]
    public void The_star_counter_counts_up_to_the_player_total_and_shows_it_at_once_over_other_text()
    {
        PlayerDataManager.Instance.GainStar(4);
        var text = new GameObject("Count", isRect: true).AddComponent<Text>();
        var counter = text.AddComponent<StarText>();
        counter.textStar = text;

        // Counting starts from the number already shown. From 1 to 4 is three steps in 1.5 s, one
        // each 0.5 s, so 0.55 s shows 2 and 1.75 s shows 4.
        text.Value = "1";
        counter.SyncStarTextAnimation(1.5f);
        Assert.Equal("1", text.Value);
        host.StepSeconds(0.55);
        Assert.Equal("2", text.Value);
        host.StepSeconds(1.2);
        Assert.Equal("4", text.Value);

        // This text holds no number to count from, so the total has to appear at once, without a
        // host step.
        text.Value = "stars";
        counter.SyncStarTextAnimation(1.5f);
        Assert.Equal("4", text.Value);
    }

    [Fact]
    public void Item_buttons_follow_the_stock_and_a_disappearing_object_goes_back_to_the_pool()
    {
        var button = IngameItemButton.Create(parent, ItemType.Spin, Vector2.Zero, new Vector2(112f, 112f));
        host.Step();
        Assert.Equal("1", button.textItemCount.Value);
        // No step follows the gain: the button has to change its text, from 1 to 1 + 2 = 3, within
        // the call itself.
        PlayerDataManager.Instance.GainItem(ItemType.Spin, 2, EarnedBy.ETC);
        Assert.Equal("3", button.textItemCount.Value);

        // The object lives for 0.5 s, so it must still be active at 0.4 s and gone at 0.6 s. The
        // pool counts waiting objects under the template's name.
        var template = new Template("disappearing", () =>
        {
            var made = new GameObject("disappearing");
            made.AddComponent<DisappearObject>().disappearTime = 0.5f;
            return made;
        });
        var shown = ObjectGenerator.Instance.GenerateObject(template, parent)!;
        host.StepSeconds(0.4);
        Assert.True(shown.ActiveSelf);
        host.StepSeconds(0.2);
        Assert.False(shown.ActiveSelf);
        Assert.Equal(1, ObjectGenerator.Instance.CountWaiting("disappearing"));
    }

    [Fact]
    public void An_item_button_with_none_left_is_dimmed_and_lights_up_again_when_the_stock_comes_back()
    {
        var button = IngameItemButton.Create(parent, ItemType.Laser, Vector2.Zero, new Vector2(112f, 112f));
        host.Step();
        Assert.All(button.dimmed, graphic => Assert.Equal(Color.White, graphic.Color));
        // Also proves that the dimmed list is not empty, without which the colour checks over it
        // would pass for nothing.
        Assert.Contains(button.imageItem, button.dimmed);

        PlayerDataManager.Instance.UseItem(ItemType.Laser);
        Assert.Equal("0", button.textItemCount.Value);
        Assert.All(button.dimmed, graphic => Assert.Equal(IngameItemButton.DimTint, graphic.Color));
        // Checks the tint itself: were DimTint plain white, the comparison above would pass with
        // no visible dimming.
        Assert.True(IngameItemButton.DimTint.A < 1f && IngameItemButton.DimTint.R < 0.6f);

        PlayerDataManager.Instance.GainItem(ItemType.Laser, 1, EarnedBy.ETC);
        Assert.All(button.dimmed, graphic => Assert.Equal(Color.White, graphic.Color));
    }

    [Fact]
    public void A_locked_decoration_keeps_its_place_and_angle_while_its_parent_turns()
    {
        var wheel = new GameObject("Wheel");
        var decoration = new GameObject("Decoration");
        decoration.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        decoration.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        decoration.AddComponent<TransformLockObject>();
        // Gives the component a frame with the decoration at its starting place before the wheel
        // turns. Unlocked, the quarter turn would carry it round the origin, away from (1, 0, 0).
        host.Step();

        wheel.Transform.LocalRotation = 90f;
        host.Step();

        Assert.Equal(new Vector3(1f, 0f, 0f), decoration.Transform.Position);
        Assert.Equal(0f, decoration.Transform.Rotation, 3);
    }

    [Fact]
    public void Game_over_marks_stand_where_the_bubble_was_and_clear_away()
    {
        var panel = new GameObject("Panel", isRect: true).AddComponent<GameOverPanel>();
        panel.gameOverEffectTemplate = CoreBurst.Game.Game.Scene.GameTemplates.GameOverEffectTemplate;
        // Clearing a panel that has no marks yet must work too.
        panel.Clear();
        var bubble = new GameObject("Bubble");
        bubble.Transform.Position = new Vector3(2f, -1f, 0f);

        panel.CreateGameOverParticle(bubble);
        // A loss without a bubble to blame passes null, which must add no mark; the count below
        // stays at 1.
        panel.CreateGameOverParticle(null);

        Assert.Equal(1, panel.Transform.ChildCount);
        Assert.Equal(new Vector3(2f, -1f, 0f), panel.Transform.GetChild(0).Position);
        panel.Clear();
        Assert.Equal(0, panel.Transform.ChildCount);
    }

    [Fact]
    public void A_path_effect_flies_from_the_first_screen_point_to_the_last_then_goes_back_to_the_pool()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var effects = new GameObject("Effects").AddComponent<EffectManager>();
        effects.effectCamera = camera;
        effects.effectParent = parent;
        var template = new Template("coinEffect", () => new GameObject("coinEffect"));
        bool done = false;

        // The path is given in viewport coordinates, where (0.5, 0.5) is the middle of the screen
        // and (1, 1) its top right corner. Delay, move delay and duration add up to 0.2 + 0.1 +
        // 0.5 = 0.8 s, so the effect is over by the second look at 0.85 s.
        effects.PlayEffect(template, [new Vector3(0.5f, 0.5f, 0f), new Vector3(0.8f, 0.6f, 0f), new Vector3(1f, 1f, 0f)],
            duration: 0.5f, delay: 0.2f, moveDelay: 0.1f, Engine.Tweens.Ease.Linear, () => done = true);
        host.StepSeconds(0.25);
        // The reference is taken while the effect is in flight, as the newest child of the parent.
        // It stays usable afterwards because the object is switched off for reuse, so its last
        // position can still be read.
        var flying = parent.GetChild(parent.ChildCount - 1);
        Assert.Equal("coinEffect", flying.GameObject.Name);
        host.StepSeconds(0.6);

        Assert.True(done);
        Assert.False(flying.GameObject.ActiveSelf);
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        Assert.Equal(corner.X, flying.Position.X, 3);
        Assert.Equal(corner.Y, flying.Position.Y, 3);
    }
}
