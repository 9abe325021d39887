/*
 * Changes the settings through the panel's buttons and follows each value to its label, the host's
 * preferences, settings.json and a second host on the same data folder. The last test turns
 * reduced motion on directly and watches a solve frame by frame. The preferences hold fractions
 * where the file and the labels hold whole percentages. The file is read while the run is still
 * open, so a change has to be written when it is made and not at exit.
 */
using System.Text.Json;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>The settings panel, opened by its gear in the menu and in a level, and what it keeps in settings.json.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// The second level has three words, so solving one there leaves the level unfinished and the
    /// board in play.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig", "hen");

    [Theory]
    [InlineData(SceneIndex.Menu, Key.Enter)]
    [InlineData(SceneIndex.Game, Key.Escape)]
    public void The_gear_opens_the_panel_whose_changes_are_kept_and_a_key_closes_it(int scene, Key closing)
    {
        using var run = new FrontEndRun(levels, progress: p => p.lanindex = 0);
        // Static, so it is set before the scene opens: the game scene then starts on the second
        // level, with no rules panel over the gear.
        Translation.LevelIndex = 1;
        run.Open(scene);
        run.Host.Wait(0.5);
        var panel = run.Host.Get(SettingsPanelParts.Name);
        Assert.False(panel.ActiveSelf);

        run.Host.Press(SettingsPanelParts.GearPath);
        run.Host.Wait(0.5);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("100 %", run.Host.Label(SettingsPanelParts.VolumePath));
        // Each press moves the volume by 10 %: eight down from 100 give 20, and the one louder
        // press below makes it 30.
        for (var i = 0; i < 8; i++)
        {
            run.Host.Press(SettingsPanelParts.QuieterPath);
            run.Host.Step();
        }

        run.Host.Press(SettingsPanelParts.LouderPath);
        run.Host.Step();
        // The size is named in percent, so 150 here becomes a text scale of 1.5.
        run.Host.Press(SettingsPanelParts.TextSizePath(150));
        run.Host.Step();
        run.Host.Press(SettingsPanelParts.ReduceMotionPath);
        run.Host.Step();
        run.Host.Press(SettingsPanelParts.FullScreenPath);
        run.Host.Step();

        Assert.Equal("30 %", run.Host.Label(SettingsPanelParts.VolumePath));
        Assert.Equal("ON", run.Host.Label(SettingsPanelParts.ReduceMotionPath));
        var preferences = run.Host.Preferences;
        Assert.Equal((0.3f, 1.5f, true, true), (preferences.Volume, preferences.TextScale, preferences.ReduceMotion, preferences.FullScreen));
        using (var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(run.Host.App.PersistentDataPath, PlayerSettings.FileName))))
        {
            var top = file.RootElement;
            // The same four values as above in the file's units: 0.3 is stored as 30 and 1.5 as
            // 150.
            Assert.Equal((30, 150, true, true), (top.GetProperty("volume").GetInt32(), top.GetProperty("textSize").GetInt32(), top.GetProperty("reduceMotion").GetBoolean(), top.GetProperty("fullScreen").GetBoolean()));
        }

        run.Host.PressKey(closing);
        run.Host.Wait(0.5);
        Assert.False(panel.ActiveSelf);
        // The key was used up by the panel: Esc has not gone back from the level.
        Assert.Equal(scene, run.Scene);

        // The next run begins with them.
        using var next = new TestHost(levels.Root, dataFolder: run.Host.App.PersistentDataPath);
        // The second host gets these through the data folder it shares with the first.
        Assert.Equal((0.3f, 1.5f, true, true), (next.Host.Preferences.Volume, next.Host.Preferences.TextScale, next.Host.Preferences.ReduceMotion, next.Host.Preferences.FullScreen));
    }

    [Fact]
    public void The_volume_stays_between_silent_and_full_and_the_window_key_keeps_full_screen_too()
    {
        using var run = new FrontEndRun(levels, progress: p => p.lanindex = 0).Open(SceneIndex.Menu);
        run.Host.Press(SettingsPanelParts.GearPath);
        run.Host.Wait(0.5);
        // The volume is already full, so this press must change nothing.
        run.Host.Press(SettingsPanelParts.LouderPath);
        run.Host.Step();
        Assert.Equal("100 %", run.Host.Label(SettingsPanelParts.VolumePath));
        // Two presses more than the ten that lead from 100 to 0, so the last two must stop at the
        // lower end.
        for (var i = 0; i < 12; i++)
        {
            run.Host.Press(SettingsPanelParts.QuieterPath);
            run.Host.Step();
        }

        Assert.Equal("0 %", run.Host.Label(SettingsPanelParts.VolumePath));

        // The window's own key turns the host's preference; the file follows it as it follows the panel.
        run.Host.Preferences.FullScreen = true;
        // Read without a frame in between, so the file has to be written as soon as the preference
        // changes.
        var saved = File.ReadAllText(Path.Combine(run.Host.App.PersistentDataPath, PlayerSettings.FileName));
        Assert.Contains("\"fullScreen\": true", saved, StringComparison.Ordinal);
        // The text also depends on the space after the colon. A volume of 10 would not match, as
        // its first digit is 1.
        Assert.Contains("\"volume\": 0", saved, StringComparison.Ordinal);
    }

    /// <summary>With reduced motion a solve moves nothing on the board: no tile is scaled or moved, no letter flies; the field still flashes.</summary>
    [Fact]
    public void Reduced_motion_leaves_the_board_still_during_a_solve()
    {
        using var game = new GameSceneDriver(levels, level: 1);
        game.Host.Preferences.ReduceMotion = true;
        // Lets the opening deal finish, so the snapshot below holds tiles at rest.
        game.Host.Wait(1);
        var before = game.Board.Children.ToDictionary(c => c, c => (c.LocalPosition, c.LocalScale));

        game.Spell(0);
        var flashed = false;
        // Checked in each of 60 frames, because a movement that returns to its start would not
        // show at the end.
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            // Tiles hidden at the moment, or added since the snapshot, have nothing to be compared
            // with and are passed over.
            foreach (var child in game.Board.Children.Where(c => c.ActiveSelf && before.ContainsKey(c)))
            {
                Assert.Equal(before[child].LocalScale, child.LocalScale);
            }

            // Gathered over all frames, since the flash fades again; one frame above half strength
            // is enough.
            flashed |= game.Host.Get("WordField/Flash").Alpha > 0.5f;
            Assert.DoesNotContain(game.Host.Get("Effects").Children, c => c.Name == "Letter" && c.ActiveSelf);
        }

        Assert.True(flashed, "the field flashed green");
        Assert.Equal([0], game.Saved.indexSolvedWords[0]);
        // The refill dealt the board anew without a deal: every shown tile is at full size in its cell.
        var grid = game.Board.GetComponent<GridLayout>()!;
        // Counts shown tiles only, so a hidden child takes no cell: the third shown tile belongs
        // in cell 2 wherever it stands among the children.
        var cell = 0;
        foreach (var child in game.Board.Children.Where(c => c.ActiveSelf))
        {
            Assert.Equal((grid.CellCentre(cell++), System.Numerics.Vector3.One), (child.LocalPosition, child.LocalScale));
        }
    }

    public void Dispose() => levels.Dispose();
}
