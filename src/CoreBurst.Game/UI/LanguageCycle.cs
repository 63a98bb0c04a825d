using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI;

/// <summary>The order the language button walks: the system's language (none chosen), then every column of the text table.</summary>
public static class LanguageCycle
{
    private static readonly LocalizingColumn[] Order =
    [
        LocalizingColumn.en, LocalizingColumn.fr, LocalizingColumn.de, LocalizingColumn.id,
        LocalizingColumn.ko, LocalizingColumn.vn, LocalizingColumn.zhtw,
    ];

    public static LocalizingColumn? After(LocalizingColumn? current)
    {
        if (current is not { } column) return Order[0];
        var at = Array.IndexOf(Order, column);
        return at < 0 || at == Order.Length - 1 ? null : Order[at + 1];
    }
}
