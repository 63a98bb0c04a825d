/*
 * Checks what particles look like in the draw list: blend, place, turn, size and colour of their
 * quads. Each test sets up the system of a ParticleScene, steps the host so that particles are
 * born and aged, then reads the quads back and turns pixels into world units where needed. The
 * first step gives birth at age zero, so a particle's age is one frame less than the number of
 * steps.
 */
using System.Numerics;
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Particles;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tests.Rendering;

namespace CoreBurst.Engine.Tests.Particles;

public sealed class ParticleDrawingTests
{
    [Theory]
    [InlineData(DrawBlend.Alpha)]
    [InlineData(DrawBlend.Additive)]
    public void Each_particle_is_a_sprite_quad_in_the_draw_list_with_the_systems_blend(DrawBlend blend)
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.Blend = blend;
        system.StartSize = 0.5f;
        system.StartRotation = 90f;
        system.Transform.Position = new Vector3(1f, 2f, 0f);
        system.AddBurst(0f, 5);
        var picture = new GameObject("picture").AddComponent<SpriteRenderer>();
        picture.Sprite = TestSprites.Add(scene.Host.Runtime, "plain", 16, 16);
        scene.Host.Step();

        var commands = scene.Host.Runtime.BuildDrawList().Commands.ToArray();
        var quads = commands.Where(c => c.Sprite == scene.Spark).ToArray();
        Assert.Equal(5, quads.Length);
        Assert.All(quads, quad => Assert.Equal(blend, quad.Blend));
        // The plain sprite in the same list must keep its own blend, whatever the particles use.
        Assert.Equal(DrawBlend.Alpha, commands.Single(c => c.Sprite == picture.Sprite).Blend);
        foreach (var quad in quads)
        {
            var center = ParticleScene.ToWorld(ParticleScene.Center(quad));
            Assert.Equal(1f, center.X, 4);
            Assert.Equal(2f, center.Y, 4);
            // Turned a quarter: the top edge runs straight up the screen, a half unit long.
            var top = quad.P1 - quad.P0;
            Assert.Equal(0f, top.X, 3);
            // Screen y grows downward, so an edge running up has a negative y.
            Assert.Equal(-0.5f * ParticleScene.PixelsPerUnit, top.Y, 3);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void Colour_and_size_over_lifetime_run_from_birth_to_death(int frames)
    {
        // A frame of 0.125 seconds is exact in binary, so the ages add up without rounding error.
        var scene = new ParticleScene(frameSeconds: 0.125);
        var system = scene.System;
        system.StartLifetime = 1f;
        system.StartColor = new Color(1f, 1f, 1f, 0.8f);
        system.ColorOverLifetime = new ParticleGradient(Color.Red, Color.Blue.WithAlpha(0f));
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 3f);
        system.AddBurst(0f, 1);
        // The extra step is the one that gives birth. With 4 frames the age is 0.5 of a life of 1:
        // the colour is (0.5, 0, 0.5), the alpha 0.8 * 0.5 = 0.4 and the size 2 units.
        scene.Host.Step(1 + frames);

        var life = frames * 0.125f;
        var quad = Assert.Single(scene.Quads());
        UiScene.AssertColor(new Color(1f - life, 0f, life, 0.8f * (1f - life)), quad.C0);
        Assert.Equal((1f + 2f * life) * ParticleScene.PixelsPerUnit, Vector2.Distance(quad.P0, quad.P1), 3);
    }

    [Fact]
    public void The_last_moment_of_a_life_draws_nothing_once_it_has_passed()
    {
        var scene = new ParticleScene(frameSeconds: 0.125);
        scene.System.StartLifetime = 1f;
        scene.System.AddBurst(0f, 1);
        // After eight steps the age is 7 * 0.125 = 0.875, still inside the life. The ninth makes
        // it exactly 1, and a particle whose age equals its lifetime is no longer drawn.
        scene.Host.Step(8);
        Assert.Single(scene.Quads());
        scene.Host.Step();
        Assert.Empty(scene.Quads());
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 3f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_follow_their_system_and_world_particles_stay_behind(ParticleSimulationSpace space, float expectedX)
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.SimulationSpace = space;
        system.AddBurst(0f, 1);
        scene.Host.Step();
        // The particle is born at the origin before the system moves, so only the simulation space
        // decides whether it comes along.
        system.Transform.Position = new Vector3(3f, 0f, 0f);
        scene.Host.Step();

        var center = ParticleScene.ToWorld(ParticleScene.Center(Assert.Single(scene.Quads())));
        Assert.Equal(expectedX, center.X, 4);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void Gravity_pulls_down_the_world_even_under_a_turned_system(ParticleSimulationSpace space)
    {
        var scene = new ParticleScene();
        var system = scene.System;
        system.SimulationSpace = space;
        system.GravityModifier = 1f;
        system.Transform.LocalRotation = 90f;
        system.AddBurst(0f, 1);
        // One step for birth and 30 of falling. With g = 9.81, adding speed before moving gives
        // 9.81 / 3600 * 465 = 1.267 units, against 1.226 for the exact formula.
        scene.Host.Step(31);

        var center = ParticleScene.ToWorld(ParticleScene.Center(Assert.Single(scene.Quads())));
        // If gravity were applied along the turned system's own axes, the fall would go sideways
        // and show up in x.
        Assert.Equal(0f, center.X, 3);
        // Half a second of fall, stepped per frame: a little more than g t² / 2.
        Assert.InRange(center.Y, -1.31f, -1.22f);
    }

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay)]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera)]
    public void Under_a_canvas_particles_are_drawn_once_in_canvas_units(CanvasRenderMode mode)
    {
        var scene = new ParticleScene();
        // Clears the scene's own system so that the quad found below can only come from the one
        // under the canvas.
        scene.System.Stop(ParticleStopBehavior.StopEmittingAndClear);
        var canvas = UiScene.Canvas(scaled: false);
        canvas.RenderMode = mode;
        canvas.WorldCamera = Camera.Main;
        var effect = new GameObject("fireworks");
        effect.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = new Vector3(100f, -40f, 0f);
        var system = ParticleScene.Add(effect);
        system.StartSize = 20f;
        system.AddBurst(0f, 1);
        scene.Host.Step();

        var quad = Assert.Single(scene.Quads());
        var center = ParticleScene.Center(quad);
        // The offset (100, -40) is measured from the screen centre at (360, 640), and y is
        // flipped: 360 + 100 and 640 + 40. The size stays 20 pixels, not multiplied by
        // PixelsPerUnit, because the canvas is unscaled.
        Assert.Equal(460f, center.X, 2);
        Assert.Equal(680f, center.Y, 2);
        Assert.Equal(20f, Vector2.Distance(quad.P0, quad.P1), 2);
    }
}
