using Gerobak.Engine;
namespace Gerobak.Desktop;

public static class Program
{
    /// <returns>0 on a normal quit, 1 after a crash or without a display (a crash log is written) or when the data
    /// folder cannot be made (a message only), 2 for a bad command line or a screenshot file that cannot be written.</returns>
    public static int Main(string[] args)
    {
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (FlagException e)
        {
            Console.Error.WriteLine($"gerobak: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp) { Console.WriteLine(HostOptions.Usage); return 0; }
        // Found at the end of a long run, an unwritable screenshot would cost the run: it is checked first.
        if (options.Screenshot != null && !HostOptions.CanWriteFile(options.Screenshot, out var why))
        {
            Console.Error.WriteLine($"gerobak: --screenshot cannot be written to '{options.Screenshot}': {why}");
            return 2;
        }

        string dataPath = DataFolder.Resolve(options.DataDir);
        try { Directory.CreateDirectory(dataPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gerobak: cannot use the data folder '{dataPath}': {e.Message}");
            return 1;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Crashed(dataPath, ex);
        };

        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"gerobak: cannot open a window: {noDisplay}");
            Console.Error.WriteLine($"gerobak: crash log written to {CrashReport.Write(dataPath, new InvalidOperationException(noDisplay), DesktopHost.Version)}");
            return 1;
        }

        HostLog? log = null;
        try
        {
            log = HostLog.Open(dataPath);
            return DesktopHost.Run(options, dataPath, log);
        }
        catch (Exception e)
        {
            Crashed(dataPath, e);
            return 1;
        }
        finally
        {
            log?.Dispose();
        }
    }

    static void Crashed(string dataPath, Exception e)
    {
        string path = CrashReport.Write(dataPath, e, DesktopHost.Version);
        Console.Error.WriteLine($"gerobak: crashed: {e.GetType().Name}: {e.Message}");
        Console.Error.WriteLine($"gerobak: crash log written to {path}");
    }
}
