using System.Runtime.InteropServices;

namespace Velquor.Desktop.Native;

/// <summary>The Windows calls that put the game's own window procedure in front of the window layer's, find the work area of the window's monitor, and bring a window to the front.</summary>
internal static unsafe partial class User32
{
    private const string Library = "user32.dll";

    /// <summary>The window procedure's slot, for <see cref="SetWindowLongPtrW"/>.</summary>
    public const int GWLP_WNDPROC = -4;

    public const uint WM_LBUTTONDOWN = 0x0201;
    public const uint WM_LBUTTONUP = 0x0202;
    public const uint WM_RBUTTONDOWN = 0x0204;
    public const uint WM_RBUTTONUP = 0x0205;

    // The messages that end a press whose up the window will not get.
    public const uint WM_KILLFOCUS = 0x0008;
    public const uint WM_CANCELMODE = 0x001F;
    public const uint WM_CAPTURECHANGED = 0x0215;

    /// <summary>Sets a slot of the window and returns what was there (zero with an error set on failure).</summary>
    [LibraryImport(Library, SetLastError = true)]
    public static partial nint SetWindowLongPtrW(WindowHandle window, int index, nint value);

    [LibraryImport(Library)]
    public static partial nint GetWindowLongPtrW(WindowHandle window, int index);

    [LibraryImport(Library)]
    public static partial nint CallWindowProcW(nint previous, WindowHandle window, uint message, nuint wParam, nint lParam);

    /// <summary>For <see cref="MonitorFromWindow"/>: the monitor nearest a window that lies on none.</summary>
    public const uint MONITOR_DEFAULTTONEAREST = 2;

    [LibraryImport(Library)]
    public static partial nint MonitorFromWindow(WindowHandle window, uint flags);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool GetMonitorInfoW(nint monitor, ref MonitorInfo info);

    /// <summary>For <see cref="ShowWindow"/>: a window made small or large is shown as it was before.</summary>
    public const int SW_RESTORE = 9;

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool IsIconic(WindowHandle window);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool ShowWindow(WindowHandle window, int command);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool SetForegroundWindow(WindowHandle window);

    /// <summary>The next top-level window of that class and title after the one given (0: the first), or 0.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf16)]
    public static partial nint FindWindowExW(nint parent, nint after, string className, string title);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool ClientToScreen(WindowHandle window, ref Point point);

    [StructLayout(LayoutKind.Sequential)]
    public struct Point
    {
        public int X, Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    /// <summary>MONITORINFO: the monitor's rectangle and its work area, the part no task bar covers.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct MonitorInfo
    {
        public uint Size;
        public Rect Monitor;
        public Rect Work;
        public uint Flags;
    }
}

/// <summary>A window of Windows (an HWND), owned by whoever made it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct WindowHandle(nint Value);
