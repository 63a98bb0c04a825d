using FontStashSharp;

namespace CoreBurst.Desktop.Rendering;

/// <summary>Keeps layouts of the texts on screen, so a text that does not change is laid out once; unused ones are dropped.</summary>
internal sealed class TextLayoutCache
{
    private const int KeepFrames = 300;

    private readonly Dictionary<TextLayoutKey, TextLayout> layouts = [];
    private readonly List<TextLayoutKey> stale = [];
    private readonly Stack<TextLayout> spare = new();
    private int lastSweep;

    public int Count => layouts.Count;

    /// <param name="wrapWidth">Wrapping width in whole pixels, or -1 for none.</param>
    /// <param name="built">Whether the layout was made by this call, not found.</param>
    public TextLayout Get(string text, FontSystem fonts, SpriteFontBase font, int pixelSize, int wrapWidth, int frame, out bool built)
    {
        var key = new TextLayoutKey(text, fonts, pixelSize, wrapWidth);
        built = false;
        if (!layouts.TryGetValue(key, out var layout))
        {
            layout = TextLayout.Build(text, font, wrapWidth, spare.Count > 0 ? spare.Pop() : null);
            layouts[key] = layout;
            built = true;
        }
        layout.LastUsedFrame = frame;
        return layout;
    }

    public void Sweep(int frame)
    {
        if (frame - lastSweep < KeepFrames) return;
        lastSweep = frame;
        foreach (var (key, layout) in layouts)
            if (frame - layout.LastUsedFrame >= KeepFrames) stale.Add(key);
        foreach (var key in stale)
            if (layouts.Remove(key, out var unused)) spare.Push(unused);
        stale.Clear();
    }
}
