using System.Globalization;
using System.Text;

namespace CoreBurst.Rules.Board;

/// <summary>
/// Converts between <see cref="StageData"/> and the level row's texts. The texts are a stored format shared
/// with the server and the editor. Reading is lenient and never throws on any text: what does not parse is
/// skipped or falls back to defaults, and texts too long to be a real level are read only up to a limit.
/// </summary>
public static class StageDataConverter
{
    public const string BUBBLE_NORMAL_STRING = "N";
    public const string BUBBLE_CHAIN_STRING = "CH";
    public const string BUBBLE_WATERDROP_STRING = "WA";
    public const string BUBBLE_DIAMOND_STRING = "DI";

    public const string BUBBLE_COLOR_NONE = "N";
    public const string BUBBLE_COLOR_RANDOM = "?";
    public const string BUBBLE_COLOR_ALL = "A";
    public const string BUBBLE_COLOR_RED = "R";
    public const string BUBBLE_COLOR_ORANGE = "O";
    public const string BUBBLE_COLOR_YELLOW = "Y";
    public const string BUBBLE_COLOR_GREEN = "G";
    public const string BUBBLE_COLOR_BLUE = "B";
    public const string BUBBLE_COLOR_PURPLE = "P";

    /// <summary>Most bubbles read from one map text (a board window of radius 126); later entries are skipped.</summary>
    public const int MaxMapEntryCount = 1 << 16;

    /// <summary>Most weights read from one weight text; later numbers are skipped.</summary>
    public const int MaxProportionCount = 64;

    /// <summary>Most first balls read from one first-ball text; later letters are skipped.</summary>
    public const int MaxFirstCannonColorCount = 1024;

    private const char EntrySeparator = ',';
    private const char PartSeparator = ':';
    private const char ListOpen = '[';
    private const char ListClose = ']';

    public static void ConvertPacketToStageData(SpecStageData source, StageData stageData)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(stageData);

        stageData.gid = source.gid;
        stageData.boardRadius = source.board_radius;
        stageData.clusterCount = source.cluster_count;
        stageData.cannonCount = source.cannon_count;
        stageData.starScore = source.star_score;

