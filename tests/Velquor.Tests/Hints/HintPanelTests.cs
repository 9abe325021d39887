/*
 * Checks the hint panel in a simulated game scene: what it charges, what it dims, and whether its
 * text fits. Each test builds a GameSceneDriver on the shared level folder, opens the panel
 * through HintButton where it has to be on screen, waits half a second and then looks nodes up by
 * their path under HintPanel.Name. The offers are addressed by slot: 0 sells a square, 1 a word
 * and 2 shuffles. Balances are read back from the saved progress, so a check covers what was
 * stored as well as what is drawn.
 */
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Hints;

public sealed class HintPanelTests : IDisposable
{
    /// <summary>
    /// Each word is written once per language key, one line each, so a level has the same words
    /// whichever language a test picks.
    /// </summary>
    private static readonly string[] Words = [.. new[] { "abcdef", "ghijkl" }.Select(w => string.Join('\n', Translation.langKey.Select(k => k + w)))];

    /// <summary>
    /// Level 0 has the lowest prices and level 15 the highest, so the longest and shortest price
    /// texts both get drawn.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, Words).Level(15, Words);

    // At level 1 a square costs 60 and a word 180.
    [Theory]
    [InlineData(0, 100, false, "Not enough coins: this hint costs 180, you have 100.")]
    [InlineData(5, 100, true, "Nicht genug Münzen: Dieser Hinweis kostet 180, du hast 100. Sieh dir ein Video an und erhalte 15 Münzen.")]
    [InlineData(2, 179, true, "Не хватает монет: подсказка стоит 180, у тебя 179. Посмотри видео и получи 15 монет.")]
    public void An_offer_the_balance_cannot_pay_for_is_dimmed_and_pressing_it_says_so_and_charges_nothing(int language, int coins, bool videoReady, string note)
    {
        using var game = new GameSceneDriver(levels, level: 0, language: language, progress: p => (p.coins, p.rate) = (coins, true));
        game.Host.Get("ReglasPanel").SetActive(false);
        // The active state of this node is what tells the game a video is ready; the note's last
        // sentence and the panel's Video button must follow it.
        game.Host.Get("WatchVideo").SetActive(videoReady);
        Assert.True(game.Host.Tap("HintButton"));
        game.Host.Wait(0.5);
        var panel = HintPanel.Name + "/Box/";

        // Only the word is out of reach: 100 and 179 coins both cover the square's 60 but not 180,
        // and shuffling costs nothing.
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => Offer(game, i).Color == HintOffers.Dimmed));
        Assert.Equal(HintOffers.Warning, game.Host.Get(panel + "Offer1/Price").GetComponent<Label>()!.Color);
        Assert.Equal([Ui.Gold, HintOffers.CoinOnDimmed], Enumerable.Range(0, 2).Select(i => game.Host.Get(panel + $"Offer{i}/Coin").GetComponent<Image>()!.Color));

        // The box holds its three offers with no room to spare, and grows down for the note, its offers staying put.
        var box = game.Host.Get(HintPanel.Name + "/Box");
        // Both edges are measured before the press, while the note is still absent; the later
        // checks compare against this layout.
        var (boxBottom, lastOffer) = (Bottom(box), Bottom(Offer(game, 2).GameObject));
        Assert.InRange(boxBottom - lastOffer, 10, 60);
        var offerAt = Offer(game, 0).GameObject.WorldPosition;
        Assert.True(game.Host.Tap(panel + "Offer1"));
        game.Host.Wait(0.5);
        Assert.True(game.Host.Get(HintPanel.Name).ActiveSelf);
        Assert.Equal(note, game.Host.Label(panel + "Message"));
        Assert.Equal(offerAt, Offer(game, 0).GameObject.WorldPosition);
        // The lowest node differs by case: the Video button when one is offered, otherwise the
        // message itself.
        Assert.InRange(Bottom(box) - Bottom(game.Host.Get(panel + (videoReady ? "Video" : "Message"))), 10, 200);
        Assert.Equal(videoReady, game.Host.Get(panel + "Video").ActiveSelf);
        // The refused press must leave the save alone: same balance, and no word recorded as
        // revealed.
        Assert.Equal(coins, game.Saved.coins);
        Assert.Empty(game.Saved.bighint[language]);
        if (videoReady)
        {
            // No video has loaded offline: the manager says so, which shows the press reached it.
            Assert.True(game.Host.Tap(panel + "Video"));
            Assert.Contains(game.Host.Log.Lines, l => l.Text == "Видеовознаграждение не доступно!");
        }

        // The square is within reach: it is sold, and the panel closes.
        Assert.True(game.Host.Tap(panel + "Offer0"));
        game.Host.Wait(0.5);
        Assert.False(game.Host.Get(HintPanel.Name).ActiveSelf);
        // With 100 coins this leaves 40, with 179 it leaves 119.
        Assert.Equal(coins - 60, game.Saved.coins);
    }

    /// <summary>
    /// Y grows downwards and a node's position is its centre, so the lower edge is the centre plus
    /// half the scaled height: centre 300, height 80 and scale 1 give 340.
    /// </summary>
    private static float Bottom(GameObject node) => node.WorldPosition.Y + node.Size.Y * node.WorldScale.Y / 2;

    [Fact]
    public void Shuffling_is_free_and_has_no_coin_beside_its_word()
    {
        using var game = new GameSceneDriver(levels, level: 0);
        var box = game.Host.Get(HintPanel.Name + "/Box");
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => box.Find($"Offer{i}/Coin") is not null));
    }

    /// <summary>Every caption and price of the offers, at both ends of the price table, drawn at its
    /// full size with the game's own font, lies inside its label and the label inside its offer.</summary>
    [Fact]
    public void Every_offers_text_fits_inside_its_button_in_all_seven_languages()
    {
        // Baked once for all the scenes below, since only its measurements are needed.
        using var font = FontAtlas.Bake(FontAtlas.DefaultPath);
        var misfits = new List<string>();
        foreach (var level in new[] { 0, 15 })
        {
            for (var language = 0; language < Translation.language.Length; language++)
            {
                // Level and language are fixed when the scene is built, so every combination gets
                // a scene of its own.
                using var game = new GameSceneDriver(levels, level: level, language: language);
                game.DismissRules();
                Assert.True(game.Host.Tap(game.Host.Get("HintButton")));
                game.Host.Wait(0.5);
                for (var slot = 0; slot < 3; slot++)
                {
                    var offer = Offer(game, slot).GameObject;
                    // OfType drops the nulls that children without a label, such as the coin,
                    // produce.
                    foreach (var label in offer.Children.Select(c => c.GetComponent<Label>()).OfType<Label>())
                    {
                        var layout = TextLayout.Arrange(label.Text, label.FontSize, label.GameObject.Size.X, label.Wrap, label.ShrinkToFit, font.Measure);
                        // A size below the label's own means the text fitted only by shrinking,
                        // which counts as a misfit just like a label reaching outside its offer.
                        if (layout.Size < label.FontSize || !Inside(label.GameObject, offer))
                        {
                            misfits.Add($"{Translation.language[language]} level {level + 1}: \"{label.Text}\" is {layout.Widest:0} wide in {label.GameObject.Size.X:0}");
                        }
                    }
                }
            }
        }

        // Misfits are collected first, so one failure names every text that needs attention.
        Assert.Empty(misfits);
    }

    private static Image Offer(GameSceneDriver game, int slot) => game.Host.Get($"{HintPanel.Name}/Box/Offer{slot}").GetComponent<Image>()!;

    /// <summary>
    /// Compares in the outer node's own coordinates, so inner must be its direct child, and scale
    /// is not considered. With an outer width of 200, a label 80 wide at x 50 reaches 90 and is
    /// inside; at x 70 it reaches 110 and is not.
    /// </summary>
    private static bool Inside(GameObject inner, GameObject outer)
    {
        var (a, b) = (new Vector2(inner.LocalPosition.X, inner.LocalPosition.Y), outer.Size / 2);
        return Math.Abs(a.X) + inner.Size.X / 2 <= b.X && Math.Abs(a.Y) + inner.Size.Y / 2 <= b.Y;
    }

    public void Dispose() => levels.Dispose();
}
