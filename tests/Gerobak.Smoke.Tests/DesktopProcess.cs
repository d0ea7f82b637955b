/*
 * Runs the desktop program as a child process for the smoke tests. It finds the repository by
 * walking up from the test output, derives the program's path from the same configuration and
 * framework folder names, and starts it through the dotnet host. A run blocks until the child
 * exits or the time limit passes, then hands back exit code and output; judging a nonzero code is
 * left to the caller.
 */
using System.Diagnostics;

namespace Gerobak.Smoke.Tests;

/// <summary>Starts the built desktop executable (same configuration as these tests) and collects what it printed.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// Searched once, on first use, and kept; a failed search is kept too, so later calls throw the
    /// same exception.
    /// </summary>
    static readonly Lazy<string> RepoRoot = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gerobak.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"Gerobak.slnx not found above {AppContext.BaseDirectory}");
    });

    /// <summary>…/bin/&lt;Configuration&gt;/&lt;tfm&gt;/ of this test assembly names the configuration to use.</summary>
    public static string Configuration =>
        new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    public static string Executable
    {
        get
        {
            string tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
            string dll = Path.Combine(RepoRoot.Value, "src", "Gerobak.Desktop", "bin", Configuration, tfm, "Gerobak.dll");
            if (!File.Exists(dll))
                throw new InvalidOperationException($"{dll} is missing: build the solution in {Configuration} first (./test.sh does).");
            return dll;
        }
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables set for the run (a null value removes the variable).</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var (name, value) in environment)
            if (value == null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        // The dll must be the host's first argument: what follows it goes to the program, not to
        // dotnet.
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs. Waiting first, or reading one after the
        // other, could hang once the child fills the unread pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Takes the child's own children down too, so none outlives the test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Gerobak {string.Join(' ', args)} did not exit within 120 s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
