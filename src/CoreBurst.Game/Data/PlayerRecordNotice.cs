namespace CoreBurst.Game.Data;

/// <summary>
/// Something the player must be told about their saved record: the text key of the notice and the file it names
/// (placeholder {0} of the text).
/// </summary>
public readonly record struct PlayerRecordNotice(string TextKey, string Path)
{
    /// <summary>{0}: the record's file. Progress made from now on is lost when the game ends.</summary>
    public const string CannotSaveKey = "Notice_Record_Cannot_Save";

    /// <summary>{0}: where the record that could not be read was kept. A new record starts.</summary>
    public const string StartedOverKey = "Notice_Record_Started_Over";
}
