namespace CoreBurst.Game.Platform;

/// <summary>A clipboard of this process only, for headless runs and tests; it can be told to refuse.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string? text;

    public bool Refuses { get; set; }

    public bool SetText(string text)
    {
        if (Refuses) return false;
        this.text = text;
        return true;
    }

    public string? GetText() => text;
}
