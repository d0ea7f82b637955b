/*
 * Turns an exception into a text report and stores it where it can. Write composes the text once,
 * then tries the data folder, the temp folder and finally standard error. Compose adds the version
 * and system details, and AppendChain walks the inner exceptions.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Gerobak.Desktop;

/// <summary>Writes what is known about an unhandled exception to &lt;data&gt;/logs/crash-&lt;time&gt;.log.</summary>
public static class CrashReport
{
    public static string Compose(Exception e, string version, DateTimeOffset time)
    {
        var sb = new StringBuilder();
        sb.AppendLine("Gerobak crash report");
        sb.AppendLine($"Time: {time.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        sb.AppendLine($"Version: {version}");
        sb.AppendLine($"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        sb.AppendLine($".NET: {RuntimeInformation.FrameworkDescription}");
        sb.AppendLine();
        int depth = 0;
        AppendChain(sb, e, ref depth);
        return sb.ToString();
    }

    /// <summary>
    /// The depth is shared by reference across branches, so it numbers entries in order and caps
    /// the whole report at 32. An aggregate holding B (caused by C) and D gives B 1, C 2 and D 3.
    /// </summary>
    static void AppendChain(StringBuilder sb, Exception? e, ref int depth)
    {
        for (; e != null && depth < 32; e = e.InnerException)
        {
            sb.AppendLine(depth == 0 ? "Exception:" : $"Caused by ({depth}):");
            sb.AppendLine($"{e.GetType().FullName}: {e.Message}");
            if (e.StackTrace != null) sb.AppendLine(e.StackTrace);
            sb.AppendLine();
            depth++;
            // InnerException is just the first of the aggregate's list, so several are visited by
            // recursion; returning then keeps the loop from printing the first again.
            if (e is AggregateException agg && agg.InnerExceptions.Count > 1)
            {
                foreach (var inner in agg.InnerExceptions) AppendChain(sb, inner, ref depth);
                return;
            }
        }
    }

    /// <summary>Writes the report and returns its path; falls back to the temp folder when the data folder is not writable.</summary>
    public static string Write(string dataPath, Exception e, string version)
    {
        var now = DateTimeOffset.Now;
        string text = Compose(e, version, now);
        // Milliseconds keep crashes within the same second from overwriting each other's report.
        string name = $"crash-{now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.log";
        foreach (var dir in new[] { Path.Combine(dataPath, "logs"), Path.Combine(Path.GetTempPath(), "gerobak-logs") })
        {
            try
            {
                Directory.CreateDirectory(dir);
                string path = Path.Combine(dir, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        // Reached when both folders failed; the returned text is then a notice, not a path.
        Console.Error.Write(text);
        return "(not written: no writable folder)";
    }
}
