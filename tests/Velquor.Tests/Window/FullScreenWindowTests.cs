namespace Velquor.Tests.Window;

/// <summary>F11 switches full screen on and off at every press, however short the press.</summary>
public sealed class FullScreenWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const int Width = 432, Height = 768, Presses = 10;
    private static readonly TimeSpan ToggleLimit = TimeSpan.FromSeconds(3);
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-full-screen-");

    public FullScreenWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    [SkippableFact]
    public void Every_quick_press_of_F11_toggles_full_screen()
    {
        display.RequireScreen();
        var xdotool = new Xdotool(display);
        var screen = xdotool.DisplaySize();
        var toggled = new List<bool>();

        DesktopExecutable.RunAndEnd(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            () =>
            {
                // The keys are pressed once the game is drawn, and so hears them.
                string? window = null;
                display.Settle(() => window = xdotool.WaitForWindow());
                for (var press = 1; press <= Presses; press++)
                {
                    // A key press with no hold: down and up in one go, between two frames.
                    xdotool.Key("F11");
                    var expected = press % 2 == 1 ? screen : (Width, Height);
                    toggled.Add(WaitForSize(xdotool, window!, expected));
                }
            },
            "--window", $"{Width}x{Height}", "--data-dir", folder.FullName);

        Assert.Equal(Enumerable.Repeat(true, Presses), toggled);
    }

    private static bool WaitForSize(Xdotool xdotool, string window, (int Width, int Height) expected)
    {
        var until = DateTime.UtcNow + ToggleLimit;
        while (xdotool.WindowSize(window) != expected)
        {
            if (DateTime.UtcNow >= until)
            {
                return false;
            }

            Thread.Sleep(50);
        }

        return true;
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
