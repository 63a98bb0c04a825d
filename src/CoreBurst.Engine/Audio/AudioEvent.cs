namespace CoreBurst.Engine.Audio;

/// <summary>One entry of the recording output: when (unscaled seconds and frame), on which channel, what, with which clip.</summary>
public readonly record struct AudioEvent(double Time, int Frame, string Voice, AudioEventKind Kind, string? Clip, float Volume, bool Loop);
