using System.Runtime.InteropServices;
using System.Text;

namespace Gerobak.Engine;

/// <summary>Durable whole-file writes: the new content goes to a temp file in the same folder, is flushed
/// to the disk, and then takes the old file's place in one rename, the old file kept as a backup when asked.
/// A crash at any point leaves either the old file or the new one, never a half-written one; on Linux the folder
/// itself is flushed after the rename, so a power cut right after a save keeps the new file.</summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text, string? backupPath = null) =>
        WriteAllBytes(path, Utf8NoBom.GetBytes(text), backupPath);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Throws the IO error on failure;
    /// the target is then untouched and the temp file removed.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null) =>
        WriteAllBytes(path, bytes, backupPath, null);

    /// <param name="beforeReplace">Test seam: runs once the temp file is on disk, before it replaces the target.</param>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath, Action<string>? beforeReplace)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = full + TempSuffix;
        try
        {
            using (var fs = CreateTemp(temp))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            if (File.Exists(full))
                File.Replace(temp, full, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, full);
            FlushFolder(folder);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A new temp file. Whatever a crash or a stranger left under its name goes first, and the file is
    /// created exclusively, so a FIFO or a link there can never block the write or send it elsewhere.</summary>
    static FileStream CreateTemp(string temp)
    {
        if (File.Exists(temp)) File.Delete(temp);
        return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
    }

    /// <summary>Writes and removes a scratch file beside <paramref name="name"/> in <paramref name="folder"/>:
    /// throws the IO error when the folder cannot take a save now.</summary>
    public static void Probe(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, name + TempSuffix);
        try
        {
            using var fs = CreateTemp(temp);
            fs.WriteByte((byte)'{');
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>Flushes a folder's entries to the disk (Linux: fsync on the folder). False when it could not be done;
    /// the file itself is already on the disk then, only the rename may be lost in a power cut.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            int fd = Native.open(folder, Native.O_RDONLY | Native.O_CLOEXEC);
            if (fd < 0) return false;
            try { return Native.fsync(fd) == 0; }
            finally { Native.close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    static class Native
    {
        public const int O_RDONLY = 0;
        public const int O_CLOEXEC = 0x80000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A free name beside <paramref name="path"/> for keeping a damaged file:
    /// "name.damaged-yyyyMMdd-HHmmss" and <paramref name="suffix"/>, with "-2", "-3"… before the suffix when taken.</summary>
    public static string SetAsideName(string path, DateTime now, string suffix = "")
    {
        var baseName = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = baseName + suffix;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
            name = baseName + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        return name;
    }

    /// <summary>Moves a damaged file aside under a time-stamped name and gives that name.</summary>
    public static string SetAside(string path, DateTime now)
    {
        var target = SetAsideName(path, now);
        File.Move(path, target);
        return target;
    }
}
