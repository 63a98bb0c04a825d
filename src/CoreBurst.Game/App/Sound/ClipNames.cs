using CoreBurst.Engine.Audio;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.App.Sound;

/// <summary>Reads clip names as values of a sound enumeration, for the clip lists.</summary>
internal static class ClipNames
{
    /// <summary>
    /// Maps each clip whose name is exactly a value's name to that value. A name that is no value's is not of
    /// this list; a second clip for one value is left out with a warning, the first stays.
    /// </summary>
    public static void Fill<T>(Dictionary<T, AudioClip> map, IEnumerable<AudioClip> clips, ILogger log) where T : struct, Enum
    {
        foreach (var clip in clips)
        {
            if (!Enum.TryParse<T>(clip.Name, ignoreCase: false, out var value) || value.ToString() != clip.Name) continue;
            if (!map.TryAdd(value, clip))
                log.LogWarning("Two sound clips are named {Name}; the first is played", clip.Name);
        }
    }
}
