/*
 * Checks the letterbox arithmetic on a portrait canvas: fitting it into a window, mapping window
 * points back through that fit, and choosing the size of a window to open.
 */
using System.Numerics;
using Velquor.Desktop.Rendering;

namespace Velquor.Tests.Window;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(720, 1280);

    /// <summary>
    /// Height limits the first case: 540 / 1280 = 0.421875, so the canvas is 303.75 wide and the
    /// side bar of 328.125 is expected as a whole 328.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0.421875f, 328, 0)]
    [InlineData(720, 1280, 1f, 0, 0)]
    [InlineData(720, 1600, 1f, 0, 160)]
    public void Centres_the_largest_canvas_that_fits(float width, float height, float scale, float x, float y)
    {
        var box = Letterbox.Fit(new Vector2(width, height), Canvas);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(new Vector2(x, y), box.Offset);
    }

    /// <summary>
    /// A point in the bars still maps, to coordinates beyond the canvas: (327 - 328) / 0.421875 =
    /// -2.3704. Only points outside the window give null.
    /// </summary>
    [Theory]
    [InlineData(479.875f, 270, 360f, 640f)]
    [InlineData(328, 0, 0f, 0f)]
    [InlineData(327, 270, -2.3704f, 640f)]
    [InlineData(0, 540, -777.4815f, 1280f)]
    [InlineData(-1, 270, null, null)]
    [InlineData(961, 270, null, null)]
    public void Maps_window_points_to_canvas_points(float x, float y, float? canvasX, float? canvasY)
    {
        var point = Letterbox.Fit(new Vector2(960, 540), Canvas).ToCanvas(new Vector2(x, y));
        if (canvasX is null)
        {
            Assert.Null(point);
        }
        else
        {
            Assert.NotNull(point);
            Assert.Equal(canvasX.Value, point.Value.X, 3);
            Assert.Equal(canvasY!.Value, point.Value.Y, 3);
        }
    }

    /// <summary>
    /// 1080 * 0.85 = 918 high, and 918 * 720 / 1280 = 516 wide; a monitor of size zero gives half
    /// the canvas.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.85f, 516, 918)]
    [InlineData(1024, 768, 0.85f, 367, 653)]
    [InlineData(0, 0, 0.85f, 360, 640)]
    public void Opens_a_window_of_the_canvas_shape_that_fits_the_monitor(float width, float height, float share, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), Letterbox.WindowFor(new Vector2(width, height), Canvas, share));
}
