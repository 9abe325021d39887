using System.Runtime.InteropServices;

namespace Velquor.Desktop.Window;

/// <summary>
/// Every pointer button going down and up under X11, from the server's raw input events on a
/// connection of our own. The window layer keeps only each button's state at the start of a
/// frame, so a tap whose down and up fall between two frames (a touchpad's tap-to-click) leaves
/// no trace there; the raw events keep both.
/// </summary>
public sealed unsafe partial class X11PointerButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    // XGenericEventCookie and XIRawEvent, as the 64-bit libraries lay them out.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte[] xevent = new byte[192];

    private X11PointerButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The raw button events of the display, or null where there is no X11 with XInput 2.2.</summary>
    public static X11PointerButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[4];
            bits[XIRawButtonPress / 8] |= 1 << (XIRawButtonPress % 8);
            bits[XIRawButtonRelease / 8] |= 1 << (XIRawButtonRelease % 8);
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            _ = XFlush(display);
            return new X11PointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The buttons (1 left, 2 middle, 3 right) that went down or up since the last call, in order.</summary>
    public List<(int Button, bool Down)> Drain()
    {
        var changes = new List<(int, bool)>();
        fixed (byte* e = xevent)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != opcode || XGetEventData(display, e) == 0)
                {
                    continue;
                }

                var evtype = *(int*)(e + CookieEvtype);
                var data = *(byte**)(e + CookieData);
                if (evtype is XIRawButtonPress or XIRawButtonRelease)
                {
                    changes.Add((*(int*)(data + RawDetail), evtype == XIRawButtonPress));
                }

                XFreeEventData(display, e);
            }
        }

        return changes;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, ref EventMask masks, int count);
}
