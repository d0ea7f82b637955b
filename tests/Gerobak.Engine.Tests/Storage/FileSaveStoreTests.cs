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
        Assert.Equal(safe, FileSaveStore.IsSafeName(name));
        var store = new FileSaveStore("/tmp/x", ".savSn");
        Assert.Equal(safe, store.PathFor(name) != null);
    }

    [Fact]
    public void Over_long_names_are_refused()
    {
        Assert.True(FileSaveStore.IsSafeName(new string('a', FileSaveStore.MaxNameLength)));
        Assert.False(FileSaveStore.IsSafeName(new string('a', FileSaveStore.MaxNameLength + 1)));
    }

    [Fact]
    public void Save_load_exists_delete()
    {
        using var dir = new TempFolder();
        var store = new FileSaveStore(Path.Combine(dir.Path, "saves"), ".savSn");
        Assert.False(store.TryLoad<Blob>("a", out _, out var error));
        Assert.Equal("", error);
        Assert.False(store.Exists("a"));

        var v = new Vector3(0.1f, -2e-5f, 12345.678f);
        var q = new Quaternion(0.11f, 0.22f, -0.33f, 0.9f);
        store.Save("a", new Blob { label = "first", at = v, turn = q });
        store.Save("a", new Blob { label = "second", at = v, turn = q });
        Assert.True(File.Exists(Path.Combine(dir.Path, "saves", "a.savSn")));
        Assert.True(store.TryLoad<Blob>("a", out var back, out _));
        Assert.Equal("second", back.label);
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
        File.WriteAllText(dir.File("a.savSn"), "{\"label\":");
        Assert.False(store.TryLoad<Blob>("a", out var v, out var error));
        Assert.Null(v);
        Assert.NotEqual("", error);
    }
}
