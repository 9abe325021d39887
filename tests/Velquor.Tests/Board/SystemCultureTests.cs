/*
 * Plays a level and then opens the level grid under a Turkish or Azerbaijani culture, looking for
 * a wrongly cased i in the labels. The words are full of i because plain upper-casing under such a
 * culture turns pig into PİG. The game scene is disposed before the front end starts on the same
 * level folder.
 */
using System.Globalization;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.FrontEnd;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

/// <summary>
/// A system set to Turkish or Azerbaijani cases i as İ and I as ı; the game cases its words as
/// their own language does, whatever the system's culture: tiles, field, typing and level grid.
/// </summary>
public class SystemCultureTests
{
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("az-Latn-AZ")]
    public void Under_a_turkish_or_azerbaijani_system_every_i_is_cased_as_the_words_language_does(string culture)
    {
        var system = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var levels = new LevelFolder().Level(1, "e:pig", "e:kiwi", "e:mill").Theme(1, "e:insects");
            using (var game = new GameSceneDriver(levels))
            {
                Assert.Equal(["PI", "G"], game.ShownLetters(0));
                Assert.Equal(["KI", "WI"], game.ShownLetters(1));

                game.Host.Type("ki");
                game.Host.Step();
                Assert.Equal("KI", game.Field);
                game.Host.Type("wi");
                game.Host.Step(40);
                game.Host.Type("pig");
                game.Host.Step(40);
                // kiwi (index 1) is typed before pig (index 0), so the saved indices stand in
                // solving order.
                Assert.Equal([1, 0], game.Saved.indexSolvedWords[0]);
                AssertNoDottedOrDotlessI(game.Host);
            }

            using var grid = new FrontEndRun(levels, progress: r => r.lanindex = 0);
            grid.Host.Start(SceneIndex.LevelSelect);
            grid.Host.Step(10);
            AssertNoDottedOrDotlessI(grid.Host);
        }
        finally
        {
            // The culture is put back even when an assertion throws; otherwise later code on this
            // thread would case letters the Turkish way.
            CultureInfo.CurrentCulture = system;
        }
    }

    private static void AssertNoDottedOrDotlessI(HeadlessHost host)
    {
        var texts = host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants()).Select(n => n.GetComponent<Label>()?.Text).OfType<string>().ToList();
        // An empty list would pass the next check without a single label having been looked at.
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => t.Contains('İ') || t.Contains('ı'));
    }
}
