/*
 * Drives AnimationPlayer through a headless host in steps of an eighth of a second and reads back
 * its state and the object's height. Clips come from Rise, which lifts local Y from 0 to 2 in half
 * a second, so four frames cover one pass and each adds 0.5. One test starts clips by name, the
 * other leaves the start to activation.
 */
using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Animation;

public sealed class AnimationPlayerTests
{
    private const double Frame = 0.125;

    private static AnimationClip Rise(string name = "Rise", bool loop = false) =>
        new AnimationClip(name, 0.5f, loop).Add(AnimationTrack.Float(AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.5f, 2f)));

    [Fact]
    public void A_clip_played_by_name_runs_to_its_end_and_holds_its_last_pose()
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        var player = new GameObject("board").AddComponent<AnimationPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(Rise());
        player.AddClip(Rise("Spin", loop: true));
        host.Step();
        Assert.False(player.IsPlaying);

        Assert.False(player.Play("Missing"));
        Assert.True(player.Play("Rise"));
        Assert.True(player.IsPlayingClip("Rise"));
        host.Step(3);
        Assert.True(player.IsPlaying);
        Assert.Equal(1.5f, player.Transform.LocalPosition.Y);
        host.Step();
        Assert.False(player.IsPlaying);
        host.Step(5);
        Assert.Equal(2f, player.Transform.LocalPosition.Y);
        Assert.Equal(1f, player.NormalizedTime);

        player.Play("Spin");
        // Forty frames are five seconds, ten passes of the half-second clip, so only looping can
        // keep it playing.
        host.Step(40);
        Assert.True(player.IsPlayingClip("Spin"));
        player.Stop();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_default_clip_plays_by_itself_each_time_the_object_becomes_active()
    {
        var host = new HeadlessHost(frameSeconds: Frame);
        var player = new GameObject("board").AddComponent<AnimationPlayer>();
        player.Clip = Rise();
        // The first step starts the clip at time zero and the second moves it on by one frame,
        // hence 0.5 and not 1.
        host.Step(2);
        Assert.True(player.IsPlayingClip("Rise"));
        Assert.Equal(0.5f, player.Transform.LocalPosition.Y);
        host.Step(4);
        Assert.False(player.IsPlaying);

        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        // No step lies between, so activation itself must restart the clip and replace the held
        // height of 2 with the first pose.
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Transform.LocalPosition.Y);
    }
}
