/*
 * Checks AudioSource and AudioClip against a headless host that records sound events in place of
 * playing them. Source puts a channel on a new object and Clip supplies silent samples of a chosen
 * length; tests then step the host and look at the channel's state and at Record, the ordered
 * event list. Playback time moves only with the host's frames, so time ranges allow for whole
 * frames.
 */
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost host = new();

    private HeadlessAudio Record => host.Runtime.Audio.Recording;

    /// <summary>
    /// The samples are all zero because only their number matters: 0.5 seconds makes 22050 of them.
    /// They are created when the clip first asks for them.
    /// </summary>
    private static AudioClip Clip(string name, double seconds)
    {
        int count = (int)(seconds * 44100);
        return new AudioClip(name, 44100, count, () => new float[count]);
    }

    /// <summary>
    /// The object's name shows up as Voice in the recorded events, which lets a test tell two
    /// channels apart.
    /// </summary>
    private AudioSource Source(string name = "Channel") => new GameObject(name).AddComponent<AudioSource>();

    [Fact]
    public void A_clip_plays_to_its_end_once_or_round_and_round_when_looped()
    {
        var once = Source("Once");
        once.Clip = Clip("short", 0.5);
        var looped = Source("Looped");
        looped.Clip = Clip("short", 0.5);
        looped.Loop = true;
        once.Play();
        looped.Play();

        host.StepSeconds(0.3);
        Assert.True(once.IsPlaying);
        Assert.InRange(once.PlaybackTime, 0.28, 0.32);
        // 0.7 seconds have now passed: the single play ended at 0.5, and the looped one is 0.2
        // into its second round.
        host.StepSeconds(0.4);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.PlaybackTime, 0.18, 0.22);
        Assert.Single(Record.Events, e => e.Voice == "Once" && e.Kind == AudioEventKind.Ended);
    }

    [Fact]
    public void Muting_keeps_the_place_and_pausing_holds_it()
    {
        var music = Source();
        music.Clip = Clip("long", 30);
        music.Loop = true;
        music.Play();
        host.StepSeconds(1);
        music.Mute = true;
        host.StepSeconds(1);
        Assert.True(music.IsPlaying);
        // The muted second counts as played, so the position is near 2 and not 1.
        Assert.InRange(music.PlaybackTime, 1.95, 2.05);

        music.Pause();
        host.StepSeconds(1);
        Assert.False(music.IsPlaying);
        Assert.True(music.IsPaused);
        music.UnPause();
        // Unmuting comes after UnPause, so the Resume event is recorded with volume 0 and a
        // separate Volume event brings back 1.
        music.Mute = false;
        Assert.InRange(music.PlaybackTime, 1.95, 2.05);
        Assert.Equal(
            [AudioEventKind.Play, AudioEventKind.Volume, AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Volume],
            Record.Events.Select(e => e.Kind));
        Assert.Equal([1f, 0f, 0f, 0f, 1f], Record.Events.Select(e => e.Volume));
    }

    [Fact]
    public void One_shots_are_recorded_with_their_frame_and_heard_volume_and_leave_the_own_clip_alone()
    {
        var effects = Source("SFX");
        effects.Clip = Clip("loop", 0.5);
        effects.Loop = true;
        effects.Volume = 0.5f;
        effects.Play();
        host.Step(2);
        effects.PlayOneShot(Clip("pop", 0.2));
        // A null clip is ignored without an event, which is why the last recorded event below is
        // still the pop.
        effects.PlayOneShot(null);

        var shot = Record.Events[^1];
        // The volume heard is the channel's own 0.5, and the frame is 2 because two steps ran
        // before the call.
        Assert.Equal((AudioEventKind.OneShot, "pop", 0.5f, 2), (shot.Kind, shot.Clip, shot.Volume, shot.Frame));
        Assert.InRange(shot.Time, 2 / 60.0 - 1e-6, 2 / 60.0 + 1e-6);
        Assert.True(effects.IsPlaying);
        Assert.Equal("loop", effects.Clip?.Name);
    }

    [Fact]
    public void A_channel_stops_when_its_object_is_switched_off()
    {
        var channel = Source();
        channel.Clip = Clip("long", 30);
        channel.Play();
        host.Step();
        channel.GameObject.SetActive(false);
        Assert.False(channel.IsPlaying);
        Assert.Equal(AudioEventKind.Stop, Record.Events[^1].Kind);
    }

    [Fact]
    public void The_end_of_frame_hook_runs_after_the_late_updates()
    {
        var order = new List<string>();
        new GameObject("Late").AddComponent<LateProbe>().Order = order;
        host.Runtime.Audio.FrameEnded += () => order.Add("audio");
        host.Step();
        Assert.Equal(["late", "audio"], order);
    }

    [Fact]
    public void A_lazy_clip_is_made_once_on_first_use_and_checked_against_its_length()
    {
        int made = 0;
        var clip = new AudioClip("lazy", 44100, 4, () => { made++; return new float[4]; });
        Assert.False(clip.IsLoaded);
        // The length comes from the declared count and rate, so asking for it does not load the
        // samples.
        Assert.Equal(4 / 44100.0, clip.Length, 9);
        _ = clip.Samples;
        _ = clip.Samples;
        Assert.Equal(1, made);

        var wrong = new AudioClip("wrong", 44100, 5, () => new float[4]);
        // A wrong sample count is noticed when the samples are first read; building the clip does
        // not fail.
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }

    private sealed class LateProbe : Component
    {
        /// <summary>
        /// Must be set before the first step, because LateUpdate adds to it without a null check.
        /// </summary>
        public List<string> Order = null!;

        protected override void LateUpdate() => Order.Add("late");
    }
}
