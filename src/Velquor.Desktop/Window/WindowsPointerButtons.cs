using System.Runtime.InteropServices;
using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>
/// Every pointer button going down and up on Windows, heard by a window procedure put in front
/// of the window layer's own. It runs on the main thread, inside the window layer's event poll,
/// and hands every message on unchanged, so the window layer sees all it saw before.
/// </summary>
public sealed unsafe class WindowsPointerButtons : ISystemPointerButtons
{
    // The procedure is a plain function the system calls, so no delegate has to be kept alive;
    // it finds the one window's queue, and the procedure it hands every message on to, here.
    private static WindowsPointerButtons? subclassed;
    private static nint handOn;

    private readonly WindowHandle window;
    private readonly nint previous;
    private readonly List<(int, bool)> heard = [];

    private WindowsPointerButtons(WindowHandle window, nint previous)
    {
        this.window = window;
        this.previous = previous;
    }

    /// <summary>The window's button messages, or null where the window is not a Windows one or cannot be subclassed.</summary>
    public static WindowsPointerButtons? TryOpen(nint windowHandle)
    {
        if (!OperatingSystem.IsWindows() || windowHandle == 0 || subclassed is not null)
        {
            return null;
        }

        var window = new WindowHandle(windowHandle);
        delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &Procedure;
        var previous = User32.SetWindowLongPtrW(window, User32.GWLP_WNDPROC, (nint)procedure);
        if (previous == 0)
        {
            return null;
        }

        handOn = previous;
        subclassed = new WindowsPointerButtons(window, previous);
        return subclassed;
    }

    public void Drain(List<(int Number, bool Down)> into)
    {
        into.AddRange(heard);
        heard.Clear();
    }

    /// <summary>The messages come through the window layer's own procedure, in order with its moves.</summary>
    public (int X, int Y)? PointerOnScreen() => null;

    /// <summary>Puts the window layer's procedure back, before the window closes.</summary>
    public void Dispose()
    {
        if (subclassed == this)
        {
            _ = User32.SetWindowLongPtrW(window, User32.GWLP_WNDPROC, previous);
            subclassed = null;
        }
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint hwnd, uint message, nuint wParam, nint lParam)
    {
        switch (message)
        {
            case User32.WM_LBUTTONDOWN or User32.WM_LBUTTONUP:
                subclassed?.heard.Add((1, message == User32.WM_LBUTTONDOWN));
                break;
            case User32.WM_RBUTTONDOWN or User32.WM_RBUTTONUP:
                subclassed?.heard.Add((3, message == User32.WM_RBUTTONDOWN));
                break;
        }

        return User32.CallWindowProcW(handOn, new WindowHandle(hwnd), message, wParam, lParam);
    }
}
