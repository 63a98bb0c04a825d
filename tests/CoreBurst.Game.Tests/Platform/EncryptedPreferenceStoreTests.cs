/*
 * Checks that the preference store keeps values sealed on disk, falls back to the previous write
 * when a file is damaged, and refuses content with the wrong key or under the wrong name. Write
 * seeds the folder through a store of its own, and a later Open on the same folder and key plays a
 * restart. Two Write calls leave the newer value in the main file and the older one in the backup,
 * which the damage tests rely on.
 */
using System.Security.Cryptography;
using System.Text;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Platform;

public sealed class EncryptedPreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Held in a field so that a store opened later in the same test can read what an earlier one
    /// sealed.
    /// </summary>
    private readonly byte[] key = RandomNumberGenerator.GetBytes(PreferenceCipher.KeySize);

    public void Dispose() => folder.Dispose();

    private EncryptedPreferenceStore Open(byte[]? withKey = null) => new(folder.Path, withKey ?? key);

    /// <summary>
    /// Opens a new store on each call, so nothing passes between writes in memory. The assertion
    /// makes a failed set-up show here and not in a later check.
    /// </summary>
    private void Write(string name, string value)
    {
        var store = Open();
        store.SetString(name, value);
        Assert.True(store.Save());
    }

    [Fact]
    public void Values_survive_a_restart_and_never_reach_the_disk_in_the_clear()
    {
        Write("UserData", "{\"coin\":4711}");

        var reopened = Open();
        Assert.Equal("{\"coin\":4711}", reopened.GetString("UserData"));
        Assert.Equal(PreferenceEntryState.Loaded, reopened.GetState("UserData"));
        Assert.False(reopened.HasKey("SpecData"));
        Assert.Equal("fallback", reopened.GetString("SpecData", "fallback"));

        // Bytes that are not valid UTF-8 decode to replacement characters, but plain ASCII digits
        // would come through unchanged and be found.
        var onDisk = Encoding.UTF8.GetString(File.ReadAllBytes(reopened.PathOf("UserData")));
        Assert.DoesNotContain("4711", onDisk);
    }

    [Fact]
    public void A_crash_between_two_writes_leaves_the_first()
    {
        Write("UserData", "first");

        var crashing = Open();
        // The hook throws inside Save before the new content takes the file's place; Save must
        // report this as false and leave the first value readable.
        crashing.BeforeCommit = () => throw new IOException("process killed");
        crashing.SetString("UserData", "second");
        Assert.False(crashing.Save());

        var afterRestart = Open();
        Assert.Equal("first", afterRestart.GetString("UserData"));
        Assert.Equal(PreferenceEntryState.Loaded, afterRestart.GetState("UserData"));
    }

    /// <summary>
    /// Each offset lands in a different part of the file, so damage to the header must be noticed
    /// as well as damage to the content. -1 is the last byte.
    /// </summary>
    [Theory]
    [InlineData(0)] // magic
    [InlineData(6)] // nonce
    [InlineData(20)] // tag
    [InlineData(-1)] // cipher text
    public void A_flipped_byte_is_detected_and_the_previous_write_is_restored(int offset)
    {
        Write("UserData", "older");
        Write("UserData", "newer");
        var path = Open().PathOf("UserData");
        FileBytes.Flip(path, offset);

        var store = Open();
        Assert.Equal("older", store.GetString("UserData"));
        Assert.Equal(PreferenceEntryState.RecoveredFromBackup, store.GetState("UserData"));
        Assert.Single(folder.FilesMatching("UserData.pref" + EncryptedPreferenceStore.UnreadableMarker + "*"));

        // Saving after a recovery must not lose the value again: a new store still has to read
        // "older".
        Assert.True(store.Save());
        Assert.Equal("older", Open().GetString("UserData"));
    }

    [Fact]
    public void A_file_another_program_holds_is_neither_set_aside_nor_written_over()
    {
        Write("UserData", "older");
        Write("UserData", "newer");
        var path = Open().PathOf("UserData");

        EncryptedPreferenceStore store;
        // FileShare.None makes the store's own attempt to open the file fail, which must be told
        // apart from damage: the state is Inaccessible, not Unreadable.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = Open();
            Assert.Equal("", store.GetString("UserData"));
            Assert.Equal(PreferenceEntryState.Inaccessible, store.GetState("UserData"));
            store.SetString("UserData", "fresh");
            store.Save();
        }
        // The file is free again, so this write could succeed. It must still be held back, because
        // the store never read "newer" and would replace it with "fresh".
        store.Save();

        Assert.Empty(folder.FilesMatching("UserData.pref" + EncryptedPreferenceStore.UnreadableMarker + "*"));
        Assert.Equal("newer", Open().GetString("UserData"));
    }

    [Fact]
    public void A_torn_file_is_detected_like_a_tampered_one()
    {
        Write("UserData", "older");
        Write("UserData", "newer");
        var path = Open().PathOf("UserData");
        // Ten bytes end before the tag, which the flip test places at offset 20, so the file is
        // cut off inside its header.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..10]);

        Assert.Equal("older", Open().GetString("UserData"));
    }

    [Fact]
    public void With_both_copies_damaged_nothing_is_used_and_both_are_kept_aside()
    {
        Write("UserData", "older");
        Write("UserData", "newer");
        var probe = Open();
        FileBytes.Flip(probe.PathOf("UserData"), -1);
        FileBytes.Flip(probe.BackupPathOf("UserData"), -1);

        var store = Open();
        Assert.Equal("", store.GetString("UserData"));
        Assert.False(store.HasKey("UserData"));
        Assert.Equal(PreferenceEntryState.Unreadable, store.GetState("UserData"));
        // The star after .pref lets the pattern match both the main file and the backup, hence
        // two.
        Assert.Equal(2, folder.FilesMatching("UserData.pref*" + EncryptedPreferenceStore.UnreadableMarker + "*").Length);
    }

    [Fact]
    public void Content_sealed_with_another_key_is_refused()
    {
        Write("UserData", "mine");

        // Only one write was made, so there is no backup that could hide the refusal.
        var stranger = Open(RandomNumberGenerator.GetBytes(PreferenceCipher.KeySize));
        Assert.Equal("", stranger.GetString("UserData"));
        Assert.Equal(PreferenceEntryState.Unreadable, stranger.GetState("UserData"));
    }

    [Fact]
    public void A_file_copied_over_another_keys_file_is_refused()
    {
        Write("SpecData", "tables");
        Write("UserData", "record");
        var probe = Open();
        // Both files are sealed with the same key, so the key alone would open the copy. The
        // refusal shows that content is also tied to the name it was saved under.
        File.Copy(probe.PathOf("SpecData"), probe.PathOf("UserData"), overwrite: true);

        var store = Open();
        Assert.Equal("", store.GetString("UserData"));
        Assert.Equal(PreferenceEntryState.Unreadable, store.GetState("UserData"));
    }

    [Fact]
    public void A_deleted_key_leaves_the_disk_at_the_next_save()
    {
        Write("SpecData", "tables");
        var store = Open();
        store.DeleteKey("SpecData");
        // DeleteKey changes only the store in memory; the file has to stay until Save.
        Assert.True(File.Exists(store.PathOf("SpecData")));
        Assert.True(store.Save());

        Assert.False(File.Exists(store.PathOf("SpecData")));
        Assert.False(File.Exists(store.BackupPathOf("SpecData")));
        Assert.False(Open().HasKey("SpecData"));
    }

    /// <summary>
    /// Key names become file names, so an empty name, a separator or a leading dot must be refused
    /// before a path is built. ThrowsAny also accepts types derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData(".hidden")]
    [InlineData("a/b")]
    public void Key_names_that_are_not_plain_file_names_are_refused(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => Open().GetString(name));
}
