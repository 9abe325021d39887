using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>
/// Opens the window. Where the graphics driver cannot give the OpenGL 3.3 the game draws with (an
/// old driver, a remote display's indirect rendering, a virtual machine's basic adapter), the
/// window library says so on its log and then crashes on the window it has not got. Its log
/// is read while the window opens, and such a line ends the start there, with one line of why.
/// The library's other lines go to the game's log as warnings.
/// </summary>
public static unsafe partial class WindowOpening
{
    // The window library's errors of a context it cannot make: no such API, no such version, no such pixel format.
    private static readonly HashSet<int> NoContext = [0x10006, 0x10007, 0x10009];

    private static GameLog? log;
    private static Func<string, int>? fail;

    /// <param name="noWindow">Ends the start with the reason given; what it returns is the process's exit code.</param>
    public static void Open(int width, int height, string title, GameLog gameLog, Func<string, int> noWindow)
    {
        (log, fail) = (gameLog, noWindow);
        Raylib.SetTraceLogCallback(&Line);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            (log, fail) = (null, null);
        }
    }

    /// <summary>Why the line means the window cannot open, or null.</summary>
    public static string? Fatal(string line) =>
        LibraryError().Match(line) is { Success: true } error && NoContext.Contains(int.Parse(error.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture))
            ? $"the graphics driver gives no OpenGL 3.3, which the game draws with ({error.Groups[2].Value.Trim()})"
            : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Line(int level, sbyte* text, sbyte* args)
    {
        var line = Logging.GetLogMessage((nint)text, (nint)args);
        if (Fatal(line) is { } reason && fail is not null)
        {
            // Returning would let the library go on to its crash.
            Environment.Exit(fail(reason));
        }

        if (level >= (int)TraceLogLevel.Warning)
        {
            log?.Warning($"window library: {line}");
        }
    }

    [GeneratedRegex(@"^GLFW: Error: (\d+) Description: (.*)$", RegexOptions.Singleline)]
    private static partial Regex LibraryError();
}
