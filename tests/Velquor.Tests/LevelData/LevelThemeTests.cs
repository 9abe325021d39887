/*
 * Checks how a level's theme is read from theme.txt, which log line a bad file causes, and where
 * the theme is shown. The first two tests call LevelTheme.Name on a store of their own and inspect
 * a capturing log; the last opens the level grid and then the game on the same folder.
 */
using Velquor.Tests.Board;
using Velquor.Engine;
using Velquor.Tests.FrontEnd;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.LevelData;

public sealed class LevelThemeTests : IDisposable
{
    private readonly LevelFolder levels = new();

    /// <summary>
    /// A missing language falls back to the English line. Without exactly one usable English line
    /// nothing is shown: two of them, or an empty one, count as none. Messages number levels from
    /// 1, so folder Level_0 is level 1.
    /// </summary>
    public static TheoryData<string?, int, string, string?> Files => new()
    {
        // file text (null: no file), language, name shown, log line (null: none)
        { "e:farm animals\nf:animaux de la ferme\nr:животные фермы", 1, "animaux de la ferme", null },
        { "e:farm animals\r\nr:животные фермы\r\n", 2, "животные фермы", null },
        { "e:farm animals\nf:animaux de la ferme", 5, "farm animals", "no g: theme; level 1 shows the English one" },
        { "f:animaux de la ferme", 0, "", "no e: theme; level 1 shows none" },
        { "e:farm\ne:animals", 0, "", "no e: theme; level 1 shows none" },
        { "e:", 0, "", "no e: theme; level 1 shows none" },
        { null, 0, "", "missing; level 1 shows no theme" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_theme_is_read_in_the_language_and_a_missing_or_damaged_one_is_logged_once(string? file, int language, string shown, string? logged)
    {
        levels.Level(0, "cat").Theme(0, file);

        using var log = new GameLog { Capture = true };
        var store = new ResourceStore(levels.Root, log);
        Assert.Equal(shown, LevelTheme.Name(store, 0, language, log));
        // The repeated call must return the same name without adding a second log line.
        Assert.Equal(shown, LevelTheme.Name(store, 0, language, log));
        Assert.Equal(logged is null ? [] : [(LogLevel.Error, Path.Combine(levels.Root, "Level_0") + "/theme.txt: " + logged)], log.Lines.Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public void Bytes_that_are_no_text_and_a_folder_in_the_file_s_place_show_no_theme()
    {
        levels.Level(0, "cat").Level(1, "dog").Theme(1, null);
        // 0xC3 opens a two-byte UTF-8 sequence that 0x28 cannot continue, so decoding has to fail.
        File.WriteAllBytes(Path.Combine(levels.Root, "Level_0", "theme.txt"), [0x65, 0x3A, 0xC3, 0x28]);
        // Possible only because the level was given no theme file, which would already hold the
        // name.
        Directory.CreateDirectory(Path.Combine(levels.Root, "Level_1", "theme.txt"));
        using var log = new GameLog { Capture = true };
        var store = new ResourceStore(levels.Root, log);

        Assert.Equal(["", ""], new[] { 0, 1 }.Select(n => LevelTheme.Name(store, n, 0, log)));
        // Cuts the folder path and the shared ending away, leaving just the reason and the level
        // number.
        Assert.Equal(["no UTF-8 text; level 1", "a folder, no text file; level 2"], log.Lines.Select(l => l.Text.Split("theme.txt: ")[1].Replace(" shows no theme", "")));
    }

    [Fact]
    public void The_level_grid_and_the_game_caption_show_the_theme()
    {
        levels.Level(0, "cat").Theme(0, "e:farm animals\ng:Bauernhof").Level(1, "dog").Theme(1, null);
        // The block closes the front end before the game scene starts on the same levels.
        using (var grid = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, language: 5))
        {
            Assert.Equal(["Bauernhof", ""], grid.LevelButtons.Select(b => b.GetComponent<LevelPrefabComponent>()!.themeText!.Text));
        }

        using var game = new GameSceneDriver(levels, level: 0, language: 5);
        Assert.Equal("Bauernhof", game.Host.Label("Top/LevelTheme"));
        Assert.Equal("Level 1", game.Logic.levelindexText.Text);
    }

    public void Dispose() => levels.Dispose();
}
