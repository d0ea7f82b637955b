/*
 * Checks how PreferenceStore keeps string and int values in a JSON file and what it does when that
 * file is missing, damaged, unreadable or half replaced. The usual path is to open a store through
 * Open, commit values, disturb the files by hand, then open a second store on the same folder so
 * that the result comes from disk and not from memory. Every successful set is a commit, and a
 * commit turns the previous main file into the backup, so tests that need a backup set a value
 * twice. The set-aside names are predictable because the stores share one fixed clock.
 */
namespace Gerobak.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// Set-aside files carry this time in their names, so the fixed value 2026-12-26 09:45:12 lets
    /// tests expect exactly ".damaged-20261226-094512".
    /// </summary>
    static readonly FixedWallClock Clock = new(new DateTime(2026, 12, 26, 9, 45, 12));

    /// <summary>
    /// With a list given, the store's messages are appended to it and can be counted. The null
    /// check is needed because a delegate cannot be made from log.Add on a null list.
    /// </summary>
    static PreferenceStore Open(TempFolder dir, List<string>? log = null) => new(dir.Path, Clock, log == null ? null : log.Add);

    [Fact]
    public void Missing_file_is_an_empty_store_with_defaults()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        Assert.False(s.HasKey("Velmo3"));
        Assert.Equal("", s.GetString("Velmo3"));
        Assert.Equal("x", s.GetString("Velmo3", "x"));
        Assert.Equal(0, s.GetInt("method"));
        Assert.Equal(5, s.GetInt("method", 5));
        Assert.Empty(s.Notices);
        Assert.False(File.Exists(s.FilePath)); // reading creates nothing
    }

    [Fact]
    public void Values_survive_a_reopen_and_keep_their_kind()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        // Quotes, a backslash, non-ASCII letters, a newline and a tab all need correct escaping or
        // encoding, so any slip in either shows as a difference after the reopen.
        var text = "{\"a\":\"quote \\\" and ü ∞\"}\n\t";
        Assert.True(s.SetString("Velmo3", text));
        Assert.True(s.SetInt("saveNoticeShown", 1));
        // An empty string is a stored value, not a missing one: after the reopen HasKey is true
        // and GetString returns "" instead of the default "d".
        Assert.True(s.SetString("Velmo", ""));

        var again = Open(dir);
        Assert.Equal(text, again.GetString("Velmo3"));
        Assert.Equal(1, again.GetInt("saveNoticeShown"));
        Assert.True(again.HasKey("Velmo"));
        Assert.Equal("", again.GetString("Velmo", "d"));
        // A key holds one kind; asking for the other kind gives the default.
        Assert.Equal(9, again.GetInt("Velmo3", 9));
        Assert.Equal("d", again.GetString("saveNoticeShown", "d"));
    }

    [Fact]
    public void Each_commit_keeps_the_previous_file_as_backup()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetString("k", "one");
        // The first commit has no earlier file to keep. The second moves the content holding "one"
        // to the backup path and leaves "two" in the main file.
        s.SetString("k", "two");
        Assert.Contains("one", File.ReadAllText(s.BackupPath));
        Assert.Contains("two", File.ReadAllText(s.FilePath));
    }

    [Fact]
    public void A_crash_between_temp_write_and_replace_leaves_the_old_file_readable()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetString("Velmo3", "old save");
        // The hook runs once the temp file is complete but before it takes the main file's place.
        // Throwing here imitates a crash at that point, and SetString answers with false instead
        // of passing the IOException on.
        s.BeforeReplace = tempPath =>
        {
            Assert.Contains("new save", File.ReadAllText(tempPath)); // the new content was fully on disk
            throw new IOException("power cut");
        };
        Assert.False(s.SetString("Velmo3", "new save"));

        // A fresh store has to read the disk, so it shows what a restart would find. No set-aside
        // file means the interrupted commit was not taken for damage.
        var after = Open(dir);
        Assert.Equal("old save", after.GetString("Velmo3"));
        Assert.Empty(after.SetAsideFiles);
    }

    [Fact]
    public void A_half_written_temp_file_left_by_a_kill_is_ignored_and_replaced()
    {
        using var dir = new TempFolder();
        Open(dir).SetString("k", "good");
        // The cut-off JSON sits under the temp name only. If opening looked at it, "good" would be
        // lost or a damage report would appear.
        File.WriteAllText(dir.File("prefs.json" + AtomicFile.TempSuffix), "{\"k\":\"hal");

        var s = Open(dir);
        Assert.Equal("good", s.GetString("k"));
        Assert.True(s.SetString("k", "better"));
        Assert.Equal("better", Open(dir).GetString("k"));
        // The next commit reuses the same temp name and moves the file into place, so no leftover
        // remains after a success.
        Assert.False(File.Exists(dir.File("prefs.json" + AtomicFile.TempSuffix)));
    }

    [Fact]
    public void A_missing_main_file_with_a_backup_restores_the_backup()
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetString("k", "first");
        // Two commits are needed: the second one puts "first" into the backup, which is why the
        // restored value is the older of the two.
        s.SetString("k", "second");
        File.Delete(s.FilePath);

        var log = new List<string>();
        var after = Open(dir, log);
        Assert.Equal("first", after.GetString("k"));
        Assert.Single(log);
    }

    /// <summary>
    /// Each case fails at a different level: broken syntax, a wrong top-level type, a wrong value
    /// type, extra text after the object, or no content. 1.5 is valid JSON, yet it counts as damage
    /// because the store holds only strings and whole numbers. An empty file is damage too, unlike
    /// a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"Velmo3\":\"abc")]                // truncated
    [InlineData("not json at all")]
    [InlineData("[\"Velmo3\"]")]                     // not an object
    [InlineData("{\"Velmo3\":{\"nested\":1}}")]      // a value of a kind the store never writes
    [InlineData("{\"method\":1.5}")]
    [InlineData("{\"a\":\"b\"} trailing")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_untouched_and_the_backup_used(string damaged)
    {
        using var dir = new TempFolder();
        var s = Open(dir);
        s.SetString("k", "backup value");
        s.SetString("k", "main value");
        // Only the main file is overwritten. The backup still holds "backup value", so the value
        // read later tells which file was used.
        File.WriteAllText(s.FilePath, damaged);

        var log = new List<string>();
        var after = Open(dir, log);
        Assert.Equal("backup value", after.GetString("k"));
        var kept = Assert.Single(after.SetAsideFiles);
        Assert.Equal(s.FilePath + ".damaged-20261226-094512", kept);
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Contains(log, l => l.Contains(kept));

        // Later commits never touch the kept copy.
        after.SetString("k", "new");
        // Two commits also push a file through the backup slot, so the kept copy must survive both
        // the replacement and the backup rotation.
        after.SetString("k", "newer");
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Equal("newer", Open(dir).GetString("k"));
    }

    [Fact]
    public void Damaged_main_and_backup_are_both_kept_and_the_store_starts_empty()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "{broken");
        File.WriteAllText(dir.File("prefs.json.bak"), "{also broken");

        var s = Open(dir);
        Assert.False(s.HasKey("k"));
        // The main file is tried first and the backup second, and the list keeps that order: index
        // 0 holds "{broken" and index 1 "{also broken".
        Assert.Equal(2, s.SetAsideFiles.Count);
        Assert.Equal("{broken", File.ReadAllText(s.SetAsideFiles[0]));
        Assert.Equal("{also broken", File.ReadAllText(s.SetAsideFiles[1]));
        // Both damaged files have been moved out of the way, so the store is not read-only and can
        // commit again.
        Assert.True(s.SetString("k", "v"));
        Assert.Equal("v", Open(dir).GetString("k"));
    }

    [Fact]
    public void Set_aside_names_do_not_collide_within_one_second()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, "bad" + i);
            // The clock does not move, so all three calls want the same name. The first gets it
            // plain and the next ones get "-2" and "-3", so no kept copy is overwritten.
            AtomicFile.SetAside(path, Clock.Now);
        }
        Assert.Equal("bad0", File.ReadAllText(path + ".damaged-20261226-094512"));
        Assert.Equal("bad1", File.ReadAllText(path + ".damaged-20261226-094512-2"));
        Assert.Equal("bad2", File.ReadAllText(path + ".damaged-20261226-094512-3"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over()
    {
        using var dir = new TempFolder();
        // A folder where the file should be: reading fails for a reason other than damage.
        Directory.CreateDirectory(dir.File("prefs.json"));
        // This inner file is the witness that the folder was neither deleted nor replaced by a
        // commit.
        File.WriteAllText(Path.Combine(dir.File("prefs.json"), "inside"), "keep");

        var log = new List<string>();
        var s = Open(dir, log);
        // Unlike damage, a read failure says nothing about the content, so the store refuses to
        // write for its whole run. SetString still changes the value in memory but returns false
        // because nothing reached the disk.
        Assert.True(s.IsReadOnly);
        Assert.False(s.SetString("k", "v"));
        Assert.Equal("v", s.GetString("k")); // held in memory for this run
        Assert.Equal("keep", File.ReadAllText(Path.Combine(dir.File("prefs.json"), "inside")));
        Assert.NotEmpty(log);
    }

    [Fact]
    public void A_commit_into_a_folder_that_cannot_be_made_fails_softly()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("blocker"), "a file, not a folder");
        // A file already has the name "blocker", so no folder can be created beneath it. The
        // failure shows as a false result and one notice, not as an exception.
        var s = new PreferenceStore(Path.Combine(dir.File("blocker"), "data"), Clock);
        Assert.False(s.SetString("k", "v"));
        Assert.Single(s.Notices);
    }

    [Fact]
    public void A_value_above_ten_megabytes_round_trips()
    {
        using var dir = new TempFolder();
        // This is 11,534,336 letters plus a five-character tail. The tail would be missing if the
        // value were cut, and its quotes need escaping. Writing and reading use separate stores,
        // so the text really passes through the file.
        var big = new string('x', 11 * 1024 * 1024) + "\"end\"";
        Assert.True(Open(dir).SetString("Velmo3", big));
        Assert.Equal(big, Open(dir).GetString("Velmo3"));
    }
}
