using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// The settings panel in the real window: its gear opens it in the menu and in a level, a step of
/// the volume reaches settings.json, and its full screen fills the screen as F11 does. The
/// volume scales what the sound server hears: the chime a step up plays, at 30 % against 100 %.
/// </summary>
public sealed class SettingsWindowTests : WindowTest, IClassFixture<XvfbDisplay>, IClassFixture<PulseServer>
{
    private const int Width = 432, Height = 768, Level = 1;

    /// <summary>A sample this loud is sound; the server's silence reads 0.</summary>
    private const float Audible = 0.005f;

    private readonly PulseServer pulse;

    public SettingsWindowTests(XvfbDisplay display, PulseServer pulse)
        : base(display)
    {
        this.pulse = pulse;
    }

    [SkippableTheory]
    [InlineData(SceneIndex.Menu)]
    [InlineData(SceneIndex.Game)]
    public void The_gear_opens_the_panel_whose_volume_is_kept_and_whose_full_screen_fills_the_screen(int scene)
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);
        var screen = xdotool.DisplaySize();
        var data = Folder.CreateSubdirectory("data").FullName;
        var at = Places(scene, data);
        var steps = new List<string>();

        PlayedUntilEnded(
            () =>
            {
                string? window = null;
                Display.Settle(() => window = xdotool.WaitForWindow());
                Display.Settle(() => xdotool.Click(window!, at[SettingsPanelParts.GearPath]));
                xdotool.Click(window!, at[SettingsPanelParts.QuieterPath]);
                steps.Add(RunLog.Wait(() => Saved(data).Contains("\"volume\": 90", StringComparison.Ordinal), TimeSpan.FromSeconds(20)) ? "volume kept" : "volume not kept");
                xdotool.Click(window!, at[SettingsPanelParts.FullScreenPath]);
                steps.Add(RunLog.Wait(() => xdotool.WindowSize(window!) == screen, TimeSpan.FromSeconds(10)) ? "full screen" : "not full screen");
                steps.Add(RunLog.Wait(() => Saved(data).Contains("\"fullScreen\": true", StringComparison.Ordinal), TimeSpan.FromSeconds(10)) ? "full screen kept" : "full screen not kept");
            },
            "--window", $"{Width}x{Height}", "--data-dir", data, "--scene", scene.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", Level.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(["volume kept", "full screen", "full screen kept"], steps);
    }

    [SkippableFact]
    public void The_chime_at_thirty_percent_is_quieter_than_at_full_volume()
    {
        Display.RequireScreen();
        pulse.Require();
        var full = ChimePeak(FullVolumeStart: 100);
        var low = ChimePeak(FullVolumeStart: 20);
        Assert.True(full > 0.05f, $"the chime at 100 % was heard: peak {full:0.000}");
        Assert.True(low < full * 0.5f && low > full * 0.1f, $"the chime at 30 % peaks at {low:0.000}, at 100 % at {full:0.000}");
    }

    /// <summary>
    /// Starts the menu with the volume stored, opens the settings and steps the volume up, which
    /// plays the chime at the new volume (100 % stays 100 %, 20 % becomes 30 %); the loudest sample
    /// recorded from that press on, once the chime has ended. A loaded machine can break the
    /// chime with gaps, so the whole of what follows the press counts, not one stretch of it.
    /// </summary>
    private float ChimePeak(int FullVolumeStart)
    {
        var xdotool = new Xdotool(Display);
        var data = Folder.CreateSubdirectory("data" + FullVolumeStart).FullName;
        var at = Places(SceneIndex.Menu, data);
        File.WriteAllText(Path.Combine(data, PlayerSettings.FileName), $"{{\"volume\": {FullVolumeStart}}}");
        using var recording = pulse.Record();
        var from = 0;
        DesktopExecutable.RunAndEnd(
            new Dictionary<string, string?> { ["DISPLAY"] = Display.Name, ["XDG_RUNTIME_DIR"] = pulse.RuntimeFolder },
            () =>
            {
                string? window = null;
                Display.Settle(() => window = xdotool.WaitForWindow());
                Display.Settle(() => xdotool.Click(window!, at[SettingsPanelParts.GearPath]));

                // The gear's own click has ended before the volume's button is pressed.
                Assert.True(RunLog.Wait(() => Ended(recording.Samples(), 0), TimeSpan.FromSeconds(10)), "the gear's click ended");
                from = recording.Samples().Length;
                xdotool.Click(window!, at[SettingsPanelParts.LouderPath]);
                Assert.True(RunLog.Wait(() => Ended(recording.Samples(), from), TimeSpan.FromSeconds(10)), "the chime was heard to its end");
            },
            "--window", $"{Width}x{Height}", "--data-dir", data, "--scene", SceneIndex.Menu.ToString(CultureInfo.InvariantCulture), "--lang", "0");
        var sound = recording.Stop();
        return sound.Skip(from).Select(Math.Abs).DefaultIfEmpty(0).Max();
    }

    /// <summary>Whether sound was heard from that sample on and the last three tenths of a second have been silent.</summary>
    private static bool Ended(float[] sound, int from)
    {
        var last = Array.FindLastIndex(sound, s => Math.Abs(s) > Audible);
        return last >= from && last + PulseRecording.Rate * 3 / 10 < sound.Length;
    }

    private static string Saved(string data)
    {
        try
        {
            return File.ReadAllText(Path.Combine(data, PlayerSettings.FileName));
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Where the gear and the panel's buttons stand in the window, in its pixels, laid out on the headless host.</summary>
    private Dictionary<string, Vector2> Places(int scene, string data)
    {
        using (var writer = new TestHost(dataFolder: data))
        {
            new SaveValue { lanindex = 0 }.ValueSave();
        }

        var layoutData = Folder.CreateSubdirectory("layout" + scene + Path.GetFileName(data)).FullName;
        File.Copy(Path.Combine(data, "save.velquor"), Path.Combine(layoutData, "save.velquor"));
        using var layout = new TestHost(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), dataFolder: layoutData);
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        Translation.languageindex = 0;
        Translation.LevelIndex = Level;
        layout.Host.Start(scene);
        layout.Host.Step(5);
        layout.Host.Get(SettingsPanelParts.Name).SetActive(true);
        layout.Host.Step(30);
        return new[] { SettingsPanelParts.GearPath, SettingsPanelParts.QuieterPath, SettingsPanelParts.LouderPath, SettingsPanelParts.FullScreenPath }
            .ToDictionary(p => p, p => new Vector2(layout.Host.Get(p).WorldPosition.X, layout.Host.Get(p).WorldPosition.Y) * box.Scale + box.Offset);
    }
}
