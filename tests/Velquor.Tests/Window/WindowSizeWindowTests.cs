using Velquor.Desktop.Window;

namespace Velquor.Tests.Window;

/// <summary>A window asked for or remembered larger than the monitor opens at most as large as the monitor.</summary>
public sealed class WindowSizeWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-window-size-");

    public WindowSizeWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_larger_than_the_monitor_is_fitted_to_it(bool remembered)
    {
        display.Require();
        var (width, height) = new Xdotool(display).DisplaySize();
        var data = folder.CreateSubdirectory("data").FullName;
        var shot = Path.Combine(folder.FullName, "shot.png");
        var args = new List<string> { "--frames", "10", "--screenshot", shot, "--data-dir", data };
        if (remembered)
        {
            new WindowPlacement(40, 30, width * 3, height * 2).Save(data, Velquor.Desktop.GameStart.Files);
        }
        else
        {
            args.AddRange(["--window", $"{width * 3}x{height * 2}"]);
        }

        var (code, errors) = DesktopExecutable.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, [.. args]);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var image = PngImage.Read(shot);
        Assert.InRange(image.Width, width * 4 / 5, width);
        Assert.InRange(image.Height, height * 4 / 5, height);
        var kept = WindowPlacement.Load(data, Velquor.Desktop.GameStart.Files, new Velquor.Engine.GameLog())!;
        Assert.True(kept.Width <= width && kept.Height <= height, $"remembered as {kept}");
    }

    public void Dispose() => folder.Delete(recursive: true);
}
