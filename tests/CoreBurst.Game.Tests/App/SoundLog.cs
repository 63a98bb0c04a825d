using CoreBurst.Engine.Audio;

namespace CoreBurst.Game.Tests.App;

/// <summary>
/// What the sound manager's two channels played, read from the recording output, as short texts in order:
/// music as "bgm:NAME", an effect as "NAME", the looping effect as "loop:NAME" and its end as "loop-end".
/// </summary>
internal static class SoundLog
{
    public static List<string> Read(HeadlessAudio audio)
    {
        var played = new List<string>();
        foreach (var e in audio.Events)
        {
            switch (e.Voice, e.Kind)
            {
                case ("BGM", AudioEventKind.Play):
                    played.Add("bgm:" + e.Clip);
                    break;
                case ("SFX", AudioEventKind.OneShot):
                    played.Add(e.Clip!);
                    break;
                case ("SFX", AudioEventKind.Play):
                    played.Add("loop:" + e.Clip);
                    break;
                case ("SFX", AudioEventKind.Stop):
                    played.Add("loop-end");
                    break;
            }
        }
        return played;
    }
}
