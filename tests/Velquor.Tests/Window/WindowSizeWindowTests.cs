using Velquor.Desktop.Window;

namespace Velquor.Tests.Window;

/// <summary>A window asked for or remembered larger than the monitor opens at most as large as the monitor; a first one takes the monitor's shape.</summary>
public sealed class WindowSizeWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{

    public WindowSizeWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_larger_than_the_monitor_is_fitted_to_it(bool remembered)
    {
        Display.Require();
        var (width, height) = new Xdotool(Display).DisplaySize();
        var data = Folder.CreateSubdirectory("data").FullName;
        var shot = Path.Combine(Folder.FullName, "shot.png");
        var args = new List<string> { "--frames", "10", "--screenshot", shot, "--data-dir", data };
        if (remembered)
        {
            new WindowPlacement(40, 30, width * 3, height * 2).Save(data);
        }
        else
        {
            args.AddRange(["--window", $"{width * 3}x{height * 2}"]);
        }

        var (code, errors) = DesktopExecutable.Run(OnDisplay, [.. args]);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(shot);
        Assert.InRange(image.Width, width * 4 / 5, width);
        Assert.InRange(image.Height, height * 4 / 5, height);
        var kept = WindowPlacement.Load(data, Velquor.Desktop.GameStart.Files, new Velquor.Engine.GameLog())!;
        Assert.True(kept.Width <= width && kept.Height <= height, $"remembered as {kept}");
    }

    /// <summary>
    /// With no remembered place the window opens landscape (16:9) on a monitor wider than tall and
    /// portrait on a taller one, 85 % of the work area at most, centred on it: the whole screen
    /// where no window manager tells a work area, else the area its panels leave.
    /// </summary>
    [SkippableTheory]
    [InlineData("1280x1024", null, 96, 206, 1088, 612)]
    [InlineData("1024x1280", null, 206, 96, 612, 1088)]
    [InlineData("1280x1024", "0, 40, 1280, 984", 96, 226, 1088, 612)]
    public void A_first_window_takes_the_monitor_shape_centred_on_its_work_area(string screen, string? workArea, int x, int y, int width, int height)
    {
        using var monitor = new XvfbDisplay(screen);
        monitor.Require();
        using var keeper = workArea is null ? null : new WorkAreaKeeper(monitor, workArea);
        var data = Folder.CreateSubdirectory($"first-{screen}-{workArea?.Length}").FullName;
        var shot = Path.Combine(data, "shot.png");

        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = monitor.Name }, "--frames", "10", "--screenshot", shot, "--data-dir", data, "--ads", "none");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(new WindowPlacement(x, y, width, height), WindowPlacement.Load(data, Velquor.Desktop.GameStart.Files, new Velquor.Engine.GameLog()));
    }

}
