/*
 * Exercises FileSaveStore on temporary folders: which names it accepts, the cycle of save, load
 * and delete, and how it treats damaged files. A load answers with its return value and an error
 * text: false with an empty text means there is no such file, false with a reason means one that
 * could not be used. The damage tests save a good file first, spoil or replace it through
 * DamagedEntries, then load it on the AsPlayer thread, where file modes count even if the run is
 * root.
 */
using System.Numerics;

namespace Gerobak.Engine.Tests.Storage;

public class FileSaveStoreTests
{
    public class Blob
    {
        public string label = "";
        public Vector3 at;
        public Quaternion turn;
    }

    [Theory]
    [InlineData("slot1", true)]
    [InlineData("my save_2-b.v1", true)]
    [InlineData("_hidden", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("../escape", false)]
    [InlineData("..", false)]
    [InlineData("a..b", false)]
    [InlineData(".hidden", false)]
    [InlineData("sub/dir", false)]
    [InlineData("sub\\dir", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:evil", false)]
    [InlineData("trailingdot.", false)]
    [InlineData("trailing ", false)]
    [InlineData("nul", false)]
    [InlineData("COM1.txt", false)]
    [InlineData("tab\tname", false)]
    [InlineData("ünicode", false)]
    public void Names_are_checked(string? name, bool safe)
    {
        // The static check and PathFor must agree, since a null path is how the store reports a
        // refused name.
        Assert.Equal(safe, FileSaveStore.IsSafeName(name));
        var store = new FileSaveStore("/tmp/x", ".savSn");
        Assert.Equal(safe, store.PathFor(name) != null);
    }

    [Fact]
    public void Over_long_names_are_refused()
    {
        // The limit is inclusive: a name of exactly MaxNameLength passes and one character more
        // fails.
        Assert.True(FileSaveStore.IsSafeName(new string('a', FileSaveStore.MaxNameLength)));
        Assert.False(FileSaveStore.IsSafeName(new string('a', FileSaveStore.MaxNameLength + 1)));
    }

    [Fact]
    public void Save_load_exists_delete()
    {
        using var dir = new TempFolder();
        // The "saves" folder does not exist yet, so the store has to make it.
        var store = new FileSaveStore(Path.Combine(dir.Path, "saves"), ".savSn");
        Assert.False(store.TryLoad<Blob>("a", out _, out var error));
        Assert.Equal("", error);
        Assert.False(store.Exists("a"));

        var v = new Vector3(0.1f, -2e-5f, 12345.678f);
        var q = new Quaternion(0.11f, 0.22f, -0.33f, 0.9f);
        store.Save("a", new Blob { label = "first", at = v, turn = q });
        // Saving twice under one name must replace the first file, which the load below shows by
        // reading "second".
        store.Save("a", new Blob { label = "second", at = v, turn = q });
        Assert.True(File.Exists(Path.Combine(dir.Path, "saves", "a.savSn")));
        Assert.True(store.TryLoad<Blob>("a", out var back, out _));
        Assert.Equal("second", back.label);
        // Equality is exact here, so floats must be written with enough digits to read back as the
        // same value.
        Assert.Equal(v, back.at);
        Assert.Equal(q, back.turn);

        store.Delete("a");
        Assert.False(store.Exists("a"));
        store.Delete("a"); // nothing to delete: no error
    }

    [Fact]
    public void Unsafe_names_are_refused_on_save_and_ignored_elsewhere()
    {
        using var dir = new TempFolder();
        var store = new FileSaveStore(Path.Combine(dir.Path, "saves"), ".savSn");
        // A real file sits where "../outside" would lead from "saves", so a store that followed
        // the name would find it, load it or delete it. Save throws because its caller would
        // otherwise believe the data was stored; the other calls treat the name as absent.
        File.WriteAllText(dir.File("outside.savSn"), "{}");
        Assert.Throws<ArgumentException>(() => store.Save("../outside", new Blob()));
        Assert.False(store.Exists("../outside"));
        Assert.False(store.TryLoad<Blob>("../outside", out _, out _));
        store.Delete("../outside");
        Assert.True(File.Exists(dir.File("outside.savSn")));
    }

    [Fact]
    public void A_damaged_file_loads_as_none_with_the_reason()
    {
        using var dir = new TempFolder();
        var store = new FileSaveStore(dir.Path, ".savSn");
        // The text stops after the colon, so it exists but does not parse; the reason must not be
        // empty, or it would look like a missing file.
        File.WriteAllText(dir.File("a.savSn"), "{\"label\":");
        Assert.False(store.TryLoad<Blob>("a", out var v, out var error));
        Assert.Null(v);
        Assert.NotEqual("", error);
    }
}

/// <summary>Damaged save files: each loads as none, and what is not one of ours is moved aside untouched.</summary>
public class FileSaveStoreDamageTests
{
    [Theory]
    [MemberData(nameof(DamagedEntries.AllCases), MemberType = typeof(DamagedEntries))]
    public void A_damaged_save_file_loads_as_none_and_is_kept_aside_when_it_is_not_ours(string how)
    {
        using var dir = new TempFolder();
        var store = new FileSaveStore(dir.Path, ".savSn");
        store.Save("a", new FileSaveStoreTests.Blob { label = "good \u00fc" });
        var path = store.PathFor("a")!;
        var good = File.ReadAllBytes(path);
        // AllCases mixes two sorts of names: spoilings, which change the good bytes, and entries,
        // which put something else at the path.
        bool entry = DamagedEntries.IsEntry(how);
        byte[]? spoilt = entry ? null : DamagedEntries.Spoil(how, good);
        if (spoilt != null) File.WriteAllBytes(path, spoilt);
        else DamagedEntries.Plant(how, path, good);
        // Lets the player thread's user into the folder, unless the planted entry took away write
        // permission, which has to stay away for that case.
        DamagedEntries.OpenToPlayer(dir.Path);
        var kind = entry ? DamagedEntries.KindOf(how) : DamagedEntries.Kind.Damaged;
        try
        {
            DamagedEntries.AsPlayer(() =>
            {
                bool loaded = store.TryLoad<FileSaveStoreTests.Blob>("a", out var back, out var error);
                if (kind == DamagedEntries.Kind.FolderReadOnly)
                {
                    // A good file in a folder that takes no writes still reads.
                    Assert.True(loaded, error);
                    Assert.Equal("good \u00fc", back!.label);
                    return;
                }
                Assert.False(loaded);
                Assert.NotEqual("", error);
                // An entry that cannot be read is reported with a reason but not moved aside.
                if (kind == DamagedEntries.Kind.CannotRead) { Assert.Empty(store.SetAsideFiles); return; }
                var kept = Assert.Single(store.SetAsideFiles);
                // Bytes are compared for spoilt files alone: reading a kept FIFO would block, and
                // a link to /dev/zero has no end.
                if (spoilt != null) Assert.Equal(spoilt, File.ReadAllBytes(kept));
                // The path is free again, so the file was moved, not copied.
                Assert.False(File.Exists(path));
            }, seconds: 20);
        }
        finally { DamagedEntries.Unlock(dir.Path); }
    }
}
