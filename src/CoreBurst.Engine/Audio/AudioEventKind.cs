namespace CoreBurst.Engine.Audio;

/// <summary>What happened on a channel of the recording output.</summary>
public enum AudioEventKind
{
    /// <summary>The channel's own clip started from its beginning.</summary>
    Play,
    /// <summary>A clip was played once over the channel.</summary>
    OneShot,
    Stop,
    Pause,
    Resume,
    /// <summary>The volume the own clip is heard at changed (zero: muted).</summary>
    Volume,
    /// <summary>Looping of the own clip was turned on or off.</summary>
    Loop,
    /// <summary>The own clip reached its end without looping.</summary>
    Ended,
}
