/*
 * Benchmarks rendering and start-up by launching child processes and reading what they print. For
 * each scene and tier it prepares a data folder, runs the game and the bare loop in turn, and
 * prints the median run of each with their ratio. It then times launches from process start to the
 * first-frame message, for empty folders, a reused folder and a bare window. All data folders sit
 * under one temporary root, removed at the end even when a run throws. A failed child raises an
 * exception, which stops the whole bench.
 */
using System.Diagnostics;
using System.Globalization;
using Gerobak.Desktop;

namespace Gerobak.Bench.Render;

/// <summary>Starts every measured run as a child process and prints the table.</summary>
static class Parent
{
    static readonly string Self = typeof(Parent).Assembly.Location;

    public static int Run(string[] args)
    {
        int frames = 600, warmup = 120, launches = 5, rounds = 3;
        string? only = null;
        // Options come in name and value pairs. The value of --only is text, so it is taken before
        // the integer parse that the others go through.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--only") { only = args[i + 1]; continue; }
            int v = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--rounds": rounds = v; break;
                case "--frames": frames = v; break;
                case "--warmup": warmup = v; break;
                case "--launches": launches = v; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        string root = Directory.CreateTempSubdirectory("gerobak-render-bench-").FullName;
        try
        {
            Console.WriteLine($"render bench: {frames} frames after {warmup} to settle, 1280 × 720, uncapped; " +
                $"game and bare loop alternate, {rounds} rounds each, medians shown");
            var tiers = new (string Name, int Quality)[] { ("low", 2), ("high", 0) };
            Console.WriteLine($"{"scene",-9} {"tier",-5} {"loop",-5} {"ms/frame",9} {"CPU ms",8} {"draws",6} {"triangles",10} {"uploads B",10} {"alloc B",8} {"alloc frames",12} {"shadow maps",12}");
            foreach (var scene in new[] { "MainMenu", "Game" })
                foreach (var (tier, quality) in tiers)
                {
                    // The filter must match scene and tier exactly, such as Game-low. The value
                    // launch matches no pair, so the loops run nothing and only the launch timings
                    // follow.
                    if (only != null && only != $"{scene}-{tier}") continue;
                    string data = Path.Combine(root, $"{scene}-{tier}");
                    Check(RunChild("prepare", data, quality.ToString(CultureInfo.InvariantCulture)), "prepare");
                    var games = new List<Result>();
                    var bares = new List<Result>();
                    // Alternating the two loops spreads slow changes in machine load over both
                    // lists instead of favouring one.
                    for (int r = 0; r < rounds; r++)
                    {
                        games.Add(Parse(RunChild("game", scene, data, Str(frames), Str(warmup))));
                        bares.Add(Parse(RunChild("bare", scene, data, Str(frames), Str(warmup))));
                    }
                    // MedianOf takes the whole run at index count / 2 by wall time: the second
                    // fastest of 3, the third fastest of 4. It needs at least one round.
                    var game = MedianOf(games);
                    var bare = MedianOf(bares);
                    Row(scene, tier, "game", game);
                    Row(scene, tier, "bare", bare);
                    // Above 1 the game costs more than the bare loop: 3 ms against 2 ms prints
                    // 1.50.
                    Console.WriteLine($"{"",-9} {"",-5} {"ratio",-5} {game.Ms / bare.Ms,9:F2} {game.Cpu / bare.Cpu,8:F2}");
                }

            if (only != null && only != "launch") return 0;
            Console.WriteLine();
            Console.WriteLine($"launch to first drawn frame, median of {launches}:");
            string exe = GameExecutable();
            string fresh = Path.Combine(root, "launch-fresh"), kept = Path.Combine(root, "launch-kept");
            var first = new List<double>();
            for (int i = 0; i < launches; i++)
            {
                // Each first launch gets a folder of its own, because a start leaves files behind,
                // such as the JIT profile, that would make the next one a later launch.
                string dir = $"{fresh}-{i}";
                first.Add(TimeToFirstFrame(Environment.ProcessPath!, exe, "--frames", "2", "--data-dir", dir));
            }
            // Untimed start that fills the kept folder; its result is dropped so that the launches
            // below all find a used one.
            TimeToFirstFrame(Environment.ProcessPath!, exe, "--frames", "2", "--data-dir", kept);
            var later = new List<double>();
            for (int i = 0; i < launches; i++) later.Add(TimeToFirstFrame(Environment.ProcessPath!, exe, "--frames", "2", "--data-dir", kept));
            var bareWindow = new List<double>();
            for (int i = 0; i < launches; i++) bareWindow.Add(TimeToFirstFrame(Environment.ProcessPath!, Self, "bare-window"));
            Console.WriteLine($"  game, first launch (empty data folder): {Median(first),6:F0} ms   [{string.Join(" ", first.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}]");
            Console.WriteLine($"  game, later launches:                   {Median(later),6:F0} ms   [{string.Join(" ", later.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}]");
            Console.WriteLine($"  bare Raylib window:                     {Median(bareWindow),6:F0} ms   [{string.Join(" ", bareWindow.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)))}]");
            return 0;
        }
        finally
        {
            // A folder that can't be deleted because of an I/O error is left behind rather than
            // hiding the bench's result or an earlier exception.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);

    record struct Result(double Ms, double Cpu, double Draws, double Triangles, double Uploads, double Alloc, long ShadowMaps, long AllocatingFrames);

    static void Row(string scene, string tier, string who, Result r) =>
        Console.WriteLine($"{scene,-9} {tier,-5} {who,-5} {r.Ms,9:F2} {r.Cpu,8:F1} {r.Draws,6:F0} {r.Triangles,10:F0} {r.Uploads,10:F0} {r.Alloc,8:F1} {r.AllocatingFrames,12} {r.ShadowMaps,12}");

    /// <summary>The run with the median wall time (its other figures come with it).</summary>
    static Result MedianOf(List<Result> runs) => runs.OrderBy(r => r.Ms).ElementAt(runs.Count / 2);

    /// <summary>
    /// Takes the last RESULT line, so log lines around it do no harm. The fields follow the order
    /// in Child.Print; a carriage return left on the last one is accepted by double.Parse as
    /// trailing white space.
    /// </summary>
    static Result Parse(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"a run printed no result:\n{output}");
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Result(f[0], f[1], f[2], f[3], f[4], f[5], (long)f[6], (long)f[7]);
    }

    /// <summary>
    /// RunChild has already rejected a non-zero exit code; this also demands the marker printed as
    /// the last step of the preparation.
    /// </summary>
    static void Check(string output, string what)
    {
        if (!output.Contains("DONE", StringComparison.Ordinal)) throw new InvalidOperationException($"{what} failed:\n{output}");
    }

    static string RunChild(params string[] args)
    {
        // Starts the current process's executable with this assembly as its first argument, the
        // form the dotnet host expects, so the bench itself has to run under that host.
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Self);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read here. Reading
        // them one after the other could hang both processes once the child fills the unread pipe.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} exited {p.ExitCode}:\n{output}\n{err.Result}");
        return output;
    }

