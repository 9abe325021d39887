using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>
/// Tells when a part of the game's window came back into view under X11, on a connection of our
/// own: the window library reports no such event, and on a display without a compositor an
/// uncovered window shows whatever covered it until it is drawn again.
/// </summary>
public sealed unsafe class X11Exposure : IDisposable
{
    private readonly X11Display display;
    private readonly byte[] xevent = new byte[X11.EventSize];

    private X11Exposure(X11Display display) => this.display = display;

    /// <summary>The exposures of this process's shown window, or null where there is no X11 or no such window.</summary>
    public static X11Exposure? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        X11Display? display = null;
        try
        {
            display = X11Display.Open();
            var own = display.IsInvalid ? [] : X11Windows.OfTheGame(display).Where(w => w.Process == Environment.ProcessId).ToList();
            if (own.Count == 0)
            {
                display.Dispose();
                return null;
            }

            foreach (var window in own)
            {
                _ = X11.XSelectInput(display, window.Window, X11.ExposureMask);
            }

            _ = X11.XFlush(display);
            return new X11Exposure(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display?.Dispose();
            return null;
        }
    }

    /// <summary>Whether the window was exposed since the last ask.</summary>
    public bool Exposed()
    {
        var exposed = false;
        fixed (byte* e = xevent)
        {
            while (X11.XPending(display) > 0)
            {
                _ = X11.XNextEvent(display, e);
                exposed |= *(int*)e == X11.Expose;
            }
        }

        return exposed;
    }

    public void Dispose() => display.Dispose();
}
