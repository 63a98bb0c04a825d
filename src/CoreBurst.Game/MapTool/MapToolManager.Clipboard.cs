using System.Text.Json;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.MapTool;

public sealed partial class MapToolManager
{
    /// <summary>Puts the level on the system clipboard as one level row in JSON.</summary>
    public void CopyBoard()
    {
        bool copied = false;
        if (stageData is { } level)
        {
            try
            {
                copied = PlatformServices.Current.Clipboard.SetText(MapToolRowText.Write(level));
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                Runtime.Log.LogWarning(e, "The level could not be written for the clipboard");
            }
        }
        MapToolNotice.Show(copied ? MapToolMessages.CopySuccess : MapToolMessages.CopyFail);
    }

    /// <summary>
    /// Fills the held level, under its own number, from a level row on the clipboard. A text that is not a row,
    /// or a row beyond the level limits the server keeps, changes nothing.
    /// </summary>
    public void PasteBoard()
    {
        if (stageData is not { } level) return;
        var row = MapToolRowText.Read(PlatformServices.Current.Clipboard.GetText());
        if (row is null)
        {
            MapToolNotice.Show(MapToolMessages.PasteFail);
            return;
        }
        row.gid = level.gid;
        if (MapToolLimits.FindFault(row) is { } fault)
        {
            Runtime.Log.LogWarning("The pasted level is refused: {Fault}", fault);
            MapToolNotice.Show(MapToolMessages.PasteFail);
            return;
        }
        History.Record(level);
        StageDataConverter.ConvertPacketToStageData(row, level);
        using (History.Pause())
            Init(level);
    }

    public void Undo()
    {
        if (stageData is not { } level || History.Undo(level) is not { } before) return;
        using (History.Pause())
            Init(before);
    }

    public void Redo()
    {
        if (stageData is not { } level || History.Redo(level) is not { } after) return;
        using (History.Pause())
            Init(after);
    }
}
