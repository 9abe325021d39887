using Velquor.Autoplay;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Soak;

/// <summary>
/// The player bot plays every shipped level in all seven languages from a fresh data folder in
/// one headless run, through the real scenes: afterwards the file holds every level finished in
/// every language, and the coins are the first start's plus every word's coins, minus every
/// hint bought, plus every reward.
/// </summary>
[Collection(GameRunCollection.Name)]
public class SoakTests
{
    [Fact]
    public void Every_level_in_every_language_is_played_through_and_every_coin_is_accounted_for()
    {
        var content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        var data = MemoryFolder.Create("velquor-soak-");
        try
        {
            var errorLines = new ErrorLineCounter(TextWriter.Null, Path.Combine(data, "save.velquor"));
            using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = data, ContentRoot = content, Seed = 8, Console = errorLines });
            host.Log.Capture = false;
            GameServices.Begin(host, new InstantAdNetwork());
            host.Start(SceneIndex.Language);
            var bot = AutoplayBot.Attach(host, int.MaxValue, language: null, seed: 8, errorLines);

            // The bot ends by itself: when every language is finished, or when nothing has moved for a minute of game time.
            while (!bot.Done)
            {
                host.Step();
            }

            var tally = bot.Tally;
            var levels = LevelCount.Of(host.Resources);
            var words = Enumerable.Range(0, levels).Sum(n => host.Resources.LoadTexts(LevelPaths.Text(n)).Count());
            Assert.Equal(0, tally.Errors);
            Assert.Equal(7 * levels, tally.Levels);
            Assert.Equal(7 * words, tally.Words);
            Assert.True(tally.HintsBought > 0 && tally.Rewards > 0 && tally.Shuffles > 0, "the bot bought hints, shuffled and watched videos");

            var saved = new SaveValue();
            saved.LoadSave();
            Assert.Equal(Enumerable.Repeat(levels, 7), saved.progress_ended_levels);
            Assert.Equal(SaveValue.StartCoins + tally.WordCoins - tally.HintCoins + AdMAnager.RewardCoins * tally.Rewards, saved.coins);
            Assert.All(saved.indexSolvedWords, Assert.Empty);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
