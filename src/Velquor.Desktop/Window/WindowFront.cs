using System.Globalization;
using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>
/// Names a run's window in the data folder's lock, and brings the window so named to the front
/// for a second start on the same folder: on X11 (named by the process that shows it) by asking
/// the window manager to activate it, and raising it where there is none; on Windows as the
/// foreground window. Elsewhere nothing is noted. A window placed where another run's window lies
/// moves aside, so that the player sees both.
/// </summary>
public static unsafe class WindowFront
{
    private const string X11Kind = "x11-process", WindowsKind = "win32";

    /// <summary>The class the window library registers its windows under on Windows.</summary>
    private const string WindowsClass = "GLFW30";

    /// <summary>How far a window moves aside from another run's, down and right, in pixels.</summary>
    private const int Aside = 40;

    /// <summary>The note for the run's window, or null where no window can be brought forward.</summary>
    public static string? Note(nint windowHandle) =>
        OperatingSystem.IsWindows() && windowHandle != 0 ? $"{WindowsKind} {windowHandle.ToString(CultureInfo.InvariantCulture)}"
        : OperatingSystem.IsLinux() ? $"{X11Kind} {Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}"
        : null;

    /// <summary>
    /// The inside corners of the other runs' windows, where X11 or Windows tell them. Any thread:
    /// the start asks while it goes on, and places its window once it is up.
    /// </summary>
    public static List<(int X, int Y)> OthersCorners(nint ownWindow)
    {
        try
        {
            return OperatingSystem.IsWindows() ? OthersOnWindows(ownWindow)
                : OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? OthersOnX11()
                : [];
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>Where the window placed at that corner goes so that its inside's corner lies on none of the others': there, or moved aside as often as that takes.</summary>
    public static (int X, int Y) ClearOf(List<(int X, int Y)> others, int x, int y)
    {
        while (others.Contains((x, y)))
        {
            (x, y) = (x + Aside, y + Aside);
        }

        return (x, y);
    }

    private static List<(int, int)> OthersOnX11()
    {
        using var display = X11Display.Open();
        return display.IsInvalid ? [] : [.. X11Windows.OfTheGame(display).Where(w => w.Process != Environment.ProcessId).Select(w => (w.X, w.Y))];
    }

    /// <summary>The inside corners of the other windows of the window library's class with the game's title.</summary>
    private static List<(int, int)> OthersOnWindows(nint ownWindow)
    {
        var corners = new List<(int, int)>();
        for (var window = User32.FindWindowExW(0, 0, WindowsClass, X11Windows.Title); window != 0; window = User32.FindWindowExW(0, window, WindowsClass, X11Windows.Title))
        {
            var corner = new User32.Point();
            if (window != ownWindow && User32.ClientToScreen(new WindowHandle(window), ref corner))
            {
                corners.Add((corner.X, corner.Y));
            }
        }

        return corners;
    }

    /// <summary>Brings the noted window to the front; false when the note names none this system can reach.</summary>
    public static bool Bring(string? note)
    {
        var parts = note?.Split(' ');
        if (parts is not [var kind, var number] || !long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var window) || window == 0)
        {
            return false;
        }

        try
        {
            return kind switch
            {
                X11Kind when OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) => ActivateX11(window),
                WindowsKind when OperatingSystem.IsWindows() => ActivateWindows(new WindowHandle((nint)window)),
                _ => false,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool ActivateX11(long process)
    {
        // A window that goes before it is raised gets an error reply, which must not end this process.
        X11.XSetErrorHandler(&X11Windows.IgnoreError);
        using var display = X11Display.Open();
        if (display.IsInvalid || X11Windows.OfTheGame(display).FirstOrDefault(w => w.Process == process) is not { Window: not 0 and var window })
        {
            return false;
        }

        var root = X11.XDefaultRootWindow(display);
        var activate = X11.XInternAtom(display, "_NET_ACTIVE_WINDOW", onlyIfExists: 0);
        var message = stackalloc byte[X11.EventSize];
        new Span<byte>(message, X11.EventSize).Clear();
        *(int*)message = X11.ClientMessage;
        *(nint*)(message + X11.ClientWindow) = window;
        *(nuint*)(message + X11.ClientMessageType) = activate;
        *(int*)(message + X11.ClientFormat) = 32;

        // Source 1: an application asks, as a launcher does for the window it started.
        *(long*)(message + X11.ClientData) = 1;
        var sent = X11.XSendEvent(display, root, 0, X11.SubstructureRedirectMask | X11.SubstructureNotifyMask, message) != 0;
        X11.XMapRaised(display, window);
        X11.XFlush(display);
        return sent;
    }

    private static bool ActivateWindows(WindowHandle window)
    {
        if (User32.IsIconic(window))
        {
            User32.ShowWindow(window, User32.SW_RESTORE);
        }

        return User32.SetForegroundWindow(window);
    }
}
