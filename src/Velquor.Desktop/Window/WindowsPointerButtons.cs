using System.Numerics;
using System.Runtime.InteropServices;
using Velquor.Desktop.Native;
using Velquor.Engine;

namespace Velquor.Desktop.Window;

/// <summary>
/// Every pointer button going down and up on Windows, heard by a window procedure put in front
/// of the window layer's own. It runs on the main thread, inside the window layer's event poll,
/// and hands every message on unchanged, so the window layer sees all it saw before.
/// </summary>
public sealed unsafe class WindowsPointerButtons : ISystemPointerButtons
{
    /// <summary>The buttons by their number in X11 (1 left, 3 right).</summary>
    private static readonly int[] Numbers = [1, 3];

    // The procedure is a plain function the system calls, so no delegate has to be kept alive;
    // it finds the one window's queue, and the procedure it hands every message on to, here.
    // The latter stays set: a procedure put in front of ours later may go on calling ours.
    private static WindowsPointerButtons? subclassed;
    private static nint handOn;

    private readonly WindowHandle window;
    private readonly nint previous;
    private readonly GameLog log;
    private readonly List<ButtonChange> heard = [];
    private readonly HashSet<int> held = [];

    private WindowsPointerButtons(WindowHandle window, nint previous, GameLog log)
    {
        this.window = window;
        this.previous = previous;
        this.log = log;
    }

    private static nint Own
    {
        get
        {
            delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &Procedure;
            return (nint)procedure;
        }
    }

    /// <summary>The window's button messages, or null where the window is not a Windows one or cannot be subclassed.</summary>
    public static WindowsPointerButtons? TryOpen(nint windowHandle, GameLog log)
    {
        if (!OperatingSystem.IsWindows() || windowHandle == 0 || subclassed is not null)
        {
            return null;
        }

        var window = new WindowHandle(windowHandle);
        var previous = User32.SetWindowLongPtrW(window, User32.GWLP_WNDPROC, Own);
        if (previous == 0)
        {
            return null;
        }

        handOn = previous;
        subclassed = new WindowsPointerButtons(window, previous, log);
        return subclassed;
    }

    public void Drain(List<ButtonChange> into)
    {
        into.AddRange(heard);
        heard.Clear();
    }

    /// <summary>The messages come through the window layer's own procedure, in order with its moves.</summary>
    public (int X, int Y)? PointerOnScreen() => null;

    /// <summary>
    /// Puts the window layer's procedure back, before the window closes; where another has taken
    /// the slot since, putting ours back would cut that one out, so the slot is left as it is.
    /// </summary>
    public void Dispose()
    {
        if (subclassed != this)
        {
            return;
        }

        subclassed = null;
        if (User32.GetWindowLongPtrW(window, User32.GWLP_WNDPROC) == Own)
        {
            _ = User32.SetWindowLongPtrW(window, User32.GWLP_WNDPROC, previous);
        }
        else
        {
            log.Warning("window procedure left in place: another one has taken its slot");
        }
    }

    /// <summary>What the procedure hears, as a change: a button's down or up, with its place; for the messages that end a press without its up, an up of every held button.</summary>
    public static IEnumerable<ButtonChange> Heard(uint message, nint lParam, ISet<int> held)
    {
        var number = message switch
        {
            User32.WM_LBUTTONDOWN or User32.WM_LBUTTONUP => 1,
            User32.WM_RBUTTONDOWN or User32.WM_RBUTTONUP => 3,
            _ => 0,
        };
        if (number != 0)
        {
            var down = message is User32.WM_LBUTTONDOWN or User32.WM_RBUTTONDOWN;
            _ = down ? held.Add(number) : held.Remove(number);
            // The client point, as signed 16-bit halves: left of or above the window, a captured
            // pointer's point is negative.
            return [new ButtonChange(number, down, new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF)))];
        }

        if (message is User32.WM_CAPTURECHANGED or User32.WM_KILLFOCUS or User32.WM_CANCELMODE && held.Count > 0)
        {
            // The up of a press the window lost (Alt+Tab, the Windows key, a prompt over it) never comes.
            var ended = Numbers.Where(held.Contains).Select(n => new ButtonChange(n, false)).ToList();
            held.Clear();
            return ended;
        }

        return [];
    }

    [UnmanagedCallersOnly]
    private static nint Procedure(nint hwnd, uint message, nuint wParam, nint lParam)
    {
        if (subclassed is { } buttons)
        {
            buttons.heard.AddRange(Heard(message, lParam, buttons.held));
        }

        return User32.CallWindowProcW(handOn, new WindowHandle(hwnd), message, wParam, lParam);
    }
}
