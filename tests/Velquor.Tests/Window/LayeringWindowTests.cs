using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Ads;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Tests.Window;

/// <summary>In the real window the house banner lies under a panel's dimmed backdrop, not on it.</summary>
public sealed class LayeringWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const int Width = 405, Height = 720;

    // A point of the banner strip along the canvas's bottom edge, clear of its text.
    private static readonly Vector2 Banner = new(12, VelquorScenes.CanvasSize.Y - HouseBanner.Height / 2);

    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-layers-window-");

    public LayeringWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    [SkippableFact]
    public void The_banner_is_dimmed_under_the_rules_panel_and_bright_without_it()
    {
        display.Require();

        // The first level opens with the rules panel; the second with nothing over the scene.
        var dimmed = BannerPixel(level: 0);
        var bright = BannerPixel(level: 1);

        Assert.True(bright.B > 40 && bright.B < 70, $"banner without a panel: {bright}");
        Assert.True(dimmed.B < bright.B * 0.6, $"banner under the rules panel {dimmed}, without {bright}");
    }

    private (byte R, byte G, byte B) BannerPixel(int level)
    {
        var shot = Path.Combine(folder.FullName, $"level-{level}.png");
        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            "--frames", "40", "--screenshot", shot, "--window", $"{Width}x{Height}", "--data-dir", folder.CreateSubdirectory($"data-{level}").FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", level.ToString(CultureInfo.InvariantCulture));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var at = Banner * box.Scale + box.Offset;
        return PngImage.Read(shot)[(int)at.X, (int)at.Y];
    }

    public void Dispose()
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
