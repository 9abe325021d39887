using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;

namespace Velquor.Tests.Window;

/// <summary>The system's button stream and the window layer's per-frame states, merged frame by frame and mapped to the canvas.</summary>
public class PointerButtonMergeTests
{
    private const uint KillFocus = 0x0008, CancelMode = 0x001F, CaptureChanged = 0x0215;
    private static readonly Vector2 Canvas = new(720, 1280);
    private static readonly Vector2 Inside = new(100, 200), Outside = new(-40, 300);

    /// <summary>
    /// One frame: the window layer's changes, the system's (null where it has no stream), whether
    /// the pointer is over the window, and what the engine is given. A change is a button number
    /// and d (down) or u (up), with @X,Y where it happened away from the pointer.
    /// </summary>
    public sealed record Frame(string Layer, string? System, bool OverWindow, string Given);

    public static TheoryData<string, Frame[]> Cases => new()
    {
        { "down and up in one frame", [new("", "1d 1u", true, "1d 1u")] },
        { "two taps in one frame", [new("", "1d 1u 1d 1u", true, "1d 1u 1d 1u"), new("", "3d 3u 1d 1u", true, "3d 3u 1d 1u")] },
        {
            "a press before the first system event, then the system alone",
            [new("1d", "", true, "1d"), new("1u", "1u", true, "1u"), new("", "1d 1u", true, "1d 1u"), new("1d", "", true, "")]
        },
        { "the system's first events a frame after the window layer's", [new("1d", "", true, "1d"), new("", "1d 1u", true, "1u"), new("1u", "", true, "")] },
        { "a release outside the window, and a press there", [new("", "1d", true, "1d"), new("", "1u", false, "1u"), new("", "1d 1u", false, "1u")] },
        { "no system stream: the window layer's states", [new("1d", null, true, "1d"), new("1u", null, true, "1u"), new("3d", null, true, "3d"), new("3u", null, false, "3u")] },
        { "the middle button is no pointer button of the game", [new("", "2d 2u 1d", true, "1d")] },
        {
            "the stream falls silent: the window layer's changes, a frame late, then at once until the stream speaks again",
            [
                new("", "1d 1u", true, "1d 1u"), new("1d", "", true, ""), new("1u", "", true, "1d 1u"), new("3d", "", true, "3d"),
                new("3u", "3u", true, "3u"), new("1d", "1d", true, "1d"),
            ]
        },
        { "a stream a frame behind the window layer is no silence", [new("", "1d 1u", true, "1d 1u"), new("1d", "", true, ""), new("1u", "1d 1u", true, "1d 1u")] },
        { "a press whose place differs from the pointer's takes its own", [new("", "1d@300,400 1u@310,420", true, "1d@300,400 1u@310,420"), new("", "3d@-5,40", true, "")] },
        { "a press off the window, then a release onto it", [new("", "1d@10,10", false, "1d@10,10"), new("", "1u@-20,10", true, "1u@-20,10")] },
    };

    /// <summary>Window messages, as the window procedure hears them: L and R a button's message, d or u, @X,Y its place (else the pointer's); focus, capture and cancel the messages that end a press.</summary>
    public static TheoryData<string, string[], string> Messages => new()
    {
        { "focus lost while held, then a new press", ["Ld@300,400", "focus", "Ld@50,60"], "1d@300,400 1u 1d@50,60" },
        { "the capture taken while both are held", ["Ld", "Rd", "capture", "Lu", "Rd"], "1d 3d 1u 3u 3d" },
        { "a cancel with nothing held tells nothing", ["cancel", "Ld", "Lu", "cancel", "focus"], "1d 1u" },
        { "an up after the lost press counts no more", ["Rd", "cancel", "Ru", "Rd", "Ru"], "3d 3u 3d 3u" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_change_reaches_the_engine_once(string name, Frame[] frames)
    {
        var merge = new PointerButtonMerge();
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            var cursor = frame.OverWindow ? Inside : Outside;
            var changes = merge.Take(Changes(frame.Layer), frame.System is null ? null : Changes(frame.System));
            AssertGiven(frame.Given, cursor, changes, frame.OverWindow, $"{name}, frame {i + 1}");
        }
    }

    /// <summary>Each message in a frame of its own, from the window procedure through the merge to the engine.</summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void The_window_procedure_ends_the_presses_the_window_lost(string name, string[] messages, string given)
    {
        var merge = new PointerButtonMerge();
        var held = new HashSet<int>();
        var changes = messages.SelectMany(m => merge.Take([], [.. WindowsPointerButtons.Heard(Message(m), Place(m), held)])).ToList();
        AssertGiven(given, Inside, changes, cursorOnWindow: true, name);
    }

    private static void AssertGiven(string expected, Vector2 cursor, List<ButtonChange> changes, bool cursorOnWindow, string what)
    {
        var given = InputMapper.PointerEvents(changes, cursor, cursorOnWindow, Letterbox.Fit(Canvas, Canvas));
        var wanted = Changes(expected).Select(c => new PointerEvent(c.At ?? cursor, c.Number == 1 ? PointerButton.Primary : PointerButton.Secondary, c.Down));
        Assert.True(wanted.SequenceEqual(given), $"{what}: given {string.Join(", ", given)}");
    }

    private static uint Message(string message) => message switch
    {
        "focus" => KillFocus,
        "capture" => CaptureChanged,
        "cancel" => CancelMode,
        _ => (message[0], message[1]) switch
        {
            ('L', 'd') => 0x0201u,
            ('L', _) => 0x0202u,
            ('R', 'd') => 0x0204u,
            _ => 0x0205u,
        },
    };

    /// <summary>The message's lParam: the client point in its two signed 16-bit halves.</summary>
    private static nint Place(string message)
    {
        var at = Change("1" + message[1..]).At ?? Inside;
        return (nint)(((int)at.Y << 16) | ((int)at.X & 0xFFFF));
    }

    private static List<ButtonChange> Changes(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Change)];

    private static ButtonChange Change(string text)
    {
        var parts = text.Split('@');
        Vector2? at = parts.Length < 2 ? null
            : parts[1].Split(',').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray() is var xy ? new Vector2(xy[0], xy[1]) : null;
        return new ButtonChange(parts[0][0] - '0', parts[0].Length > 1 && parts[0][1] == 'd', at);
    }
}
