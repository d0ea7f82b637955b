namespace Gerobak.Engine;

/// <summary>How reading one stored file ended.</summary>
public enum StoredFileOutcome
{
    /// <summary>Nothing stands at the path.</summary>
    Missing,
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Something stands there that is not one of our files (a FIFO, a device, an empty or oversized file):
    /// the caller sets it aside like a file it cannot parse.</summary>
    Damaged,
    /// <summary>It could not be read now (a folder, a dangling link or loop, no permission): the caller leaves it as it is.</summary>
    Unreadable,
}

/// <summary>Reads a stored file only when it is a regular file of a sane size. Opening a FIFO blocks until some
/// writer appears and a link to a device reads for ever, so the final target of any links is looked at first and only
/// a non-empty regular file is ever opened; the read stops past the limit.</summary>
public static class StoredFile
{
    /// <summary>The largest file the game reads back.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    public static StoredFileOutcome TryRead(string path, out byte[] bytes, out string why, long maxBytes = MaxBytes)
    {
        bytes = [];
        why = "";
        try
        {
            var entry = new FileInfo(path);
            if (!entry.Exists)
            {
                if (!Directory.Exists(path)) return StoredFileOutcome.Missing;
                why = "a folder stands where the file should be";
                return StoredFileOutcome.Unreadable;
            }
            FileInfo target = entry;
            if (entry.LinkTarget != null)
            {
                if (File.ResolveLinkTarget(path, returnFinalTarget: true) is not FileInfo t || !t.Exists)
                {
                    why = Directory.Exists(path) ? "it is a link to a folder" : "it is a link to a missing file";
                    return StoredFileOutcome.Unreadable;
                }
                target = t;
            }
            // Devices, FIFOs and sockets report no length; neither does an empty file, which is no store either.
            if (target.Length == 0) { why = "empty, or not a regular file"; return StoredFileOutcome.Damaged; }
            if (target.Length > maxBytes) { why = $"larger than {maxBytes} bytes"; return StoredFileOutcome.Damaged; }

            using var fs = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            using var read = new MemoryStream((int)target.Length);
            var chunk = new byte[64 * 1024];
            // The file may have grown since it was measured: read on, but never past the limit.
            for (int n; (n = fs.Read(chunk, 0, chunk.Length)) > 0;)
            {
                if (read.Length + n > maxBytes) { why = $"larger than {maxBytes} bytes"; return StoredFileOutcome.Damaged; }
                read.Write(chunk, 0, n);
            }
            if (read.Length == 0) { why = "empty, or not a regular file"; return StoredFileOutcome.Damaged; }
            bytes = read.ToArray();
            return StoredFileOutcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return StoredFileOutcome.Unreadable;
        }
    }
}
