using System.Runtime.InteropServices;
using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>
/// The game's windows on an X display: the top-level windows with the game's title, each with the
/// process that shows it (its _NET_WM_PID) and where its inside lies on the screen. A window
/// manager puts each window in a frame of its own, so the frames' children are looked at too.
/// </summary>
internal static unsafe class X11Windows
{
    public const string Title = "Velquor";

    public readonly record struct Shown(nint Window, long Process, int X, int Y);

    public static List<Shown> OfTheGame(X11Display display)
    {
        // A window that goes while it is looked at gets an error reply; Xlib's own handler would end the process.
        var previous = X11.XSetErrorHandler(&IgnoreError);
        try
        {
            var found = new List<Shown>();
            var root = X11.XDefaultRootWindow(display);
            foreach (var top in Children(display, root))
            {
                Add(display, root, top, found);
                foreach (var inFrame in Children(display, top))
                {
                    Add(display, root, inFrame, found);
                }
            }

            return found;
        }
        finally
        {
            X11.XSetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        }
    }

    /// <summary>An X error handler that lets the error pass: the call that met it has failed, and says so.</summary>
    [UnmanagedCallersOnly]
    internal static int IgnoreError(nint display, nint error) => 0;

    private static void Add(X11Display display, nint root, nint window, List<Shown> found)
    {
        if (Name(display, window) == Title
            && WorkArea.Cardinals(display, window, "_NET_WM_PID") is [var process, ..]
            && X11.XTranslateCoordinates(display, window, root, 0, 0, out var x, out var y, out _) != 0)
        {
            found.Add(new Shown(window, process, x, y));
        }
    }

    private static string? Name(X11Display display, nint window)
    {
        if (X11.XFetchName(display, window, out var name) == 0 || name == 0)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            _ = X11.XFree(name);
        }
    }

    private static nint[] Children(X11Display display, nint window)
    {
        if (X11.XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == 0)
        {
            return [];
        }

        try
        {
            return new ReadOnlySpan<nint>((void*)children, (int)count).ToArray();
        }
        finally
        {
            _ = X11.XFree(children);
        }
    }
}
