/*
 * Opens PreferenceStore over damaged files and checks what it reads, what it keeps and whether it
 * says it can save. TwoCommits leaves a main file and a backup with different values for "k", so
 * the value read shows which file was used. A test then spoils or replaces prefs.json and
 * constructs a new store on the same folder, as a restart would. Cases that depend on file modes
 * or could block run inside AsPlayer, and the folder is unlocked afterwards so it can be removed.
 */
using static Gerobak.Engine.Tests.Storage.DamagedEntries;

namespace Gerobak.Engine.Tests.Storage;

/// <summary>The preference store opened over every kind of damaged file: it always opens, keeps the damaged
/// entry aside or leaves it untouched, and says whether it can save.</summary>
public class PreferenceStoreDamageTests
{
    static readonly FixedWallClock Clock = new(new DateTime(2026, 12, 26, 9, 45, 12));

    /// <summary>A folder with a backup holding "backup value" and a main file holding "main value".</summary>
    static (TempFolder Dir, byte[] Good) TwoCommits()
    {
        // Each SetString commits the file and the one before it becomes the backup. After the
        // third call the backup holds "backup value" and the main file "main value", both with the
        // Velmo3 entry. The caller must dispose of the folder.
        var dir = new TempFolder();
        var s = new PreferenceStore(dir.Path, Clock);
        s.SetString("k", "backup value");
        s.SetString("Velmo3", "{\"money\":5}");
        s.SetString("k", "main value");
        return (dir, File.ReadAllBytes(s.FilePath));
    }

    [Theory]
    [MemberData(nameof(SpoilingCases), MemberType = typeof(DamagedEntries))]
    public void Spoilt_bytes_are_set_aside_as_they_were_and_the_backup_is_read(string how)
    {
        var (dir, good) = TwoCommits();
        using var owned = dir;
        var path = dir.File("prefs.json");
        var spoilt = Spoil(how, good);
        File.WriteAllBytes(path, spoilt);

        var s = new PreferenceStore(dir.Path, Clock);
        Assert.Equal("backup value", s.GetString("k"));
        Assert.True(s.RestoredFromBackup);
        Assert.False(s.IsReadOnly);
        // Exactly one file is kept, with the spoilt bytes unchanged, so nothing is lost by falling
        // back to the backup.
        var kept = Assert.Single(s.SetAsideFiles);
        Assert.Equal(spoilt, File.ReadAllBytes(kept));
        Assert.True(s.SetString("k", "next"));
        // A further store reads the value from disk, which shows that saving works again after a
        // restore.
        Assert.Equal("next", new PreferenceStore(dir.Path, Clock).GetString("k"));
    }

    [Fact]
    public void Random_byte_flips_either_read_or_are_set_aside_never_throw()
    {
        var (dir, good) = TwoCommits();
        using var owned = dir;
        var path = dir.File("prefs.json");
        int setAside = 0;
        // The seed fixes which bit is flipped, so a failing round can be repeated.
        for (int seed = 0; seed < 300; seed++)
        {
            var spoilt = Spoil("byte flip " + seed, good);
            File.WriteAllBytes(path, spoilt);
            // The backup is renewed with the good main file each round, which is why a restore
            // gives "main value" here and not "backup value".
            File.WriteAllBytes(path + ".bak", good);
            var s = new PreferenceStore(dir.Path, Clock);
            if (s.SetAsideFiles.Count == 0) { Assert.Empty(s.Notices); continue; } // a flip that still reads
            setAside++;
            Assert.Equal("main value", s.GetString("k"));
            Assert.Equal(spoilt, File.ReadAllBytes(s.SetAsideFiles[0]));
            // Removes the kept copy so that the next seed starts without it.
            File.Delete(s.SetAsideFiles[0]);
        }
        // Guards against a test that passes because no damage was noticed: over a third of the
        // flips must be detected.
        Assert.True(setAside > 100, $"only {setAside} of 300 flips were found damaged");
    }

