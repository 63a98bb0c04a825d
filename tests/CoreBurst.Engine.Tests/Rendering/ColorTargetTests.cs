/*
 * Starts a colour tween on an image and fade tweens on a canvas group and a sprite renderer, steps
 * a headless host past their end and checks the values they leave.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using static CoreBurst.Engine.Tests.Rendering.UiScene;

namespace CoreBurst.Engine.Tests.Rendering;

public sealed class ColorTargetTests
{
    [Fact]
    public void Colour_and_fade_tweens_drive_graphics_sprites_and_canvas_groups()
    {
        var host = new HeadlessHost();
        var canvas = Canvas();
        var image = Image(canvas, "backdrop", new Vector2(10, 10), color: Color.Black.WithAlpha(0f));
        var group = Element<CanvasGroup>(canvas, "loading", new Vector2(10, 10));
        var sprite = new GameObject("bubble").AddComponent<SpriteRenderer>();

        image.DOColor(new Color(0f, 0f, 0f, 0.6f), 0.3f);
        group.DOFade(0f, 0.3f);
        sprite.DOFade(0.25f, 0.3f);
        // Half a second outlasts the 0.3 second tweens, so the asserts see end values, not a frame
        // in between.
        host.StepSeconds(0.5);

        AssertColor(new Color(0f, 0f, 0f, 0.6f), image.Color);
        Assert.Equal(0f, group.Alpha, 4);
        AssertColor(Color.White.WithAlpha(0.25f), sprite.Color);
    }
}
