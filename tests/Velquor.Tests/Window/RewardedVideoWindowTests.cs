using System.Diagnostics;
using System.Globalization;
using System.Numerics;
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
        Assert.False(display.Name is null && Environment.GetEnvironmentVariable("VELQUOR_WINDOW_TESTS") == "required", display.SkipReason);
        Skip.If(display.Name is null, display.SkipReason);
        var xdotool = new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);
        Assert.False(xdotool is null && Environment.GetEnvironmentVariable("VELQUOR_WINDOW_TESTS") == "required", "xdotool is needed to click in the window");
        Skip.If(xdotool is null, "xdotool is not installed (apt-get install xdotool, or run .ci/run)");
        var log = Path.Combine(folder.FullName, "velquor.log");

        // The control shows 30 s of game time after the video has loaded, and the video counts
        // down 5 s more; the player keeps clicking where the control appears until it pays.
        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            () => ClickUntilRewarded(xdotool!, log),
            "--frames", "2700", "--window", $"{Width}x{Height}", "--data-dir", folder.FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "2");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 10 coins", errors);
        Assert.Equal(200 + AdMAnager.RewardCoins, SavedCoins());
    }

    private void ClickUntilRewarded(string xdotool, string log)
    {
        var window = Run(xdotool, "search", "--sync", "--name", "Velquor").Split('\n')[0].Trim();
        var box = Letterbox.Fit(new(Width, Height), EngineHost.CanvasSize);
        var point = Control * box.Scale + box.Offset;
        var until = DateTime.UtcNow.AddSeconds(170);
        while (DateTime.UtcNow < until && !Logged(log, "HandleRewardBasedVideoRewarded"))
        {
            // Held for a moment, as a hand does: a press and release within one frame is not seen.
            Run(xdotool, "mousemove", "--window", window, ((int)point.X).ToString(CultureInfo.InvariantCulture), ((int)point.Y).ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.06", "mouseup", "1");
            Thread.Sleep(400);
        }
    }

    private static bool Logged(string log, string text)
    {
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(20_000);
        return output;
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
