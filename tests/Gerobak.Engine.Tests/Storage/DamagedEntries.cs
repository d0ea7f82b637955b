using System.Runtime.InteropServices;
using System.Text;

namespace Gerobak.Engine.Tests.Storage;

// FIFOs, file modes and setfsuid are Unix matters; the game's reliability tests run on Linux.
#pragma warning disable CA1416

/// <summary>Ways a stored file meets a player's machine damaged: its bytes spoilt, or something other than a
/// readable regular file standing in its place. Shared by the store, file-save and game tests.</summary>
public static class DamagedEntries
{
    /// <summary>What the game must make of a planted entry.</summary>
    public enum Kind
    {
        /// <summary>Not the store's format: set aside, the backup read.</summary>
        Damaged,
        /// <summary>Readable as a store, but the folder takes no writes.</summary>
        FolderReadOnly,
        /// <summary>Cannot be read and must not be written over: the session cannot save.</summary>
        CannotRead,
    }

    /// <summary>Spoils a good file's bytes (by name, so test cases show it).</summary>
    public static byte[] Spoil(string how, byte[] good)
    {
        int mid = good.Length / 2;
        byte[] Insert(int at, params byte[] b) => [.. good[..at], .. b, .. good[at..]];
        switch (how)
        {
            case "bad UTF-8 in a text": return Insert(IndexAfter(good, "\":\""), 0xC3, 0x28);
            case "bad UTF-8 in a key": return Insert(IndexAfter(good, "{\""), 0xC3, 0x28);
            case "bad UTF-8 between values": return Insert(IndexOf(good, ","), 0xC3, 0x28);
            case "lone surrogate as a value": return Insert(IndexAfter(good, "\":\""), "\\ud800"u8.ToArray());
            case "lone surrogate as a key": return Insert(IndexAfter(good, "{\""), "\\udc00"u8.ToArray());
            case "cut to one byte": return good[..1];
            case "cut in half": return good[..mid];
            case "cut before the last brace": return good[..^1];
            case "empty": return [];
            case "zeros": return new byte[good.Length];
            case "deep nesting": return Encoding.UTF8.GetBytes("{\"k\":" + new string('[', 100_000) + "}");
        }
        if (how.StartsWith("byte flip ", StringComparison.Ordinal))
        {
            var rng = new Random(int.Parse(how["byte flip ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            var b = (byte[])good.Clone();
            b[rng.Next(b.Length)] ^= (byte)(1 << rng.Next(8));
            return b;
        }
        throw new ArgumentException("no such spoiling: " + how);
    }

    /// <summary>Spoilings whose outcome is always a damaged file (byte flips are listed apart: some are harmless).</summary>
    public static readonly string[] Spoilings =
    [
        "bad UTF-8 in a text", "bad UTF-8 in a key", "bad UTF-8 between values", "lone surrogate as a value",
        "lone surrogate as a key", "cut to one byte", "cut in half", "cut before the last brace", "empty", "zeros", "deep nesting",
    ];

    /// <summary>Entries that stand in the file's place: each name with what the game must make of it.</summary>
    public static readonly (string Name, Kind Kind)[] Entries =
    [
        ("a FIFO", Kind.Damaged),
        ("a link to /dev/zero", Kind.Damaged),
        ("a sparse file of 65 MiB", Kind.Damaged),
        ("a folder", Kind.CannotRead),
        ("a dangling link", Kind.CannotRead),
        ("a link loop", Kind.CannotRead),
        ("mode 000", Kind.CannotRead),
        ("a read-only folder", Kind.FolderReadOnly),
    ];

    public static TheoryData<string> SpoilingCases() => Cases(Spoilings);
    public static TheoryData<string> EntryCases() => Cases(Entries.Select(e => e.Name));
    public static TheoryData<string> AllCases() => Cases([.. Spoilings, .. Entries.Select(e => e.Name)]);

    static TheoryData<string> Cases(IEnumerable<string> names)
    {
        var d = new TheoryData<string>();
        foreach (var n in names) d.Add(n);
        return d;
    }

    public static bool IsEntry(string name) => Array.Exists(Entries, e => e.Name == name);

    public static Kind KindOf(string entry) => Array.Find(Entries, e => e.Name == entry).Kind;

    /// <summary>Puts the entry at <paramref name="path"/> (a good file there, <paramref name="good"/>, where the entry needs one).</summary>
    public static void Plant(string entry, string path, byte[] good)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        switch (entry)
        {
            case "a FIFO":
                if (mkfifo(path, 0b110_110_110) != 0) throw new IOException("mkfifo failed");
                break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a sparse file of 65 MiB":
                using (var fs = File.Create(path)) { fs.Write(good); fs.SetLength(65L * 1024 * 1024); }
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllBytes(Path.Combine(path, "inside"), good);
                break;
            case "a dangling link": File.CreateSymbolicLink(path, path + ".nowhere"); break;
            case "a link loop":
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
            case "mode 000":
                File.WriteAllBytes(path, good);
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "a read-only folder":
                File.WriteAllBytes(path, good);
                File.SetUnixFileMode(Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserExecute
                    | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                break;
            default: throw new ArgumentException("no such entry: " + entry);
        }
    }

    /// <summary>Makes a folder writable again so the test can clean up.</summary>
    public static void Unlock(string folder)
    {
        try { File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        foreach (var f in Directory.EnumerateFiles(folder))
            try { if (new FileInfo(f).LinkTarget == null) File.SetUnixFileMode(f, (UnixFileMode)0b110_110_110); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>Runs <paramref name="body"/> on a thread of its own as a player would, failing when it has not ended within
    /// <paramref name="seconds"/> (a blocked start). Root ignores file modes, so a test run as root makes that thread's
    /// file-system user "nobody" (setfsuid changes only the calling thread).</summary>
    public static void AsPlayer(Action body, int seconds = 60)
    {
        bool root = geteuid() == 0;
        Exception? failure = null;
        var t = new Thread(() =>
        {
            if (root) setfsuid(65534);
            try { body(); }
            catch (Exception e) { failure = e; }
            finally { if (root) setfsuid(0); }
        }, 16 * 1024 * 1024) { IsBackground = true };
        t.Start();
        if (!t.Join(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"still running after {seconds} s: blocked");
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    /// <summary>Opens a folder to "nobody" (the stand-in player of <see cref="AsPlayer"/>), keeping a read-only mode that was planted.</summary>
    public static void OpenToPlayer(string folder)
    {
        var mode = File.GetUnixFileMode(folder);
        if ((mode & UnixFileMode.UserWrite) != 0) File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
    }

    static int IndexOf(byte[] data, string what) => data.AsSpan().IndexOf(Encoding.UTF8.GetBytes(what));
    static int IndexAfter(byte[] data, string what) => IndexOf(data, what) + Encoding.UTF8.GetByteCount(what);

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc")]
    static extern uint geteuid();

    [DllImport("libc")]
    static extern int setfsuid(uint fsuid);
}
