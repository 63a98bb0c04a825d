using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;

namespace CoreBurst.Desktop.Audio;

/// <summary>
/// MonoGame's sound output, started once. With no sound device (or no OpenAL) the game runs silent:
/// clips are not made and playing does nothing, and no audio failure ever reaches the game.
/// </summary>
public sealed class DesktopAudio
{
    private readonly ILogger log;

    private DesktopAudio(bool available, ILogger log)
    {
        IsAvailable = available;
        this.log = log;
    }

    public bool IsAvailable { get; private set; }

    public static DesktopAudio Start(ILogger log)
    {
        try
        {
            SoundEffect.Initialize();
            SoundEffect.MasterVolume = 1f;
            return new DesktopAudio(true, log);
        }
        catch (NoAudioHardwareException e)
        {
            log.LogWarning("No sound device ({Message}); the game runs silent.", e.Message);
        }
        catch (Exception e)
        {
            log.LogWarning("Sound could not be started ({Type}: {Message}); the game runs silent.", e.GetType().Name, e.Message);
        }
        return new DesktopAudio(false, log);
    }

    /// <summary>A clip from 16-bit little-endian PCM; null when there is no sound output.</summary>
    public SoundEffect? CreateClip(byte[] pcm16, int sampleRate, AudioChannels channels)
    {
        if (!IsAvailable) return null;
        try
        {
            return new SoundEffect(pcm16, sampleRate, channels);
        }
        catch (Exception e)
        {
            Fail(e);
            return null;
        }
    }

    public void Play(SoundEffect? clip, float volume = 1f, float pitch = 0f, float pan = 0f)
    {
        if (!IsAvailable || clip is null) return;
        try
        {
            clip.Play(Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, -1f, 1f), Math.Clamp(pan, -1f, 1f));
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        IsAvailable = false;
        log.LogWarning("Sound stopped working ({Type}: {Message}); the game goes on silent.", e.GetType().Name, e.Message);
    }
}
