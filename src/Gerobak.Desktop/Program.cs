namespace Gerobak.Desktop;

public static class Program
{
    /// <returns>0 on a normal quit, 1 after a crash (a crash log is written), 2 for a bad command line.</returns>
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

        string dataPath = DesktopDataFolder.Resolve(options.DataDir);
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
