namespace CoreBurst.Game.Platform;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text, or none when it holds no text or cannot be read.</summary>
    string? GetText();
}
