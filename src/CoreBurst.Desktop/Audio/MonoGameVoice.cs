/*
 * Plays one clip at a time by topping up a queue of 16-bit buffers from the frame loop. Play only
 * records the clip and resets the place; the instance is created by the first Update that finds
 * the device working and the samples loaded. From then on Update either runs a fade, counts silent
 * time or feeds the queue, in that order of precedence. Device calls go through the output's
 * Guard, so a failure there switches this voice to the silent clock.
 */
using CoreBurst.Art.Sound;
using CoreBurst.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace CoreBurst.Desktop.Audio;

/// <summary>
/// One channel on MonoGame. Its own clip is fed to a streaming instance a few short buffers ahead, so a long
/// piece needs no large sound buffer, its place is always known and a loop wraps exactly at the clip's end.
/// A stop fades over a few frames instead of cutting the wave. Without a working device the channel keeps
/// its place by the clock, silent.
/// </summary>
internal sealed class MonoGameVoice(MonoGameAudioOutput output) : IAudioVoice
{
    private const int ChunkSamples = 2048;
    private const int BuffersAhead = 3;
    private const int FadeFrames = 4;

    private readonly byte[] chunk = new byte[ChunkSamples * 2];
    private DynamicSoundEffectInstance? instance;
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    /// <summary>
    /// Samples submitted since Play, counted on across loops and not wrapped, so that Time can
    /// subtract what is still queued.
    /// </summary>
    private long fed;
    private double silentPosition;
    private int fadeLeft;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public double Time
    {
        get
        {
            if (clip is null || !IsPlaying && !IsPaused) return 0.0;
            // What has been heard is what was fed less the buffers still waiting: 8192 fed with
            // one pending gives 6144, which in a looping clip of 5000 samples is place 1144. A
            // clip shorter than one chunk would come out negative while queued, hence the floor at
            // 0.
            double samples = output.Device.IsAvailable && instance is not null
                ? Math.Max(0, fed - (long)instance.PendingBufferCount * ChunkSamples)
                : silentPosition * clip.SampleRate;
            if (clip.SampleCount > 0) samples %= clip.SampleCount;
            return samples / clip.SampleRate;
        }
    }

    public void Play(AudioClip clip, bool loop, float volume)
    {
        // Ends the old stream at once and cancels a fade still running, which would otherwise turn
        // the new clip down and end it.
        EndStream();
        this.clip = clip;
        this.loop = loop;
        this.volume = volume;
        fed = 0;
        silentPosition = 0;
        IsPlaying = true;
        IsPaused = false;
        // A long piece may still be being made: it starts as soon as its samples are ready.
        _ = clip.LoadInBackground();
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused) return;
        IsPlaying = false;
        IsPaused = false;
        // The voice counts as stopped from here on, though the instance sounds for a few more
        // updates; with no instance there is nothing to fade.
        fadeLeft = instance is null ? 0 : FadeFrames;
        if (fadeLeft == 0) EndStream();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        output.Device.Guard(instance, static i => i?.Pause());
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        output.Device.Guard(instance, static i => i?.Resume());
    }

    public void SetVolume(float volume)
    {
        this.volume = volume;
        // During a fade the new volume is only stored, and the next fade step scales it.
        if (fadeLeft == 0) ApplyVolume(volume);
    }

    public void SetLoop(bool loop) => this.loop = loop;

    public void PlayOneShot(AudioClip clip, float volume) => output.PlayOnce(clip, volume);

    public void Update(double realSeconds)
    {
        // Comes before the IsPlaying test because Stop has already cleared that flag; the other
        // way round, the fading instance would never be ended.
        if (fadeLeft > 0)
        {
            Fade();
            return;
        }
        if (!IsPlaying || clip is null) return;
        if (!output.Device.IsAvailable)
        {
            AdvanceSilently(realSeconds);
            return;
        }
        if (!clip.IsLoaded) return;
        output.Device.Guard(this, static v => v.Feed());
    }

    public void Dispose()
    {
        EndStream();
        output.Remove(this);
    }

    private void Feed()
    {
        var current = clip!;
        if (instance is null)
        {
            instance = new DynamicSoundEffectInstance(current.SampleRate, AudioChannels.Mono);
            instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
        var samples = current.Samples;
        while (instance.PendingBufferCount < BuffersAhead)
        {
            long start = loop ? fed % samples.Length : fed;
            if (start >= samples.Length) break;
            // A looping chunk is filled whole and runs over the clip's end: with 5000 samples, the
            // chunk starting at 4096 takes 904 from the end and the rest from sample 0.
            int count = loop ? ChunkSamples : (int)Math.Min(ChunkSamples, samples.Length - start);
            for (int i = 0; i < count; i++)
            {
                float value = samples[(start + i) % samples.Length];
                // Clamped first, as a louder sample would overflow the short. The low byte goes
                // first: 0.5 becomes 16384, stored as 0x00, 0x40.
                short pcm = (short)Math.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
                chunk[2 * i] = (byte)pcm;
                chunk[2 * i + 1] = (byte)(pcm >> 8);
            }
            instance.SubmitBuffer(chunk, 0, count * 2);
            fed += count;
        }
        if (instance.State != SoundState.Playing) instance.Play();
        // Waits for the queue to drain as well, or the last buffers would be cut off.
        if (!loop && fed >= samples.Length && instance.PendingBufferCount == 0)
        {
            IsPlaying = false;
            EndStream();
        }
    }

    private void Fade()
    {
        fadeLeft--;
        // With four frames the steps are 3/4, 1/2, 1/4 and 0 of the volume.
        ApplyVolume(volume * fadeLeft / FadeFrames);
        if (fadeLeft == 0) EndStream();
    }

    private void ApplyVolume(float heard)
    {
        if (instance is not null) output.Device.Guard((instance, heard), static s => s.instance.Volume = Math.Clamp(s.heard, 0f, 1f));
    }

    private void AdvanceSilently(double seconds)
    {
        silentPosition += seconds;
        // The overshoot is kept in a loop: 10.5 seconds into a 10 second clip becomes 0.5.
        if (silentPosition < clip!.Length) return;
        if (loop) silentPosition %= clip.Length;
        else IsPlaying = false;
    }

    private void EndStream()
    {
        // The field is cleared before the device call, so the voice lets go of the instance even
        // when that call fails, and the next Feed makes one with its own clip's sample rate.
        fadeLeft = 0;
        var ending = instance;
        instance = null;
        if (ending is null) return;
        output.Device.Guard(ending, static e =>
        {
            e.Stop();
            e.Dispose();
        });
    }
}
