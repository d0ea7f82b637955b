/*
 * Turns the command line into a validated set of options and tests whether an output path is
 * writable. Parse walks the arguments once, and its local functions Value and NoValue decide
 * whether a flag consumes a value, while NonEmpty and Int check the text. Any mistake ends parsing
 * with a FlagException, so a returned object has passed every check. CanWriteFile stands apart and
 * reports failure through its result instead.
 */
using System.Globalization;

namespace Gerobak.Desktop;

/// <summary>The desktop executable's command-line flags.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// The usage text repeats these two defaults as plain digits, so change both together.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? DataDir { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool Fullscreen { get; private set; }
    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames { get; private set; }
    /// <summary>Full path of the PNG written from the last frame, or null.</summary>
    public string? Screenshot { get; private set; }
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    public bool Dev { get; private set; }
    public bool ShowHelp { get; private set; }

    public const string Usage =
        """
        Usage: Gerobak [options]
          --data-dir DIR     folder for saves, settings and logs
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --fullscreen       start full screen
          --frames N         quit after N frames
          --screenshot FILE  write the last frame to FILE (.png)
          --seed N           seed of the random source
          --scene NAME       start in scene NAME instead of the main menu
          --dev              developer mode
          --help             show this text
        """;

    /// <summary>Reads the flags; throws <see cref="FlagException"/> with a message for the user on any mistake.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits "--width=800" at the first '=' into "--width" and "800"; "--scene=a=b" keeps
            // "a=b" as its value. Requiring eq > 2 leaves "--=x" whole, so it is reported as an
            // unknown flag.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            switch (name)
            {
                case "--data-dir": o.DataDir = Path.GetFullPath(NonEmpty(name, Value())); break;
                case "--width": o.Width = Int(name, Value(), 320, 16384); break;
                case "--height": o.Height = Int(name, Value(), 200, 16384); break;
                // The minimum is 1, so the "run until closed" value 0 comes only from leaving the
                // flag out.
                case "--frames": o.Frames = Int(name, Value(), 1, int.MaxValue); break;
                case "--seed": o.Seed = Int(name, Value(), int.MinValue, int.MaxValue); break;
                case "--scene": o.Scene = NonEmpty(name, Value()); break;
                case "--screenshot":
                    var file = NonEmpty(name, Value());
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new FlagException($"--screenshot needs a .png file name, got '{file}'");
                    // Made absolute now, so a later change of working directory cannot move the
                    // output.
                    o.Screenshot = Path.GetFullPath(file);
                    break;
                case "--fullscreen": NoValue(); o.Fullscreen = true; break;
                case "--dev": NoValue(); o.Dev = true; break;
                // Help does not end the loop; a mistake in a later argument still throws.
                case "--help": case "-h": NoValue(); o.ShowHelp = true; break;
                default: throw new FlagException($"unknown flag '{arg}'");
            }

            // Prefers the inline value, else takes the next argument and advances the loop's own
            // i, so that argument is not read again as a flag. A next argument starting with "--"
            // counts as a missing value, but a single dash passes, which lets "--seed -5" work.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FlagException($"{name} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                // Rejects "--dev=1" and even "--dev=", since an empty inline value is not null.
                if (inline != null) throw new FlagException($"{name} takes no value");
            }
        }
        return o;
    }

    /// <summary>Whether <paramref name="path"/> can be written now (its folder made when missing); a file already there
    /// is opened without being changed, a new one is made and removed.</summary>
    public static bool CanWriteFile(string path, out string why)
    {
        why = "";
        try
        {
            if (Directory.Exists(path)) { why = "a folder stands there"; return false; }
            var dir = Path.GetDirectoryName(path);
            // Folders made here stay, even when the file test then fails.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(path))
            {
                // FileMode.Open neither truncates nor creates, so existing content survives the
                // test; the sharing mode tolerates other programs that have the file open for
                // reading or writing.
                using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return true;
            }
            // CreateNew fails if the file appeared since the check above, so the Delete below
            // removes only a file made here.
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }

    static string NonEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FlagException($"{flag} needs a value") : value;

    static int Int(string flag, string value, int min, int max)
    {
        // Only digits with an optional leading sign pass: "1e3", "1,000" and " 5" are refused. A
        // number too large for an int, such as 3000000000, also fails here, not in the range
        // check.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw new FlagException($"{flag} needs a whole number, got '{value}'");
        if (v < min || v > max) throw new FlagException($"{flag} must be between {min} and {max}, got {v}");
        return v;
    }
}
