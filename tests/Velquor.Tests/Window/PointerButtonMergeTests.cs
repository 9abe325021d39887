using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;

namespace Velquor.Tests.Window;

/// <summary>The system's button stream and the window layer's per-frame states, merged frame by frame and mapped to the canvas.</summary>
public class PointerButtonMergeTests
{
    private static readonly Vector2 Canvas = new(720, 1280);
    private static readonly Vector2 Inside = new(100, 200), Outside = new(-40, 300);

    /// <summary>
    /// One frame: the window layer's changes, the system's (null where it has no stream), whether
    /// the pointer is over the window, and what the engine is given. A change is a button number
    /// and d (down) or u (up).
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
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_change_reaches_the_engine_once(string name, Frame[] frames)
    {
        var merge = new PointerButtonMerge();
        var letterbox = Letterbox.Fit(Canvas, Canvas);
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            var cursor = frame.OverWindow ? Inside : Outside;
            var changes = merge.Take(Changes(frame.Layer), frame.System is null ? null : Changes(frame.System));
            var given = InputMapper.PointerEvents(changes, cursor, frame.OverWindow, letterbox);
            var expected = Changes(frame.Given)
                .Select(c => new PointerEvent(cursor, c.Number == 1 ? PointerButton.Primary : PointerButton.Secondary, c.Down));
            Assert.True(expected.SequenceEqual(given), $"{name}, frame {i + 1}: given {string.Join(", ", given)}");
        }
    }

    private static List<(int Number, bool Down)> Changes(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => (c[0] - '0', c[1] == 'd'))];
}
