/*
 * Checks what the single-object pictures draw by comparing their quads with a reference built from
 * separate images. A test poses the picture on a canvas, captures its quads, switches it off, and
 * then captures the quads of the reference, so the two never mix in one draw list. The burst's
 * reference follows formulas over its progress from 0 to 1; the bubble's reference puts one image
 * per layer under a parent with the same pose. Corners are then compared pair by pair, which makes
 * the drawing order part of the check.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

/// <summary>
/// What the board's one-object pictures draw: a burst's glow and sparkles through its life, and a bubble's
/// layers, each against separate pictures posed where they should stand.
/// </summary>
public sealed class EffectPictureTests
{
    /// <summary>
    /// Allowed difference per corner coordinate, in canvas units, for rounding between the two ways
    /// of reaching the same point.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(30)]
    [InlineData(44)]
    public void A_burst_draws_its_glow_growing_then_eight_sparkles_flying_out_turning_and_shrinking_all_fading(int frames)
    {
        var play = new PlayBoard("N:R:2:0,", withSprites: true);
        var field = Field(play);
        var burst = Burst(field, new Vector3(40f, -25f, 0f));
        play.Host.Step(frames);

        // Frames are 0.01 s long, so 30 frames are 0.3 s of the burst's life, here turned into a
        // share of its duration.
        float progress = frames * 0.01f / BurstEffect.Duration;
        var drawn = Quads(play);
        // One glow and the sparkles; the exact count also shows that nothing else in the scene
        // adds a quad.
        Assert.Equal(1 + BurstPicture.ShardCount, drawn.Count);

        // The glow comes first because it must be drawn beneath the sparkles. It grows from 0.6 to
        // 1.4 of its 80 units and is at exactly 80 halfway.
        var reference = new List<Image>
        {
            Picture(field, BoardSpriteNames.Glow, 80f, new Vector2(40f, -25f), 0.6f + 0.8f * progress),
        };
        // Flies out fast and slows down: at progress 0.5 the reach is 56 × (1 - 0.25) = 42, three
        // quarters of the way in half the time.
        float reach = 56f * (1f - (1f - progress) * (1f - progress));
        for (int i = 0; i < BurstPicture.ShardCount; i++)
        {
            // The sparkles stand 45 degrees apart and the whole ring turns by 22.5 degrees over
            // the burst's life. Sparkle 2 is at 90 degrees at the start and at 101.25 halfway.
            float angle = (i * 45f + 22.5f * progress) * MathF.PI / 180f;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            reference.Add(Picture(field, BoardSpriteNames.Sparkle, 30f, new Vector2(40f, -25f) + offset, 1f - 0.6f * progress));
        }
        // The burst was captured before the reference existed, so once it is off the next draw
        // list holds only the reference.
        burst.SetActive(false);
        var expected = Quads(play);

        var tint = EffectPalette.OfPangEffect(BubbleResourceLink.bubblePangEffectRed);
        for (int i = 0; i < drawn.Count; i++)
        {
            AssertSameCorners(expected[i], drawn[i]);
            Assert.Equal(expected[i].Sprite!.Name, drawn[i].Sprite?.Name);
            // The references are untinted, so colour and fading are checked against the palette
            // and the progress instead.
            Assert.Equal(tint.R, drawn[i].C0.R, 5);
            Assert.Equal(1f - progress, drawn[i].C0.A, 3);
        }
        Assert.Equal(reference.Count, expected.Count);
    }

    [Fact]
    public void A_burst_goes_back_to_the_pool_when_it_has_faded_and_starts_from_its_beginning_when_taken_again()
    {
        var play = new PlayBoard("N:R:2:0,", withSprites: true);
        var field = Field(play);
        var first = Burst(field, Vector3.Zero);
        var atStart = Quads(play);
        play.Host.Step(30);
        Assert.True(first.ActiveSelf);

        // Thirty frames have already run, so another full duration is certain to pass the end.
        play.Host.StepSeconds(BurstEffect.Duration);
        Assert.False(first.ActiveSelf);
        Assert.Empty(Quads(play));

        var again = Burst(field, Vector3.Zero);
        // The pool hands back the same object, so progress left over from its first life would
        // show in the checks below.
        Assert.Same(first, again);
        Assert.Equal(0f, again.GetComponent<BurstPicture>()!.Progress);
        var drawn = Quads(play);
        Assert.Equal(atStart.Count, drawn.Count);
        for (int i = 0; i < drawn.Count; i++)
        {
            AssertSameCorners(atStart[i], drawn[i]);
            Assert.Equal(1f, drawn[i].C0.A);
        }
    }

    [Theory]
    [InlineData("N:R:0:0,", new[] { BubbleResourceLink.bubbleSpriteRed })]
    [InlineData("CH:B:0:0,", new[] { BubbleResourceLink.bubbleSpriteBlue, BubbleResourceLink.obstacleSpriteChain })]
    [InlineData("DI:Y:0:0,", new[] { BubbleResourceLink.obstacleSpriteDiamond })]
    public void A_bubble_picture_draws_its_colour_then_its_kind_overlay_centred_at_their_natural_size_and_scale(string map, string[] sprites)
    {
        var play = new PlayBoard("N:R:2:0,", withSprites: true);
        var field = Field(play);
        var holder = new GameObject("holder", isRect: true);
        holder.Transform.SetParent(field, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(-70f, 120f, 0f);
        holder.Transform.LocalRotation = 30f;
        var image = BubbleImage.AddTo(holder);
        image.Scale = new Vector2(1.05f, 0.95f);
        // The level text is only parsed for its bubble at the centre; nothing is placed on the
        // board.
        image.SetBubbleImage(StageDataConverter.ConvertStringToMapData(map)[BubblePos.Zero]);
        var drawn = Quads(play);

        holder.SetActive(false);
        var reference = new GameObject("reference");
        reference.Transform.SetParent(field, worldPositionStays: false);
        reference.Transform.LocalPosition = holder.Transform.LocalPosition;
        reference.Transform.LocalRotation = 30f;
        // The picture applies its own Scale to its layers, while the reference gets the same
        // effect from its parent's transform.
        reference.Transform.LocalScale = new Vector3(1.05f, 0.95f, 1f);
        foreach (var name in sprites)
        {
            var sprite = play.Host.Runtime.Sprites.Get(name);
            // The zero size passed in is only a placeholder until the sprite's natural size
            // replaces it.
            Picture(reference.Transform, name, 0f, Vector2.Zero, 1f).RectTransform.SizeDelta = BubbleImage.NaturalSize(sprite);
        }
        var expected = Quads(play);

        // The order counts: the colour lies beneath the kind overlay.
        Assert.Equal(sprites, drawn.Select(q => q.Sprite!.Name));
        Assert.Equal(expected.Count, drawn.Count);
        for (int i = 0; i < drawn.Count; i++)
            AssertSameCorners(expected[i], drawn[i]);

        // Without a bubble, even the active picture must add nothing to the draw list.
        image.SetBubbleImage(null);
        holder.SetActive(true);
        reference.SetActive(false);
        Assert.Empty(Quads(play));
    }

    /// <summary>A canvas beside the board to draw on; one unit a view pixel.</summary>
    private static Transform Field(PlayBoard play)
    {
        var canvas = new GameObject("canvas", isRect: true).AddComponent<Canvas>();
        // This frame runs before a burst is added to the canvas, so it does not count towards the
        // burst's progress.
        play.Host.Step();
        return canvas.Transform;
    }

    private static GameObject Burst(Transform parent, Vector3 localPosition)
    {
        var burst = BoardEffects.PlayAt(BubbleResourceLink.bubblePangEffectRed, parent, Vector3.Zero)!;
        // The effect is played at the world origin and then moved, so that its place is given in
        // the canvas's own units.
        burst.Transform.LocalPosition = localPosition;
        return burst;
    }

    private static Image Picture(Transform parent, string spriteName, float size, Vector2 position, float scale)
    {
        var part = new GameObject(spriteName, isRect: true);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.RectTransform!.SetCentered(new Vector2(size, size), position);
        part.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var image = part.AddComponent<Image>();
        image.Sprite = GameResourceManager.Instance.GetSprite(spriteName);
        return image;
    }

    private static List<DrawCommand> Quads(PlayBoard play) =>
        play.Host.Runtime.BuildDrawList().Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();

    private static void AssertSameCorners(DrawCommand expected, DrawCommand actual)
    {
        var want = new[] { expected.P0, expected.P1, expected.P2, expected.P3 };
        var got = new[] { actual.P0, actual.P1, actual.P2, actual.P3 };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(want[i].X, got[i].X, Tolerance);
            Assert.Equal(want[i].Y, got[i].Y, Tolerance);
        }
        // Texture coordinates must match exactly; the tolerance is only for positions.
        Assert.Equal(expected.Uv0, actual.Uv0);
        Assert.Equal(expected.Uv2, actual.Uv2);
    }
}