        char[]? scratch = null;
        ReadProportion(source.cannon_proportion, stageData.cannonProportion ??= new(), ref scratch);
        ReadProportion(source.cluster_proportion, stageData.clusterProportion ??= new(), ref scratch);
        ReadFirstCannonColor(source.first_cannon_color, stageData.firstCannonColor ??= new(), ref scratch);
        stageData.bubbles = ConvertStringToMapData(source.map_data);
    }

    public static void ConvertStageDataToPacket(StageData source, SpecStageData packet)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(packet);

        packet.gid = source.gid;
        packet.board_radius = source.boardRadius;
        packet.cluster_count = source.clusterCount;
        packet.cannon_count = source.cannonCount;
        packet.star_score = source.starScore;
        packet.cannon_proportion = ProportionToString(source.cannonProportion);
        packet.cluster_proportion = ProportionToString(source.clusterProportion);
        packet.first_cannon_color = FirstCannonColorToString(source.firstCannonColor);
        packet.map_data = ConvertMapDataToString(source.bubbles);
    }

    /// <summary>
    /// Reads "kind:colour:x:y," entries in order. An entry with fewer than four parts, an unknown kind, a number
    /// that does not parse or a cell already read is skipped; a colour letter that names no colour gives
    /// <see cref="BubbleColor.Null"/>. Null or empty text gives an empty map.
    /// </summary>
    public static OrderedDictionary<BubblePos, Bubble> ConvertStringToMapData(string? mapData)
    {
        var bubbles = new OrderedDictionary<BubblePos, Bubble>();
        if (string.IsNullOrEmpty(mapData))
            return bubbles;

        var text = mapData.AsSpan();
        foreach (var entry in text.Split(EntrySeparator))
        {
            if (bubbles.Count == MaxMapEntryCount)
                break;
            if (TryReadEntry(text[entry], out var pos, out var bubble))
                bubbles.TryAdd(pos, bubble);
        }
        return bubbles;
    }

    public static string ConvertMapDataToString(OrderedDictionary<BubblePos, Bubble>? bubbles)
    {
        if (bubbles is null || bubbles.Count == 0)
            return string.Empty;

        var text = new StringBuilder(bubbles.Count * 10);
        foreach (var (pos, bubble) in bubbles)
        {
            AppendBubble(text, pos, bubble);
            text.Append(EntrySeparator);
        }
        return text.ToString();
    }

    /// <summary>One map entry without its trailing comma; empty text when there is no bubble.</summary>
    public static string BubbleToString(BubblePos pos, Bubble? bubble)
    {
        if (bubble is null)
            return string.Empty;
        var text = new StringBuilder(16);
        AppendBubble(text, pos, bubble);
        return text.ToString();
    }

    /// <summary>The kind code by the record's exact class; empty text for a class the format does not know.</summary>
    public static string BubbleTypeToString(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var type = bubble.GetType();
        if (type == typeof(Bubble)) return BUBBLE_NORMAL_STRING;
        if (type == typeof(Bubble_Chain)) return BUBBLE_CHAIN_STRING;
        if (type == typeof(Bubble_WaterDrop)) return BUBBLE_WATERDROP_STRING;
        if (type == typeof(Bubble_Diamond)) return BUBBLE_DIAMOND_STRING;
        return string.Empty;
    }

    /// <summary>The colour's letter; empty text for <see cref="BubbleColor.Null"/> and numbers outside 1 to 9.</summary>
    public static string ColorToString(BubbleColor color) => color switch
    {
        BubbleColor.None => BUBBLE_COLOR_NONE,
        BubbleColor.Random => BUBBLE_COLOR_RANDOM,
        BubbleColor.Red => BUBBLE_COLOR_RED,
        BubbleColor.Orange => BUBBLE_COLOR_ORANGE,
        BubbleColor.Yellow => BUBBLE_COLOR_YELLOW,
        BubbleColor.Green => BUBBLE_COLOR_GREEN,
        BubbleColor.Blue => BUBBLE_COLOR_BLUE,
        BubbleColor.Purple => BUBBLE_COLOR_PURPLE,
        BubbleColor.All => BUBBLE_COLOR_ALL,
        _ => string.Empty,
    };

    /// <summary>The colour whose letter is exactly this text (case and white space count); otherwise <see cref="BubbleColor.Null"/>.</summary>
    public static BubbleColor StringToColor(string? colorString) => StringToColor(colorString.AsSpan());

    private static BubbleColor StringToColor(ReadOnlySpan<char> letter)
    {
        if (letter.Length != 1)
            return BubbleColor.Null;
        return letter[0] switch
        {
            'N' => BubbleColor.None,
            '?' => BubbleColor.Random,
            'R' => BubbleColor.Red,
            'O' => BubbleColor.Orange,
            'Y' => BubbleColor.Yellow,
            'G' => BubbleColor.Green,
            'B' => BubbleColor.Blue,
            'P' => BubbleColor.Purple,
            'A' => BubbleColor.All,
            _ => BubbleColor.Null,
        };
    }

    private static bool TryReadEntry(ReadOnlySpan<char> entry, out BubblePos pos, out Bubble bubble)
    {
        pos = default;
        bubble = null!;

        Span<Range> parts = stackalloc Range[4];
        int count = 0;
        foreach (var part in entry.Split(PartSeparator))
        {
            parts[count++] = part;
            if (count == parts.Length)
                break;
        }
        if (count < parts.Length)
            return false;

        if (!TryParseNumber(entry[parts[2]], out int x) || !TryParseNumber(entry[parts[3]], out int y))
            return false;

        var color = StringToColor(entry[parts[1]]);
        var kind = entry[parts[0]];
        Bubble? made = kind switch
        {
            BUBBLE_NORMAL_STRING => new Bubble(color),
            BUBBLE_CHAIN_STRING => new Bubble_Chain(color),
            BUBBLE_WATERDROP_STRING => new Bubble_WaterDrop(color),
            BUBBLE_DIAMOND_STRING => new Bubble_Diamond(color),
            _ => null,
        };
        if (made is null)
            return false;

        pos = new BubblePos(x, y);
        bubble = made;
        return true;
    }

    private static void AppendBubble(StringBuilder text, BubblePos pos, Bubble bubble)
    {
        text.Append(BubbleTypeToString(bubble))
            .Append(PartSeparator)
            .Append(ColorToString(bubble.bubbleColor))
            .Append(PartSeparator)
            .Append(pos.x.ToString(CultureInfo.InvariantCulture))
            .Append(PartSeparator)
            .Append(pos.y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The i-th number becomes the weight of colour 3 + i. Null or empty text leaves the map empty; any number
    /// that does not parse replaces the whole map by weight 1 for each playable colour.
    /// </summary>
    private static void ReadProportion(string? text, OrderedDictionary<BubbleColor, int> proportion, ref char[]? scratch)
    {
        proportion.Clear();
        if (string.IsNullOrEmpty(text))
            return;

        var span = text.AsSpan();
        int index = 0;
        foreach (var piece in span.Split(EntrySeparator))
        {
            if (index == MaxProportionCount)
                break;
            if (!TryParseNumber(WithoutBrackets(span[piece], ref scratch), out int weight))
            {
                StageData.SetDefaultProportion(proportion);
                return;
            }
            proportion.Add(BubbleColorExtensions.FirstPlayableColor + index, weight);
            index++;
        }
    }

    private static void ReadFirstCannonColor(string? text, List<BubbleColor> colors, ref char[]? scratch)
    {
        colors.Clear();
        if (string.IsNullOrEmpty(text))
            return;

        var span = text.AsSpan();
        foreach (var piece in span.Split(EntrySeparator))
        {
            if (colors.Count == MaxFirstCannonColorCount)
                break;
            var color = StringToColor(WithoutBrackets(span[piece], ref scratch));
            if (color != BubbleColor.Null)
                colors.Add(color);
        }
    }

    private static string ProportionToString(OrderedDictionary<BubbleColor, int>? proportion)
    {
        var text = new StringBuilder().Append(ListOpen);
        if (proportion is not null)
        {
            bool first = true;
            foreach (var (_, weight) in proportion)
            {
                if (!first)
                    text.Append(EntrySeparator);
                text.Append(weight.ToString(CultureInfo.InvariantCulture));
                first = false;
            }
        }
        return text.Append(ListClose).ToString();
    }

    private static string FirstCannonColorToString(List<BubbleColor>? colors)
    {
        var text = new StringBuilder().Append(ListOpen);
        if (colors is not null)
        {
            for (int i = 0; i < colors.Count; i++)
            {
                if (i > 0)
                    text.Append(EntrySeparator);
                text.Append(ColorToString(colors[i]));
            }
        }
        return text.Append(ListClose).ToString();
    }

    /// <summary>Sign and white space around the digits are accepted; anything out of 32-bit range fails.</summary>
    private static bool TryParseNumber(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    // Removing the brackets from each piece equals removing them before splitting, since they hold no commas.
    private static ReadOnlySpan<char> WithoutBrackets(ReadOnlySpan<char> piece, ref char[]? scratch)
    {
        if (piece.IndexOfAny(ListOpen, ListClose) < 0)
            return piece;

        if (scratch is null || scratch.Length < piece.Length)
            scratch = new char[Math.Max(piece.Length, 16)];
        int length = 0;
        foreach (char c in piece)
        {
            if (c != ListOpen && c != ListClose)
                scratch[length++] = c;
        }
        return scratch.AsSpan(0, length);
    }
}
