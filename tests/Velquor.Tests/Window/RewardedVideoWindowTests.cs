using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>In the real window, the watch-video control plays the house video and its reward reaches the coins.</summary>
public sealed class RewardedVideoWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768;

    // Where the watch-video control stands on the canvas.
    private static readonly Vector2 Control = new(360 + 170, 640 + 478);


    public RewardedVideoWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void Watching_the_video_credits_fifteen_coins()
    {
        Display.Require();
        var xdotool = new Xdotool(Display);
        var log = LogOf(Folder.FullName);

        // The control shows 30 s of game time after the video has loaded, and the video counts
        // down 5 s more; game time runs six times as fast, so the run sits through none of it.
        // The player keeps clicking where the control appears until the reward is in the save.
        var credited = false;
        PlayedUntilEnded(
            () => credited = ClickUntilCredited(xdotool),
            "--time-scale", "6", "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "2");

        Assert.True(credited, "the save holds the reward:\n" + RunLog.Text(log));
        Assert.Contains(LogLines.Rewarded(AdMAnager.RewardCoins, "coins"), RunLog.Text(log));
    }

    private bool ClickUntilCredited(Xdotool xdotool)
    {
        var window = xdotool.WaitForWindow();
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var point = Control * box.Scale + box.Offset;
        var until = DateTime.UtcNow.AddSeconds(170);
        bool Credited(TimeSpan wait) => RunSave.WaitFor(Folder.FullName, save => save.coins == 200 + AdMAnager.RewardCoins, wait);

        // Each click is given a moment to pay before the next.
        do
        {
            xdotool.Click(window, point);
        }
        while (!Credited(TimeSpan.FromMilliseconds(400)) && DateTime.UtcNow < until);
        return Credited(TimeSpan.Zero);
    }
}
