/*
 * Follows the player record to disk and back through an EncryptedPreferenceStore in a temporary
 * folder. A test changes the player, lets frames pass with Host.Step or StepSeconds, and then
 * calls world.Restart, which brings up a new manager over the same folder. Damage is done in
 * between: through the store's BeforeCommit hook, by flipping a byte, by planting text under
 * StoreKey, by holding the file open or by changing the key. The results are read from the new
 * manager, its Notices and the files left in the folder. The last two tests check the JSON text
 * that UserDataJson produces.
 */
using System.Globalization;
using System.Security.Cryptography;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Platform;

namespace CoreBurst.Game.Tests.Data;

public sealed class PlayerRecordStorageTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Shared by every store this class opens. A test that refills the array in place therefore
    /// makes the next store open with a different key.
    /// </summary>
    private readonly byte[] key = RandomNumberGenerator.GetBytes(PreferenceCipher.KeySize);
    private readonly DataWorld world;

    /// <summary>
    /// The method itself is handed over, not a store, so the world can open a new one at each
    /// restart. The field initializers have run by then, so the folder and the key exist.
    /// </summary>
    public PlayerRecordStorageTests() => world = new DataWorld(new DateTime(2024, 5, 2, 18, 0, 0), OpenStore);

    /// <summary>
    /// The world goes first because its store works inside the folder.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    private EncryptedPreferenceStore OpenStore() => new(folder.Path, key);

    /// <summary>
    /// Opens a store merely to ask which file a key maps to; nothing is written.
    /// </summary>
    private string RecordPath => OpenStore().PathOf(PlayerDataManager.StoreKey);

    /// <summary>
    /// The changes are all made before a single Step, so one frame's write must carry them
    /// together. UnlockLocker(null) is part of the sequence to show that it neither throws nor
    /// costs coins: 40 are still there after the restart.
    /// </summary>
    [Fact]
    public void Progress_reaches_the_disk_in_the_frame_it_changes_so_a_killed_process_keeps_it()
    {
        var player = world.Player;
        player.GainCoin(40, EarnedBy.ETC);
        player.ClearStage(1, 900, 3);
        player.UseItem(ItemType.Spin);
        player.UnlockLocker(null);
        player.CompleteTutorial(TutorialType.Shoot);
        player.SetSFXOn(false);
        Assert.True(player.HasUnsavedChanges);
        world.Host.Step();
        Assert.False(player.HasUnsavedChanges);

        world.Restart();
        var reloaded = world.Player;
        Assert.NotSame(player, reloaded);
        Assert.Equal(40, reloaded.GetCoinAmount());
        Assert.Equal(3, reloaded.GetStageStarCount(1));
        Assert.Equal(0, reloaded.GetItemCount(ItemType.Spin));
        Assert.True(reloaded.IsCompleteTutorial(TutorialType.Shoot));
        Assert.False(reloaded.IsSFXOn());
    }

    /// <summary>
    /// No Step runs between the gain and the notification, since a paused or closing game may get
    /// no further frame. The unsaved mark must be gone as soon as the call returns.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_to_the_background_or_quitting_writes_the_record_at_once(bool quit)
    {
        var player = world.Player;
        player.GainCoin(25, EarnedBy.ETC);
        Assert.True(player.HasUnsavedChanges);

        if (quit) world.Host.Runtime.NotifyApplicationQuit();
        else world.Host.Runtime.NotifyApplicationPause(true);

        Assert.False(player.HasUnsavedChanges);
        world.Restart();
        Assert.Equal(25, world.Player.GetCoinAmount());
    }

    /// <summary>
    /// The hook throws before the new content replaces the old, so the file with 10 coins survives
    /// and the 5 gained later are lost. The exception must not escape from Step.
    /// </summary>
    [Fact]
    public void A_crash_during_the_second_write_leaves_the_first_record()
    {
        world.Player.GainCoin(10, EarnedBy.ETC);
        world.Host.Step();
        ((EncryptedPreferenceStore)world.Store).BeforeCommit = () => throw new IOException("killed");
        world.Player.GainCoin(5, EarnedBy.ETC);
        world.Host.Step();

        world.Restart();
        Assert.Equal(10, world.Player.GetCoinAmount());
    }

    /// <summary>
    /// The second write holds 15 coins and keeps the first, with 10, as its backup. Once the newer
    /// file fails its check, the store falls back one write and reports it through the entry's
    /// state.
    /// </summary>
    [Fact]
    public void A_flipped_byte_in_the_record_is_detected_and_the_previous_write_is_used()
    {
        world.Player.GainCoin(10, EarnedBy.ETC);
        world.Host.Step();
        world.Player.GainCoin(5, EarnedBy.ETC);
        world.Host.Step();
        FileBytes.Flip(RecordPath, -3);

        world.Restart();
        Assert.Equal(PreferenceEntryState.RecoveredFromBackup, world.Store.GetState(PlayerDataManager.StoreKey));
        Assert.Equal(10, world.Player.GetCoinAmount());
    }

    /// <summary>
    /// The planted text is stored properly, so the store reads it without trouble and the failure
    /// comes when the broken JSON is decoded. The first restart moves it to the backup key and
    /// starts fresh; the second proves that the copy reached the disk.
    /// </summary>
    [Fact]
    public void A_record_that_cannot_be_read_is_kept_under_the_backup_key_before_a_fresh_one_starts()
    {
        var store = OpenStore();
        store.SetString(PlayerDataManager.StoreKey, "{\"commonData\": {\"coin\": \"many\"");
        store.Save();

        world.Restart();
        Assert.Equal(0, world.Player.GetCoinAmount());
        world.Restart();
        Assert.Equal("{\"commonData\": {\"coin\": \"many\"", world.Store.GetString(PlayerDataManager.UnreadableRecordKey));
    }

    /// <summary>
    /// The plain backup key is already taken by the first text, so the second goes under that key
    /// with "_" and a further part. Stripping the suffix from the file name gives back the key to
    /// read it with.
    /// </summary>
    [Fact]
    public void A_second_unreadable_record_is_kept_beside_the_first()
    {
        var store = OpenStore();
        store.SetString(PlayerDataManager.StoreKey, "first unreadable");
        store.Save();
        world.Restart();
        Assert.Equal(0, world.Player.GetCoinAmount());
        store = OpenStore();
        store.SetString(PlayerDataManager.StoreKey, "second unreadable");
        store.Save();

        world.Restart();
        Assert.Equal(0, world.Player.GetCoinAmount());
        world.Restart();

        Assert.Equal("first unreadable", world.Store.GetString(PlayerDataManager.UnreadableRecordKey));
        var kept = Directory.GetFiles(folder.Path, PlayerDataManager.UnreadableRecordKey + "_*" + EncryptedPreferenceStore.FileSuffix);
        Assert.Equal("second unreadable", world.Store.GetString(Path.GetFileNameWithoutExtension(Assert.Single(kept))));
    }

    /// <summary>
    /// The two ways a write can fail here: the record file is locked by another handle, or the
    /// store's commit hook throws.
    /// </summary>
    public enum SaveFault { RecordHeldByAnotherProgram, EveryWriteFails }

    [Theory]
    [InlineData(SaveFault.RecordHeldByAnotherProgram)]
    [InlineData(SaveFault.EveryWriteFails)]
    public void A_record_that_cannot_be_written_is_reported_kept_unsaved_and_told_to_the_player_once(SaveFault fault)
    {
        world.Player.GainCoin(10, EarnedBy.ETC);
        world.Host.Step();
        // Opened after the first write because FileMode.Open needs an existing file. In the other
        // case the holder is null, which using accepts. It is released when the test method ends,
        // before Dispose removes the folder.
        using var holder = fault == SaveFault.RecordHeldByAnotherProgram
            ? new FileStream(RecordPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)
            : null;
        // The hook below belongs to one store instance, so it has to be set after the restart has
        // opened a new one.
        world.Restart();
        if (fault == SaveFault.EveryWriteFails)
            ((EncryptedPreferenceStore)world.Store).BeforeCommit = () => throw new IOException("disk full");

        world.Player.GainCoin(5, EarnedBy.ETC);
        // Long enough for repeated attempts to fail, yet just one notice may result.
        world.Host.StepSeconds(20);

        Assert.False(world.Store.Save());
        Assert.True(world.Player.HasUnsavedChanges);
        var notice = Assert.Single(world.Player.Notices);
        Assert.Equal(PlayerRecordNotice.CannotSaveKey, notice.TextKey);
        Assert.Equal(RecordPath, notice.Path);
    }

    /// <summary>
    /// During the first 12 seconds saving fails and one notice appears. With the hook gone, the
    /// next 6 seconds must write the record without any new change, which shows that failed saves
    /// are retried. That success rearms the notice, so the second failure adds another. The restart
    /// finds 10 coins, as the eleventh never reached the disk.
    /// </summary>
    [Fact]
    public void A_save_that_works_again_clears_the_unsaved_mark_and_a_later_failure_is_told_again()
    {
        world.Player.GainCoin(10, EarnedBy.ETC);
        var store = (EncryptedPreferenceStore)world.Store;
        store.BeforeCommit = () => throw new IOException("disk full");
        world.Host.StepSeconds(12);
        store.BeforeCommit = null;
        world.Host.StepSeconds(6);
        Assert.False(world.Player.HasUnsavedChanges);
        Assert.Single(world.Player.Notices);

        store.BeforeCommit = () => throw new IOException("disk full");
        world.Player.GainCoin(1, EarnedBy.ETC);
        world.Host.StepSeconds(12);

        Assert.Equal(2, world.Player.Notices.Count);
        world.Restart();
        Assert.Equal(10, world.Player.GetCoinAmount());
    }

    /// <summary>
    /// Here the store itself cannot open the file, so it is set aside beside the record under a
    /// name with UnreadableMarker and a varying ending. That is why the path is compared by its
    /// beginning.
    /// </summary>
    [Fact]
    public void A_record_sealed_with_a_lost_key_is_kept_aside_and_the_player_is_told_once_where()
    {
        world.Player.GainCoin(10, EarnedBy.ETC);
        world.Host.Step();
        RandomNumberGenerator.Fill(key);

        world.Restart();
        world.Host.StepSeconds(10);

        Assert.Equal(0, world.Player.GetCoinAmount());
        var notice = Assert.Single(world.Player.Notices);
        Assert.Equal(PlayerRecordNotice.StartedOverKey, notice.TextKey);
        Assert.StartsWith(RecordPath + EncryptedPreferenceStore.UnreadableMarker, notice.Path);
        Assert.True(File.Exists(notice.Path), $"the old record should be kept at {notice.Path}");
    }

    /// <summary>
    /// The store can read this entry but the decoder cannot, so the notice must point to the file
    /// of the backup key and not to a file set aside by the store.
    /// </summary>
    [Fact]
    public void A_record_that_cannot_be_decoded_is_told_to_the_player_with_the_file_that_keeps_it()
    {
        var store = OpenStore();
        store.SetString(PlayerDataManager.StoreKey, "not a record");
        store.Save();

        world.Restart();

        var notice = Assert.Single(world.Player.Notices);
        Assert.Equal(PlayerRecordNotice.StartedOverKey, notice.TextKey);
        Assert.Equal(OpenStore().PathOf(PlayerDataManager.UnreadableRecordKey), notice.Path);
        Assert.True(File.Exists(notice.Path));
    }

    /// <summary>
    /// A JSON null would otherwise replace a part's default object and break the first access to
    /// it. Each null part must come back as a fresh one, with one free spin for example, while the
    /// 7 coins beside them are kept.
    /// </summary>
    [Fact]
    public void A_record_with_parts_written_as_null_reads_with_fresh_parts()
    {
        var store = OpenStore();
        store.SetString(PlayerDataManager.StoreKey, "{\"commonData\":{\"coin\":7},\"dailyData\":null,\"contentData\":{\"userStageData\":null},\"tutorialData\":null}");
        store.Save();

        world.Restart();
        Assert.Equal(7, world.Player.GetCoinAmount());
        Assert.Equal(1, world.Player.GetFreeSpinRemainCount());
        Assert.False(world.Player.IsStageClear(1));
        Assert.False(world.Player.IsCompleteTutorial(TutorialType.Star));
    }

    /// <summary>
    /// The pairs mix calendars as well as date formats. In the Thai Buddhist calendar 2023 is
    /// written 2566, so a date stored in the device's culture would come back centuries off. The
    /// unset PrevAccessTime must survive too, with its year 1.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "en-US")]
    [InlineData("en-US", "ar-SA")]
    [InlineData("th-TH", "de-DE")]
    [InlineData("fa-IR", "ja-JP")]
    public void Dates_read_back_the_same_after_the_devices_culture_changes(string before, string after)
    {
        var moment = new DateTime(2023, 12, 31, 23, 59, 58);
        var original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(before);
            var login = new UserLoginData { LastAccessTime = moment, RegisterTime = moment.AddYears(-1) };
            var text = UserDataJson.Encode(new UserData { loginData = login });

            CultureInfo.CurrentCulture = new CultureInfo(after);
            var read = UserDataJson.Decode(text)!.loginData;
            Assert.Equal(moment, read.LastAccessTime);
            Assert.Equal(moment.AddYears(-1), read.RegisterTime);
            Assert.Equal(1, read.PrevAccessTime.Year);
        }
        finally
        {
            // Put back even when an assertion fails, so that code running afterwards does not
            // inherit the test culture.
            CultureInfo.CurrentCulture = original;
        }
    }

    /// <summary>
    /// Saved records depend on these names and numbers, so renaming a field or renumbering an
    /// enumeration would lose data already on disk. TutorialType.Star appears as 4, and the check
    /// at the end makes sure that the UserStageData property is not written beside its field.
    /// </summary>
    [Fact]
    public void The_record_is_one_json_object_keyed_by_field_names_with_enumerations_as_numbers()
    {
        world.Player.CompleteTutorial(TutorialType.Star);
        var text = UserDataJson.Encode(world.Player.userData);

        Assert.StartsWith("{\"commonData\":{\"gid\":0,\"coin\":0,\"star\":0,\"itemSpin\":1,\"itemLaser\":1,", text);
        Assert.Contains("\"settingData\":{\"SFXOn\":true,\"BGMOn\":true,\"ColorBlindOn\":false,\"Language\":\"\"}", text);
        Assert.Contains("\"completeObstacleTutorials\":[4]", text);
        Assert.Contains("\"lastAccessTime\":\"2024-05-02T18:00:00.0000000\"", text);
        Assert.DoesNotContain("UserStageData\"", text);
    }
}
