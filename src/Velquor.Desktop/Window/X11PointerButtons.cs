/*
 * Selects raw button presses and releases on the root window and queues them in the connection
 * until asked for. TryOpen checks that the XInput extension answers, asks for the events and hands
 * the open connection to the new object, which closes it in Dispose. Drain then empties the queue
 * without waiting, and PointerOnScreen asks the server separately for a position, since the
 * changes added here carry none.
 */
using Velquor.Desktop.Native;

namespace Velquor.Desktop.Window;

/// <summary>
/// Every pointer button going down and up under X11, from the server's raw input events on a
/// connection of our own.
/// </summary>
public sealed unsafe class X11PointerButtons : ISystemPointerButtons
{
    private readonly X11Display display;
    /// <summary>
    /// The server assigns this number to the extension at run time; Drain compares it to tell
    /// XInput's generic events from another extension's.
    /// </summary>
    private readonly int opcode;
    private readonly byte[] xevent = new byte[X11.EventSize];

    private X11PointerButtons(X11Display display, int opcode)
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

        X11Display? display = null;
        try
        {
            display = X11Display.Open();
            int major = 2, minor = 2;
            if (display.IsInvalid
                || X11.XQueryExtension(display, X11.InputExtensionName, out var opcode, out _, out _) == 0
                || X11.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                display.Dispose();
                return null;
            }

            var bits = stackalloc byte[4];
            // One bit per event number, eight to a byte: press, 15, sets bit 7 of byte 1, and
            // release, 16, sets bit 0 of byte 2.
            bits[X11.XIRawButtonPress / 8] |= 1 << (X11.XIRawButtonPress % 8);
            bits[X11.XIRawButtonRelease / 8] |= 1 << (X11.XIRawButtonRelease % 8);
            var mask = new X11.XIEventMask { DeviceId = X11.XIAllMasterDevices, MaskLength = 4, Mask = bits };
            _ = X11.XISelectEvents(display, X11.XDefaultRootWindow(display), ref mask, 1);
            // Without the flush the selection could sit in Xlib's buffer until the first Drain,
            // and earlier presses would go unheard.
            _ = X11.XFlush(display);
            return new X11PointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display?.Dispose();
            return null;
        }
    }

    public void Drain(List<ButtonChange> into)
    {
        fixed (byte* e = xevent)
        {
            // XNextEvent blocks on an empty queue, so it is called only while something is
            // pending.
            while (X11.XPending(display) > 0)
            {
                _ = X11.XNextEvent(display, e);
                // The data is fetched last, so skipped events leave nothing to free.
                if (*(int*)e != X11.GenericEvent || *(int*)(e + X11.CookieExtension) != opcode || X11.XGetEventData(display, e) == 0)
                {
                    continue;
                }

                var evtype = *(int*)(e + X11.CookieEvtype);
                var data = *(byte**)(e + X11.CookieData);
                if (evtype is X11.XIRawButtonPress or X11.XIRawButtonRelease)
                {
                    into.Add(new ButtonChange(*(int*)(data + X11.RawEventDetail), evtype == X11.XIRawButtonPress));
                }

                X11.XFreeEventData(display, e);
            }
        }
    }

    /// <summary>
    /// Root window coordinates at the time of the call, not of a press; null when the pointer is on
    /// another X screen.
    /// </summary>
    public (int X, int Y)? PointerOnScreen() =>
        X11.XQueryPointer(display, X11.XDefaultRootWindow(display), out _, out _, out var x, out var y, out _, out _, out _) != 0 ? (x, y) : null;

    public void Dispose() => display.Dispose();
}