    /// <summary>Wall time from starting the process to its "first frame shown" line (the host's log, or the bare window's).</summary>
    static double TimeToFirstFrame(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        double at = -1;
        // Started before the process is, so the cost of creating it is part of the figure.
        var sw = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        void Seen(object _, DataReceivedEventArgs e)
        {
            // Data is null when a stream ends. The test on at keeps the first match, and both
            // streams are watched because the message may come on either.
            if (e.Data != null && e.Data.Contains("first frame shown", StringComparison.Ordinal) && at < 0) at = sw.Elapsed.TotalMilliseconds;
        }
        p.OutputDataReceived += Seen;
        p.ErrorDataReceived += Seen;
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // Without a timeout this also waits until the redirected output has been handled, so at is
        // final when it is checked below.
        p.WaitForExit();
        if (at < 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} showed no first frame (exit {p.ExitCode})");
        return at;
    }

    /// <summary>
    /// Averages the two middle values for an even count, unlike MedianOf: 10, 20, 30, 50 gives 25.
    /// An empty list throws, so at least one launch is needed.
    /// </summary>
    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>The desktop executable built beside the bench (same configuration), as a player starts it.</summary>
    static string GameExecutable()
    {
        // The output folder's last two names give the build: for a path ending in bin/Release/X,
        // tfm is X and config is Release.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, config = here.Parent!.Name;
        // Climbs to the folder holding the solution file, then picks the game built with the same
        // configuration and framework. The var pattern only names the path; File.Exists decides
        // between returning and throwing.
        for (var dir = here; dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gerobak.slnx")))
                return Path.Combine(dir.FullName, "src", "Gerobak.Desktop", "bin", config, tfm, "Gerobak.dll") is var dll && File.Exists(dll)
                    ? dll : throw new FileNotFoundException($"{dll} is missing: build the solution in {config} first");
        throw new DirectoryNotFoundException("Gerobak.slnx not found above the bench");
    }
}
