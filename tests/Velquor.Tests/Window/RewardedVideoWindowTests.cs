using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>In the real window, the watch-video control plays the house video and its reward reaches the coins.</summary>
public sealed class RewardedVideoWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const int Width = 432, Height = 768;

    // Where the watch-video control stands on the canvas.
    private static readonly Vector2 Control = new(360 + 170, 640 + 478);

    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-video-window-");

    public RewardedVideoWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    [SkippableFact]
    public void Watching_the_video_credits_fifteen_coins()
    {
        display.Require();
        var xdotool = new Xdotool(display);
        var log = Path.Combine(folder.FullName, "velquor.log");

        // The control shows 30 s of game time after the video has loaded, and the video counts
        // down 5 s more; game time runs six times as fast, so the run sits through none of it.
        // The player keeps clicking where the control appears until it pays.
        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            () => ClickUntilRewarded(xdotool, log),
            "--frames", "900", "--time-scale", "6", "--window", $"{Width}x{Height}", "--data-dir", folder.FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "2");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 15 coins", RunLog.Text(log));
        Assert.Equal(200 + AdMAnager.RewardCoins, SavedCoins());
    }

    private static void ClickUntilRewarded(Xdotool xdotool, string log)
    {
        var window = xdotool.WaitForWindow();
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var point = Control * box.Scale + box.Offset;
        var until = DateTime.UtcNow.AddSeconds(170);
        // Each click is given a moment to pay before the next.
        do
        {
            xdotool.Click(window, point);
        }
        while (!RunLog.WaitFor(log, "HandleRewardBasedVideoRewarded", TimeSpan.FromMilliseconds(400)) && DateTime.UtcNow < until);
    }

    private int SavedCoins()
    {
        using var test = new TestHost(dataFolder: folder.FullName);
        var record = new SaveValue();
        record.LoadSave();
        return record.coins;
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
