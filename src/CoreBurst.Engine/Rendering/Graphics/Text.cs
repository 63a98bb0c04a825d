using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// A run of text laid out by the backend inside the rectangle. Sizes are in canvas units; the
/// command's transform carries the canvas scale. Preferred sizes come from the runtime's
/// <see cref="ITextMeasurer"/>. With <see cref="ResizeTextForBestFit"/> the text is drawn at the largest size
/// between <see cref="ResizeTextMinSize"/> and <see cref="FontSize"/> at which it fits its rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string text = string.Empty;
    private string? fontName;
    private float fontSize = 28f;
    private Vector2 measured;
    private ITextMeasurer? measuredWith;
    private bool measureDirty = true;
    private bool fitDirty = true;
    private float fittedSize;
    private Vector2 fittedBox;
    private ITextMeasurer? fittedWith;

    public string Value
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (text == value) return;
            text = value;
            measureDirty = true;
            fitDirty = true;
        }
    }

    /// <summary>The backend's font name; none means its default font.</summary>
    public string? FontName
    {
        get => fontName;
        set { fontName = value; measureDirty = true; fitDirty = true; }
    }

    public float FontSize
    {
        get => fontSize;
        set { fontSize = value; measureDirty = true; fitDirty = true; }
    }

    /// <summary>Shrinks the text, down to <see cref="ResizeTextMinSize"/>, until it fits its rectangle.</summary>
    public bool ResizeTextForBestFit
    {
        get;
        set { field = value; fitDirty = true; }
    }

    public float ResizeTextMinSize
    {
        get;
        set { field = value; fitDirty = true; }
    } = 10f;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit when that is on.</summary>
    public float FittedFontSize
    {
        get
        {
            if (!ResizeTextForBestFit) return fontSize;
            var box = RectTransform.Rect.Size;
            var measurer = Runtime.TextMeasurer;
            if (fitDirty || box != fittedBox || !ReferenceEquals(measurer, fittedWith))
            {
                fittedSize = TextFitting.BestFitSize(measurer, text, fontName, fontSize, MathF.Min(ResizeTextMinSize, fontSize), box,
                    HorizontalOverflow == HorizontalWrapMode.Wrap, LineSpacing);
                fittedBox = box;
                fittedWith = measurer;
                fitDirty = false;
            }
            return fittedSize;
        }
    }

    /// <summary>Whether the text, at the size it is drawn, stands inside its rectangle.</summary>
    public bool FitsRect() => TextFitting.Fits(Runtime.TextMeasurer, text, fontName, FittedFontSize, RectTransform.Rect.Size,
        HorizontalOverflow == HorizontalWrapMode.Wrap, LineSpacing);

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get;
        set { field = value; fitDirty = true; }
    } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get;
        set { field = value; fitDirty = true; }
    } = 1f;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth => Measured.X;

    /// <summary>The height of all lines, wrapped at the rectangle's width when wrapping is on.</summary>
    public float PreferredHeight
    {
        get
        {
            var size = Measured;
            var height = size.Y * LineSpacing;
            if (HorizontalOverflow != HorizontalWrapMode.Wrap || size.X <= 0f) return height;
            var width = RectTransform.Size.X;
            return width > 0f ? height * MathF.Max(1f, MathF.Ceiling(size.X / width)) : height;
        }
    }

    public override Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    private Vector2 Measured
    {
        get
        {
            var measurer = Runtime.TextMeasurer;
            if (measureDirty || !ReferenceEquals(measurer, measuredWith))
            {
                measured = measurer.Measure(text, fontName, fontSize);
                measuredWith = measurer;
                measureDirty = false;
            }
            return measured;
        }
    }

    protected override void Populate(DrawContext context, in Matrix3x2 localToView, Color color)
    {
        if (text.Length == 0) return;
        var rect = RectTransform.Rect;
        ref var command = ref context.Add(DrawCommandKind.Text);
        command.Text = text;
        command.FontName = fontName;
        command.FontSize = FittedFontSize;
        command.Alignment = Alignment;
        command.Wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        command.LineSpacing = LineSpacing;
        command.TextBoxSize = rect.Size;
        // Box coordinates run right and down from the rectangle's top-left corner.
        command.TextTransform = new Matrix3x2(1f, 0f, 0f, -1f, rect.XMin, rect.YMax) * localToView;
        command.C0 = command.C1 = command.C2 = command.C3 = color;
        command.TextBottomColor = color;
        command.P0 = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), localToView);
        command.P1 = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), localToView);
        command.P2 = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), localToView);
        command.P3 = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), localToView);
        if (VerticalOverflow == VerticalWrapMode.Truncate)
        {
            var box = ViewBounds.Of(command.P0, command.P1, command.P2, command.P3);
            command.Clip = command.HasClip ? ViewBounds.Intersect(command.Clip, box) : box;
            command.HasClip = true;
        }
    }
}
