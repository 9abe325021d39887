/*
 * Plays one level with a hint, a shuffle and a rewarded video, then compares the save, stats.json
 * and the menu's panel with the same expected figures. The game runs in language 5, and another
 * language is read as well to prove that nothing was counted there. The scripted ad network lets
 * the test decide when the video loads and when it has been watched. The rule for days in a row is
 * tested on LanguageStats alone, with fixed dates.
 */
using System.Text.Json;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>What a played level leaves in the statistics, in stats.json and on the menu's panel.</summary>
public sealed class StatisticsTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cat", "dog").Level(1, "cow", "pig", "hen");

    [Fact]
    public void A_level_with_a_hint_a_shuffle_and_a_video_shows_its_figures_for_its_language_only()
    {
        var network = new ScriptedAdNetwork();
        using var game = new GameSceneDriver(levels, level: 1, language: 5, ads: _ => network, progress: p =>
        {
            p.lanindex = 5;
            // Enough coins to buy the hint, and a starting sum for the balance checked below.
            p.coins = 500;
            p.progress_ended_levels[5] = 1;
        });
        game.Host.Wait(0.5);

        game.Host.Press(HintPanel.ButtonPath);
        game.Host.Wait(0.5);
        game.Host.Press(HintPanel.Name + "/" + HintPanel.OfferPath(HintOffers.SquareSlot));
        game.Host.Wait(0.5);
        // Space shuffles the board, which the statistics count once.
        game.Host.PressKey(Key.Space);
        game.Host.Wait(0.5);
        network.Rewarded.Load();
        // Gives the game a frame to notice the loaded video before it is watched.
        game.Host.Step();
        network.Rewarded.Watch(AdMAnager.RewardCoins, "coins");
        game.Host.Wait(0.5);
        for (var word = 0; word < 3; word++)
        {
            game.Spell(word);
            game.Host.Wait(0.6);
        }

        var price = Translation.smallcoi[1];
        // Price and earnings are kept apart because the save holds only the balance, while the
        // panel shows each in a row of its own.
        var earned = 3 * Translation.m_points[1] + AdMAnager.RewardCoins;
        Assert.Equal(500 - price + earned, game.Saved.coins);

        using (var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(game.Host.App.PersistentDataPath, Statistics.FileName))))
        {
            var german = file.RootElement.GetProperty("de");
            // One level, three words, one square hint, no word hint, one shuffle and one video, in
            // the order of the panel's first six rows.
            Assert.Equal((1, 3, 1, 0, 1, 1), (german.GetProperty("LevelsFinished").GetInt32(), german.GetProperty("WordsSolved").GetInt32(),
                german.GetProperty("SquareHints").GetInt32(), german.GetProperty("WordHints").GetInt32(), german.GetProperty("Shuffles").GetInt32(), german.GetProperty("VideosWatched").GetInt32()));
            // English has an entry too, but with nothing counted in it.
            Assert.Equal(0, file.RootElement.GetProperty("en").GetProperty("WordsSolved").GetInt32());
        }

        game.Host.Scenes.LoadScene(SceneIndex.Menu);
        game.Host.Step(2);
        game.Host.Press(MenuScene.StatsPath);
        game.Host.Wait(0.5);
        string Shown(int row) => game.Host.Label(StatsPanel.ValuePath(row));
        Assert.Equal(Translation.language[5], game.Host.Label(StatsPanel.LanguageNamePath));
        Assert.Equal(["1", "3", "1", "0", "1", "1", earned.ToString(), price.ToString()], Enumerable.Range(0, 8).Select(Shown));
        // The exact time varies, so only its start is fixed: anything under ten seconds passes.
        Assert.StartsWith("0:00:0", Shown(8), StringComparison.Ordinal);
        Assert.Equal("1", Shown(9));

        // Another language is one press away.
        game.Host.Press(StatsPanel.TabPath(0));
        game.Host.Step();
        Assert.Equal((Translation.language[0], "0", "0:00:00"), (game.Host.Label(StatsPanel.LanguageNamePath), Shown(1), Shown(8)));
        game.Host.PressKey(Key.Escape);
        game.Host.Wait(0.5);
        Assert.False(game.Host.Get(StatsPanel.Name).ActiveSelf);
    }

    /// <summary>
    /// From a count of 1, a last day of yesterday gives 2. A two-day gap or no earlier day gives 1,
    /// and playing again on the same day leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(-1, 2)]
    [InlineData(-2, 1)]
    [InlineData(0, 1)]
    public void Days_in_a_row_count_on_from_yesterday_and_start_again_after_a_gap(int? lastDayAgo, int row)
    {
        var today = new DateOnly(2026, 3, 10);
        // The offset is zero or negative, so -1 gives 9 March; null leaves the last day unset, as
        // for someone who has never played.
        var stats = new LanguageStats { DaysInRow = 1, LastDay = lastDayAgo is { } ago ? today.AddDays(ago) : null };
        stats.Played(today);
        Assert.Equal((row, today), (stats.DaysInRow, stats.LastDay));
    }

    public void Dispose() => levels.Dispose();
}
