/*
 * Turns the argument list into a LaunchOptions record, or into one line saying what is wrong with
 * it. TryParse walks the arguments once, and each recognised option replaces the record with a
 * copy that has one property changed. Small readers check the values and throw a FormatException,
 * whose message becomes the error text. Rules that involve two options are checked only after the
 * walk. The help text comes from a separate table, so an option added to the switch needs its own
 * row there.
 */
using System.Globalization;

namespace Velquor.Desktop;

/// <summary>Reads the executable's options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from InstallCheck.ExitCode, which is 1, so the two failures can be told apart by
    /// exit code.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>Every option with its meaning, as --help lists them.</summary>
    private static readonly (string Option, string Meaning)[] Options =
    [
        ("--data-dir DIR", "the data folder: save file, log and window place (default: VELQUOR_DATA_DIR, else the system's folder for app data)"),
        ("--seed N", "seed the one random source, so that a run can be replayed"),
        ("--headless", "no window: run the scenes at 60 frames a second of game time"),
        ("--frames N", "exit after N frames"),
        ("--screenshot FILE.png", "with --frames: save the last frame as a PNG"),
        ("--scene N", "start in that scene: 0 language, 1 menu, 2 level grid, 3 game"),
        ("--lang L", "choose the language, 0 to 6 (English, French, Russian, Spanish, Portuguese, German, Italian), as its button does"),
        ("--level N", "the current level, from 0"),
        ("--window WxH", "the window's size in pixels, at least 180x180; one past the monitor is cut to it (default: as it was left, else of the monitor's shape)"),
        ("--ads house|none", "the in-window house ads (default), or none at all, as offline"),
        ("--autoplay N", "a player bot plays N levels and prints a summary; exit code 0 only with no errors"),
        ("--time-scale N", "game time runs N times as fast, 1 to 20"),
        ("--verbose", "print the whole log on the console (by default: the version, warnings and errors)"),
        ("--version", "print the version and exit"),
        ("--help, -h", "print this list and exit"),
    ];

    /// <summary>What --help prints: the usage line, then one line an option.</summary>
    public static string Help
    {
        get
        {
            // The longest option sets the column: "--screenshot FILE.png" has 21 characters, so
            // width is 23 and, after the two-space indent, each meaning starts 25 characters in.
            var width = Options.Max(o => o.Option.Length) + 2;
            var lines = Options.Select(o => "  " + o.Option.PadRight(width) + o.Meaning);
            return string.Join(Environment.NewLine, ["usage: velquor [OPTION]...", .. lines]);
        }
    }

    /// <summary>The one line of a usage error.</summary>
    public static string UsageError(string error) => $"velquor: {error} (velquor --help lists the options)";

    /// <summary>
    /// An empty list succeeds with the defaults. An option given twice keeps its last value. On
    /// false, options still holds what was read before the error, so the result has to be checked
    /// before options is used.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // An option that is not given stays null where its property is nullable, which keeps it
        // apart from a real 0: GameStart.Begin stores a language only when one was asked for, and
        // 0 is a language.
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index, so the value is not read again as an option: with
            // "--seed 7", i goes from 0 to 1 here and the loop then steps to 2. The next argument
            // is taken whatever it looks like, which lets "--seed -5" through.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{name} needs a value");
            try
            {
                // The assignment happens only once the arm has finished, so a value that throws
                // leaves the earlier options as they were. "--help" does not end the walk: a bad
                // option after it still fails the parse.
                options = name switch
                {
                    "--data-dir" => options with { DataDir = Folder(name, Value()) },
                    "--seed" => options with { Seed = Integer(name, Value(), int.MinValue, int.MaxValue) },
                    "--headless" => options with { Headless = true },
                    "--frames" => options with { Frames = Integer(name, Value(), 1, int.MaxValue) },
                    "--screenshot" => options with { Screenshot = Value() },
                    "--scene" => options with { Scene = Scene(name, Value()) },
                    "--lang" => options with { Language = Integer(name, Value(), 0, 6) },
                    "--level" => options with { Level = Integer(name, Value(), 0, LaunchOptions.MostLevel) },
                    "--window" => options with { WindowSize = Size(name, Value()) },
                    "--ads" => options with { AdsFill = Value() switch
                    {
                        "house" => true,
                        "none" => false,
                        var other => throw new FormatException($"--ads takes house or none, not {Quoted.Text(other)}"),
                    } },
                    "--autoplay" => options with { Autoplay = Integer(name, Value(), 1, int.MaxValue) },
                    "--time-scale" => options with { TimeScale = Integer(name, Value(), 1, LaunchOptions.MostTimeScale) },
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    "--verbose" => options with { Verbose = true },
                    _ => throw new FormatException($"unknown option {Quoted.Text(name)}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        // Checked after the loop so that the order of the options does not matter. The first
        // matching arm wins: "--screenshot a.png --headless" without "--frames" is told about the
        // missing frames first.
        error = options switch
        {
            { Screenshot: not null, Frames: null } => "--screenshot needs --frames",
            { Screenshot: not null, Headless: true } => "--screenshot needs a window, not --headless",
            { WindowSize: not null, Headless: true } => "--window needs a window, not --headless",
            _ => "",
        };
        return error.Length == 0;
    }

    /// <summary>
    /// Both bounds are inclusive. Text with spaces, separators or a fraction fails, and so does a
    /// number too large for an int, all with the same message as a value out of range.
    /// </summary>
    private static int Integer(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new FormatException($"{name} takes a whole number from {min} to {max}, not {Quoted.Text(text)}");

    // The font sample, a scene for checking the font on a machine, is started by its number too.
    private static int Scene(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && (value <= LaunchOptions.LastScene || value == Autoplay.FontSampleScene.BuildIndex)
            ? value
            : throw new FormatException($"{name} takes a scene from 0 to {LaunchOptions.LastScene}, not {Quoted.Text(text)}");

    // An empty folder name would silently mean the default folder.
    private static string Folder(string name, string text) =>
        !string.IsNullOrWhiteSpace(text) ? text : throw new FormatException($"{name} needs a folder, not an empty name");

    /// <summary>
    /// A size of at least the smallest window; a larger size than any monitor shows is taken, and
    /// the window cut to its monitor when it opens.
    /// </summary>
    private static (int, int) Size(string name, string text)
    {
        // Only a lower-case x separates the sides: "1280X720" gives one part and "1x2x3" three,
        // and both are refused. Signs and spaces are refused too.
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            throw new FormatException($"{name} takes a size such as 1280x720, not {Quoted.Text(text)}");
        }

        const int smallest = Window.WindowPlacement.Smallest;
        // Each side must reach the minimum by itself, so a wide but very low window is refused.
        return width >= smallest && height >= smallest
            ? (width, height)
            : throw new FormatException($"{name} takes a size of at least {smallest}x{smallest}, not {Quoted.Text(text)}");
    }
}
