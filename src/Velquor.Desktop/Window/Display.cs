using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>
/// Opening a window where no display can show it ends the process inside the window library,
/// with a signal and no word why, so the display is opened here first. On Linux the window opens
/// through X11 alone, also in a Wayland session (there through its X server), so DISPLAY is what counts.
/// </summary>
public static class Display
{
    /// <summary>Why no window can open, or null when one can.</summary>
    public static string? Missing()
    {
        var reason = Missing(out _, out var connection);
        connection?.Dispose();
        return reason;
    }

    /// <summary>
    /// Why no window can open, or null when one can; then, on X11, the size of the display's screen,
    /// and the connection this check made, to be closed once the window library has its own: an X
    /// server left with no client resets itself, and the window library's connection would wait for that.
    /// </summary>
    public static string? Missing(out (int Width, int Height)? screen, out IDisposable? connection)
    {
        screen = null;
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "no X display: DISPLAY is not set, and the window opens through X11, not Wayland"
                : "no display: DISPLAY is not set";
        }

        try
        {
            var display = X11Display.Open();
            if (display.IsInvalid)
            {
                display.Dispose();
                return $"the X display {Quoted.Text(name)} cannot be opened";
            }

            var number = X11.XDefaultScreen(display);
            screen = (X11.XDisplayWidth(display, number), X11.XDisplayHeight(display, number));
            connection = display;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }
}
