using System.Runtime.InteropServices;

namespace Velquor.Desktop.Native;

/// <summary>The X11 client library and its input extension, as far as the game reads raw pointer buttons and the desktop's work area, and finds and raises windows.</summary>
internal static unsafe partial class X11
{
    private const string Xlib = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    public const string InputExtensionName = "XInputExtension";

    /// <summary>The event type of an extension's event, whose data a cookie holds.</summary>
    public const int GenericEvent = 35;

    /// <summary>A part of a window came into view and must be drawn again.</summary>
    public const int Expose = 12;

    public const nint ExposureMask = 1 << 15;

    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>The size of an XEvent, the largest of the event structures.</summary>
    public const int EventSize = 192;

    // XGenericEventCookie and XIRawEvent, as the 64-bit libraries lay them out: byte offsets.
    public const int CookieExtension = 32;
    public const int CookieEvtype = 36;
    public const int CookieData = 48;
    public const int RawEventDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(Xlib)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nint XDefaultRootWindow(X11Display display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(X11Display display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    public static partial int XFlush(X11Display display);

    [LibraryImport(Xlib)]
    public static partial int XSelectInput(X11Display display, nint window, nint eventMask);

    [LibraryImport(Xlib)]
    public static partial int XPending(X11Display display);

    [LibraryImport(Xlib)]
    public static partial int XNextEvent(X11Display display, byte* xevent);

    [LibraryImport(Xlib)]
    public static partial int XGetEventData(X11Display display, byte* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(X11Display display, byte* cookie);

    /// <summary>The type of a property of whole numbers, such as the work area's.</summary>
    public const nuint XA_CARDINAL = 6;

    public const int Success = 0;

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(X11Display display, string name, int onlyIfExists);

    /// <summary>A window's property; a format 32 value comes as an array of C longs, eight bytes each here.</summary>
    [LibraryImport(Xlib)]
    public static partial int XGetWindowProperty(
        X11Display display, nint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Xlib)]
    public static partial int XFree(nint data);

    [LibraryImport(Xlib)]
    public static partial int XQueryPointer(X11Display display, nint window, out nint root, out nint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(Xlib)]
    public static partial int XQueryTree(X11Display display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Xlib)]
    public static partial int XTranslateCoordinates(X11Display display, nint source, nint destination, int x, int y, out int destinationX, out int destinationY, out nint child);

    [LibraryImport(Xlib)]
    public static partial int XFetchName(X11Display display, nint window, out nint name);

    [LibraryImport(Xlib)]
    public static partial int XDefaultScreen(X11Display display);

    [LibraryImport(Xlib)]
    public static partial int XDisplayWidth(X11Display display, int screen);

    [LibraryImport(Xlib)]
    public static partial int XDisplayHeight(X11Display display, int screen);

    /// <summary>The event masks a client message to the root window is sent with, for the window manager to hear it.</summary>
    public const nint SubstructureNotifyMask = 1 << 19;
    public const nint SubstructureRedirectMask = 1 << 20;

    public const int ClientMessage = 33;

    // XClientMessageEvent, as the 64-bit library lays it out: byte offsets.
    public const int ClientWindow = 32;
    public const int ClientMessageType = 40;
    public const int ClientFormat = 48;
    public const int ClientData = 56;

    [LibraryImport(Xlib)]
    public static partial int XSendEvent(X11Display display, nint window, int propagate, nint eventMask, byte* xevent);

    [LibraryImport(Xlib)]
    public static partial int XMapRaised(X11Display display, nint window);

    /// <summary>Sets the handler of the server's error replies; without one, Xlib ends the process at the first.</summary>
    [LibraryImport(Xlib)]
    public static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(XInput)]
    public static partial int XIQueryVersion(X11Display display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    public static partial int XISelectEvents(X11Display display, nint window, ref XIEventMask masks, int count);
}

/// <summary>A connection to an X server, closed when released.</summary>
internal sealed class X11Display : SafeHandle
{
    public X11Display()
        : base(0, ownsHandle: true)
    {
    }

    public override bool IsInvalid => handle == 0;

    /// <summary>The default display's connection; invalid when there is none.</summary>
    public static X11Display Open()
    {
        var display = new X11Display();
        display.SetHandle(X11.XOpenDisplay(0));
        return display;
    }

    protected override bool ReleaseHandle() => X11.XCloseDisplay(handle) == 0;
}
