using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Velquor.Tests.Window;

/// <summary>A player's hands at the virtual display: typing and clicking through xdotool.</summary>
public sealed class Xdotool
{
    private readonly string program;
    private readonly string display;

    /// <summary>Fails or skips, as a missing display does, when xdotool is not installed.</summary>
    public Xdotool(XvfbDisplay display)
    {
        var found = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);
        XvfbDisplay.Need(found is not null, "xdotool is not installed (apt-get install xdotool, or run .ci/run)");
        program = found!;
        this.display = display.Name!;
    }

    /// <summary>Waits for the game's window to appear and gives its id.</summary>
    public string WaitForWindow() => Run("search", "--sync", "--name", "Velquor").Split('\n')[0].Trim();

    /// <summary>Every window of the game on the display now.</summary>
    public string[] Windows() => Run("search", "--name", "Velquor").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The size of the display's screen in pixels.</summary>
    public (int Width, int Height) DisplaySize()
    {
        var parts = Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The window's size in pixels, as the X server has it now.</summary>
    public (int Width, int Height) WindowSize(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(values["WIDTH"], CultureInfo.InvariantCulture), int.Parse(values["HEIGHT"], CultureInfo.InvariantCulture));
    }

    public void Type(string text) => Run("type", "--delay", "60", text);

    /// <summary>Presses and releases a key, by its X name (Return, Escape), as typing does.</summary>
    public void Key(string key) => Run("key", key);

    /// <summary>Gives the shown window the keyboard, as a player's click on it does, and waits until it has it.</summary>
    public void Focus(string window) => Run("windowfocus", "--sync", window);

    /// <summary>Clicks at a point of the window, held for a moment as a hand does.</summary>
    public void Click(string window, Vector2 point) => Run(
        "mousemove", "--window", window, ((int)point.X).ToString(CultureInfo.InvariantCulture), ((int)point.Y).ToString(CultureInfo.InvariantCulture),
        "mousedown", "1", "sleep", "0.06", "mouseup", "1");

    /// <summary>A click with no hold at all, as a touchpad's tap sends it: down and up at once.</summary>
    public void Tap(string window, Vector2 point, int button = 1) => Run(
        "mousemove", "--window", window, ((int)point.X).ToString(CultureInfo.InvariantCulture), ((int)point.Y).ToString(CultureInfo.InvariantCulture),
        "click", button.ToString(CultureInfo.InvariantCulture));

    /// <summary>Where the window's top-left pixel lies on the screen.</summary>
    public (int X, int Y) WindowOrigin(string window)
    {
        var fields = Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(fields["X"], CultureInfo.InvariantCulture), int.Parse(fields["Y"], CultureInfo.InvariantCulture));
    }

    /// <summary>Rests the pointer at a point of the window.</summary>
    public void MoveTo(string window, Vector2 point) => Run(
        "mousemove", "--window", window, ((int)point.X).ToString(CultureInfo.InvariantCulture), ((int)point.Y).ToString(CultureInfo.InvariantCulture));

    /// <summary>Resizes the window, as dragging its edge does.</summary>
    public void Resize(string window, int width, int height) =>
        Run("windowsize", window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Puts the primary button down where the pointer is, or lets it up.</summary>
    public void Button(bool down) => Run(down ? "mousedown" : "mouseup", "1");

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();

        // A wait of its own (a window that never shows, or never takes the keyboard) ends with the limit.
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
        }

        return output.Result;
    }
}
