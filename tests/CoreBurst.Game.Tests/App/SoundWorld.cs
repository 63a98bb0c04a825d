/*
 * Sets up a sound manager on a headless host and counts the recorded events that the sound tests
 * check.
 */
using CoreBurst.Engine.Audio;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.App;

/// <summary>A headless runtime with stand-in clips of every name and the start-up sound manager, one frame run.</summary>
internal sealed class SoundWorld
{
    /// <summary>
    /// The order matters: clips and player settings must be in place before `SoundManager.Create`,
    /// so that it starts with them. Passing no clips leaves each request without one.
    /// </summary>
    public SoundWorld(Action<PlayerDataManager>? player = null, bool withClips = true)
    {
        Host = new HeadlessHost();
        if (withClips) NamedClips.AddTo(Host.Runtime);
        player?.Invoke(PlayerDataManager.Instance);
        Manager = SoundManager.Create();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SoundManager Manager { get; }
    public HeadlessAudio Audio => Host.Runtime.Audio.Recording;
    public PlayerDataManager Player => PlayerDataManager.Instance;

    public int OneShots(string clip) => Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == clip);

    /// <summary>
    /// Counts by channel, not by clip, so two different pieces of music give 2.
    /// </summary>
    public int Plays(string voice) => Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.Voice == voice);
}
