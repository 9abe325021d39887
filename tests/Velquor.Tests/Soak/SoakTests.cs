using Velquor.Autoplay;
using Velquor.Desktop;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Soak;

/// <summary>
/// The player bot plays every shipped level in each of the seven languages from a fresh data
/// folder, through the real scenes, the seven languages at once in seven headless runs of one
/// process: afterwards each file holds every level of its language finished, and its coins are
/// the first start's plus every word's coins, minus every hint bought, plus every reward. Runs
/// that kept any of their run-wide values in common would lose or mix their coins and levels.
/// A quick local run leaves it out with <c>--filter Category!=Soak</c>.
/// </summary>
[Trait("Category", "Soak")]
public class SoakTests
{
    [Fact]
    public async Task Every_level_in_every_language_is_played_through_and_every_coin_is_accounted_for()
    {
        var content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        var runs = Enumerable.Range(0, Translation.language.Length)
            .Select(language => OwnThread.Start(() => PlayThrough(content, language)))
            .ToArray();
        await Task.WhenAll(runs);
    }

    private static bool PlayThrough(string content, int language)
    {
        var data = MemoryFolder.Create("velquor-soak-");
        try
        {
            var errorLines = new ErrorLineCounter(TextWriter.Null, Path.Combine(data, "save.velquor"));
            using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, Files = GameStart.Files, DataFolder = data, ContentRoot = content, Seed = 8 + language, Console = errorLines });
            host.Log.Capture = false;
            GameServices.Begin(host, new InstantAdNetwork());
            host.Start(SceneIndex.Language);
            var levels = LevelCount.Of(host.Resources);
            var bot = AutoplayBot.Attach(host, levels, language, seed: 8 + language, errorLines);

            // The bot ends by itself: after the language's last level, or when nothing has moved for a minute of game time.
            while (!bot.Done)
            {
                host.Step();
            }

            var tally = bot.Tally;
            var words = Enumerable.Range(0, levels).Sum(n => host.Resources.LoadTexts(LevelPaths.Text(n)).Count());
            Assert.Equal(0, tally.Errors);
            Assert.Equal(levels, tally.Levels);
            Assert.Equal(words, tally.Words);
            Assert.True(tally.HintsBought > 0 && tally.Rewards > 0 && tally.Shuffles > 0, "the bot bought hints, shuffled and watched videos");

            var saved = new SaveValue();
            saved.LoadSave();
            Assert.Equal(language, saved.lanindex);
            Assert.Equal(Enumerable.Range(0, 7).Select(l => l == language ? levels : 0), saved.progress_ended_levels);
            Assert.Equal(SaveValue.StartCoins + tally.WordCoins - tally.HintCoins + AdMAnager.RewardCoins * tally.Rewards, saved.coins);
            Assert.All(saved.indexSolvedWords, Assert.Empty);
            return true;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
