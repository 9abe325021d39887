using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>The part of the screen that task bars, panels and docks leave to windows, as the system tells it.</summary>
public static unsafe class WorkArea
{
    /// <summary>The work area around the window, or null where the system tells none (an X server with no window manager).</summary>
    public static (int Left, int Top, int Width, int Height)? Read(nint windowHandle)
    {
        try
        {
            return OperatingSystem.IsWindows() ? OfMonitorUnder(windowHandle) : OperatingSystem.IsLinux() ? OfX11Desktop() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static (int, int, int, int)? OfMonitorUnder(nint windowHandle)
    {
        var monitor = User32.MonitorFromWindow(new WindowHandle(windowHandle), User32.MONITOR_DEFAULTTONEAREST);
        var info = new User32.MonitorInfo { Size = (uint)sizeof(User32.MonitorInfo) };
        if (monitor == 0 || !User32.GetMonitorInfoW(monitor, ref info))
        {
            return null;
        }

        var work = info.Work;
        return (work.Left, work.Top, work.Right - work.Left, work.Bottom - work.Top);
    }

    /// <summary>The window manager's _NET_WORKAREA of the current desktop: one rectangle over all monitors, less the panels.</summary>
    private static (int, int, int, int)? OfX11Desktop()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        using var display = X11Display.Open();
        if (display.IsInvalid)
        {
            return null;
        }

        var root = X11.XDefaultRootWindow(display);
        var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP") is [var current, ..] ? (int)current : 0;
        var areas = Cardinals(display, root, "_NET_WORKAREA");
        if (areas is null || areas.Length < 4)
        {
            return null;
        }

        var at = areas.Length >= 4 * (desktop + 1) ? 4 * desktop : 0;
        return ((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]);
    }

    internal static long[]? Cardinals(X11Display display, nint window, string name)
    {
        var property = X11.XInternAtom(display, name, onlyIfExists: 1);
        if (property == 0
            || X11.XGetWindowProperty(display, window, property, 0, 64, 0, X11.XA_CARDINAL, out var type, out var format, out var items, out _, out var data) != X11.Success)
        {
            return null;
        }

        try
        {
            return type == X11.XA_CARDINAL && format == 32 && data != 0 ? new ReadOnlySpan<long>((void*)data, (int)items).ToArray() : null;
        }
        finally
        {
            if (data != 0)
            {
                _ = X11.XFree(data);
            }
        }
    }
}
