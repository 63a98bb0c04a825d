namespace CoreBurst.Rules.Data;

/// <summary>The language columns of the text table, named as the table names them.</summary>
public enum LocalizingColumn
{
    en,
    ko,
    zhtw,
    vn,
    id,
    fr,
    de,
}
