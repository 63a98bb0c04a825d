using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;

namespace CoreBurst.Desktop.Audio;

/// <summary>
/// MonoGame's sound output, started once. With no sound device (or no OpenAL) the game runs silent and says
/// so in one log line; a device that fails later is given up with one more line, and no audio failure ever
/// reaches the game.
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

    /// <summary>
    /// Runs a call into the device with its state passed in (so a static lambda allocates nothing); a failure
    /// turns sound off for the rest of the run.
    /// </summary>
    public void Guard<T>(T state, Action<T> call)
    {
        if (!IsAvailable) return;
        try
        {
            call(state);
        }
        catch (Exception e)
        {
            IsAvailable = false;
            log.LogWarning("Sound stopped working ({Type}: {Message}); the game goes on silent.", e.GetType().Name, e.Message);
        }
    }
}
