namespace CoreBurst.Game.Data;

public sealed partial class PlayerDataManager
{
    private readonly List<PlayerRecordNotice> notices = [];
    private bool saveFailureNoticed;

    /// <summary>
    /// What the player must be told about the record, oldest first: a save that failed (once until a save
    /// succeeds again) and a record that could not be read and was kept aside (once per run).
    /// </summary>
    public IReadOnlyList<PlayerRecordNotice> Notices => notices;

    private void NoticeSaveResult(bool written)
    {
        if (written)
        {
            saveFailureNoticed = false;
            return;
        }
        if (saveFailureNoticed) return;
        saveFailureNoticed = true;
        notices.Add(new PlayerRecordNotice(PlayerRecordNotice.CannotSaveKey, platform.Preferences.PathOf(StoreKey) ?? StoreKey));
    }

    private void NoticeStartedOver(string keptAt) => notices.Add(new PlayerRecordNotice(PlayerRecordNotice.StartedOverKey, keptAt));
}
