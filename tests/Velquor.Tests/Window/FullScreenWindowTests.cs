namespace Velquor.Tests.Window;

/// <summary>F11 switches full screen on and off at every press, however short the press.</summary>
public sealed class FullScreenWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768, Presses = 10;
    private static readonly TimeSpan ToggleLimit = TimeSpan.FromSeconds(3);

    public FullScreenWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void Every_quick_press_of_F11_toggles_full_screen()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var screen = xdotool.DisplaySize();
        var toggled = new List<bool>();

        DesktopExecutable.RunAndEnd(
            OnDisplay,
            () =>
            {
                // The keys are pressed once the game is drawn, and so hears them.
                string? window = null;
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the game came up");
                for (var press = 1; press <= Presses; press++)
                {
                    // A key press with no hold: down and up in one go, between two frames.
                    xdotool.Key("F11");
                    var expected = press % 2 == 1 ? screen : (Width, Height);
                    toggled.Add(WaitForSize(xdotool, window!, expected));
                }
            },
            "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName);

        Assert.Equal(Enumerable.Repeat(true, Presses), toggled);
    }

    /// <summary>Alt+Enter is the window's key as F11 is: twice, and the window is back at its size and place, with nothing pressed in the game.</summary>
    [SkippableFact]
    public void Alt_Enter_twice_returns_the_window_to_its_size_and_place()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var screen = xdotool.DisplaySize();
        (int, int) before = default, after = default;
        var (full, back) = (false, false);

        DesktopExecutable.RunAndEnd(
            OnDisplay,
            () =>
            {
                string? window = null;
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the game came up");
                before = xdotool.WindowOrigin(window!);
                xdotool.Key("alt+Return");
                full = WaitForSize(xdotool, window!, screen);
                xdotool.Key("alt+Return");
                back = WaitForSize(xdotool, window!, (Width, Height));
                after = xdotool.WindowOrigin(window!);
            },
            "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName);

        Assert.True(full, "the first Alt+Enter filled the screen");
        Assert.True(back, "the second gave the window its size back");
        Assert.Equal(before, after);
        // Enter on the language choice would have stored a language.
        Assert.True(RunSave.WaitFor(Folder.FullName, r => r.lanindex == -1, ToggleLimit));
    }

    private static bool WaitForSize(Xdotool xdotool, string window, (int Width, int Height) expected) =>
        RunLog.Wait(() => xdotool.WindowSize(window) == expected, ToggleLimit);
}
