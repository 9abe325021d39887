using System.Globalization;
using Velquor.Desktop.Ads;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Tests.Window;

/// <summary>In the real window the house banner lies under a panel's dimmed backdrop, not on it, also where it lies beyond the canvas.</summary>
public sealed class LayeringWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{

    public LayeringWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    /// <summary>A portrait window of the canvas's shape, and a 5:4 one where the banner lies along the window's bottom, below the landscape canvas.</summary>
    [SkippableTheory]
    [InlineData(405, 720)]
    [InlineData(1000, 800)]
    public void The_banner_is_dimmed_under_the_rules_panel_and_bright_without_it(int width, int height)
    {
        Display.Require();

        // The first level opens with the rules panel; the second with nothing over the scene.
        var dimmed = BannerPixel(width, height, level: 0);
        var bright = BannerPixel(width, height, level: 1);

        Assert.True(bright.B > 40 && bright.B < 70, $"banner without a panel: {bright}");
        Assert.True(dimmed.B < bright.B * 0.6, $"banner under the rules panel {dimmed}, without {bright}");
    }

    private (byte R, byte G, byte B) BannerPixel(int width, int height, int level)
    {
        var shot = Path.Combine(Folder.FullName, $"level-{width}-{level}.png");
        var (code, errors) = DesktopExecutable.Run(
            OnDisplay,
            "--frames", "40", "--screenshot", shot, "--window", $"{width}x{height}", "--data-dir", Folder.CreateSubdirectory($"data-{width}-{level}").FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", level.ToString(CultureInfo.InvariantCulture));
        Assert.True(code == 0, $"exit code {code}: {errors}");

        // A point of the strip along the window's bottom edge, clear of its text.
        var scale = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height)).Scale;
        return PngImage.Read(shot)[12, (int)(height - HouseBanner.Height * scale / 2)];
    }

}