    [Theory]
    [MemberData(nameof(EntryCases), MemberType = typeof(DamagedEntries))]
    public void Whatever_stands_in_the_files_place_the_store_opens_and_says_whether_it_can_save(string entry)
    {
        var (dir, good) = TwoCommits();
        using var owned = dir;
        var path = dir.File("prefs.json");
        // Planting comes before OpenToPlayer, which leaves the folder's mode alone if the entry
        // made it read-only.
        Plant(entry, path, good);
        OpenToPlayer(dir.Path);
        try
        {
            AsPlayer(() =>
            {
                var s = new PreferenceStore(dir.Path, Clock);
                switch (KindOf(entry))
                {
                    case Kind.Damaged:
                        Assert.Equal("backup value", s.GetString("k"));
                        var kept = Assert.Single(s.SetAsideFiles);
                        // The link itself must be moved, not what it points to; the other damaged
                        // entries are no links, so their target is null.
                        Assert.Equal(entry == "a link to /dev/zero" ? "/dev/zero" : null, new FileInfo(kept).LinkTarget);
                        Assert.True(s.CanWrite(out _));
                        Assert.True(s.SetString("k", "after"));
                        break;
                    case Kind.CannotRead:
                        // The store still opens, but refuses writes: SetString returns false
                        // instead of throwing, and the reason names the file.
                        Assert.True(s.IsReadOnly);
                        Assert.Empty(s.SetAsideFiles);
                        Assert.False(s.CanWrite(out var why));
                        Assert.Contains("prefs.json", why);
                        Assert.False(s.SetString("k", "lost"));
                        Assert.NotEqual("", s.WriteProblem);
                        break;
                    case Kind.FolderReadOnly:
                        Assert.Equal("main value", s.GetString("k"));
                        Assert.False(s.CanWrite(out var reason));
                        Assert.NotEqual("", reason);
                        Assert.False(s.SetString("k", "lost"));
                        Assert.NotEqual("", s.WriteProblem);
                        // A refused write must leave the main file as it was and no temporary file
                        // behind.
                        Assert.Equal(good, File.ReadAllBytes(path));
                        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
                        break;
                }
            }, seconds: 20);
            // What was on disk is still there.
            if (entry == "a folder") Assert.Equal(good, File.ReadAllBytes(Path.Combine(path, "inside")));
            // Mode 000 can keep this thread from reading too, so the modes are restored before the
            // bytes are compared.
            if (entry == "mode 000") { Unlock(dir.Path); Assert.Equal(good, File.ReadAllBytes(path)); }
        }
        finally { Unlock(dir.Path); }
    }

    [Fact]
    public void The_backup_text_of_a_key_reads_without_touching_the_store()
    {
        var (dir, _) = TwoCommits();
        using var __ = dir;
        var s = new PreferenceStore(dir.Path, Clock);
        Assert.True(s.TryGetBackupString("k", out var old));
        Assert.Equal("backup value", old);
        Assert.False(s.TryGetBackupString("missing", out _));
        // Damages the backup while the store is open: the lookup answers false for the lone
        // surrogate, and the value already loaded is unaffected.
        File.WriteAllText(s.BackupPath, "{\"k\":\"\\ud800\"}");
        Assert.False(s.TryGetBackupString("k", out _));
        Assert.Equal("main value", s.GetString("k"));
    }

    [Fact]
    public void A_save_flushes_the_folder_after_the_rename()
    {
        using var dir = new TempFolder();
        // The flush reports success on Linux alone, and a missing folder gives false, not an
        // exception.
        Assert.Equal(OperatingSystem.IsLinux(), AtomicFile.FlushFolder(dir.Path));
        Assert.False(AtomicFile.FlushFolder(dir.File("no such folder")));
        // A stale FIFO or link under the temp name neither blocks the save nor sends it elsewhere.
        Plant("a FIFO", dir.File("prefs.json" + AtomicFile.TempSuffix), []);
        File.WriteAllText(dir.File("elsewhere"), "keep");
        OpenToPlayer(dir.Path);
        // Opening a FIFO for writing can wait for a reader without end, so the save runs under a
        // time limit.
        AsPlayer(() => Assert.True(new PreferenceStore(dir.Path, Clock).SetString("k", "v")), seconds: 20);
        // The link can be created just because the first save left nothing under the temporary
        // name. Writing through it would replace "keep" in the other file.
        File.CreateSymbolicLink(dir.File("prefs.json" + AtomicFile.TempSuffix), dir.File("elsewhere"));
        Assert.True(new PreferenceStore(dir.Path, Clock).SetString("k", "w"));
        Assert.Equal("keep", File.ReadAllText(dir.File("elsewhere")));
        Assert.Equal("w", new PreferenceStore(dir.Path, Clock).GetString("k"));
    }

    [Fact]
    public void A_store_too_large_to_read_back_is_not_written_and_the_last_good_file_stays()
    {
        var (dir, good) = TwoCommits();
        using var owned = dir;
        var s = new PreferenceStore(dir.Path, Clock);
        // The value alone has MaxBytes characters, so with its key and quotes the file would
        // exceed the limit. The save is refused before the good file is replaced.
        Assert.False(s.SetString("Velmo3", new string('x', (int)StoredFile.MaxBytes)));
        Assert.Contains("more than", s.WriteProblem);
        Assert.Equal(good, File.ReadAllBytes(s.FilePath));
    }
}
