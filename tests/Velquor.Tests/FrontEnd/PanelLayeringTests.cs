/*
 * Puts each kind of panel, picture or ad over a scene and checks who receives taps and keys, and
 * in what order Esc unwinds them. Open brings the named thing up and waits until it stands; the
 * tests then act on what lies below and compare the board, the typed letters, the log or the
 * active scene. Finishing a level takes two steps: the test solves the first word, and Open or the
 * test itself then solves the second.
 */
using System.Numerics;
using Velquor.Desktop.Ads;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>What is open on top of the game scene takes the pointer and the keys; Esc closes it first.</summary>
public sealed class PanelLayeringTests : IDisposable
{
    /// <summary>
    /// Both levels have the same two words, so the helpers work on either: level 0 for its rules
    /// panel, level 1 for a board that opens uncovered.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(0, "cow", "pig").Level(1, "cow", "pig");

    [Theory]
    [InlineData("hint panel")]
    [InlineData("rules panel")]
    [InlineData("enlarged picture")]
    [InlineData("level completed")]
    [InlineData("interstitial")]
    [InlineData("video")]
    public void What_is_open_keeps_the_pointer_and_the_keys_from_the_buttons_and_the_board_below(string open)
    {
        // Only the rules case needs level 0, where the panel is up from the start.
        using var game = new GameSceneDriver(levels, level: open == "rules panel" ? 0 : 1);
        // Leaves "pig" as the last word, which Open then solves to finish the level.
        if (open == "level completed")
        {
            Solve(game, "cow");
        }

        Open(game, open);
        // Shown by force: a tap on a hidden button would fail for the wrong reason and prove
        // nothing about the cover.
        game.Host.Get("WatchVideo").SetActive(true);
        // Copied to an array, so the later comparison is with the order before the keys and not
        // with the live list.
        var order = game.Board.Children.ToArray();
        var field = game.Field;

        Assert.False(game.Host.Tap("HintButton"));
        Assert.False(game.Host.Tap("WatchVideo"));
        // Each of these would act on an uncovered board: the letters begin "pig", Space shuffles
        // and Backspace edits what was typed.
        game.Host.Type("pi");
        game.Host.PressKey(Key.Space);
        game.Host.PressKey(Key.Backspace);
        // On the full-screen ad the focus opens on its close, which Enter presses as Esc does: the level grid comes.
        if (open != "interstitial")
        {
            game.Host.PressKey(Key.Enter);
        }

        Assert.Equal(order, game.Board.Children);
        Assert.Equal(field, game.Field);
        Assert.Equal("", game.Main.GetComponent<KeyboardPlay>()!.Pending);
        // This line, saying that no video reward is available, would show that a press had got
        // through to WatchVideo.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Text == "Видеовознаграждение не доступно!");
    }

    [Theory]
    [InlineData("rules panel", "ReglasPanel")]
    [InlineData("hint panel", HintPanel.Name)]
    [InlineData("enlarged picture", "BigImagePanel")]
    [InlineData("level completed", "RatePanel")]
    public void Esc_closes_what_is_open_first_and_only_then_goes_back_a_scene(string open, string panel)
    {
        // The store makes the invitation to rate come up over the level-completed panel, so there
        // are two layers to unwind.
        using var game = new GameSceneDriver(levels, level: open == "rules panel" ? 0 : 1, store: Fixtures.Store);
        if (open == "level completed")
        {
            Solve(game, "cow");
        }

        Open(game, open);
        Assert.True(game.Host.Get(panel).ActiveSelf);

        game.Host.PressKey(Key.Escape);
        game.Host.Wait(0.5);
        Assert.False(game.Host.Get(panel).ActiveSelf);
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);

        // Then the level-completed panel, the last thing open, leads to the level grid as the back key does.
        game.Host.PressKey(Key.Escape);
        game.Host.Wait(0.5);
        Assert.Equal(SceneIndex.LevelSelect, game.Host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Esc_in_the_menu_closes_the_reset_panel_and_only_then_quits()
    {
        // Both levels are finished, which is what makes the reset button show.
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = 2).Open(SceneIndex.Menu);
        Assert.True(run.Host.Tap(MenuScene.ResetPath));
        run.Host.Wait(0.5);

        run.Host.PressKey(Key.Escape);
        run.Host.Wait(0.5);
        Assert.False(run.Host.Get(ResetPanel.Name).ActiveSelf);
        Assert.False(run.Host.App.QuitRequested);
        // Esc cancels the reset, so the count of 2 is untouched.
        Assert.Equal(2, run.Saved.progress_ended_levels[0]);

        run.Host.PressKey(Key.Escape);
        Assert.True(run.Host.App.QuitRequested);
    }

    [Fact]
    public void A_press_beside_the_enlarged_picture_closes_it_and_a_press_on_the_picture_does_not()
    {
        using var game = new GameSceneDriver(levels);
        Open(game, "enlarged picture");
        var panel = game.Host.Get("BigImagePanel");

        Assert.False(game.Host.Tap("BigImagePanel/BigImage"), "the enlarged picture itself takes no press");
        game.Host.Wait(0.5);
        Assert.True(panel.ActiveSelf);

        // It lies on a card that takes no press either, its X on the card, clear of the board's tiles around it.
        var (card, close) = (game.Host.Get("BigImagePanel/BigImage/Card"), game.Host.Get("BigImagePanel/BigImage/Close"));
        // A point midway across the card, 6 units inside its edge with the greater Y. Nothing
        // there takes the press, so TapAt returns null.
        Assert.Null(game.Host.TapAt(new Vector2(card.WorldPosition.X, card.WorldPosition.Y + card.Size.Y / 2 - 6)));
        game.Host.Wait(0.5);
        Assert.True(panel.ActiveSelf);
        Assert.True(Inside(close, card), "the X lies on the card");

        // A point beside the card: the press closes the picture but does not leave the scene.
        game.Host.TapAt(new Vector2(60, 1240));
        game.Host.Wait(0.5);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// True when the inner rectangle lies wholly within the outer one; touching edges count as
    /// inside. With centres 100 and 90 and half widths 10 and 20, the right edges meet at 110 and
    /// the test still passes.
    /// </summary>
    private static bool Inside(GameObject inner, GameObject outer)
    {
        var (a, b) = (inner.WorldPosition, outer.WorldPosition);
        // The X scale serves both axes, so this holds for unrotated objects scaled alike in width
        // and height.
        var (ha, hb) = (inner.Size * inner.WorldScale.X / 2, outer.Size * outer.WorldScale.X / 2);
        return a.X - ha.X >= b.X - hb.X && a.X + ha.X <= b.X + hb.X && a.Y - ha.Y >= b.Y - hb.Y && a.Y + ha.Y <= b.Y + hb.Y;
    }

    [Fact]
    public void Enter_right_after_the_last_word_does_not_skip_the_level_completed_panel()
    {
        // Already rated, so no invitation comes over the level-completed panel to take the Enter
        // presses.
        using var game = new GameSceneDriver(levels, progress: p => p.rate = true);
        Solve(game, "cow");
        // Typed without the wait in Solve, so that the first Enter falls right behind the last
        // letter.
        game.Host.Type("pig");
        // Six presses with five frames after each spread over the time in which the panel is
        // coming up.
        for (var i = 0; i < 6; i++)
        {
            game.Host.PressKey(Key.Enter);
            game.Host.Step(5);
        }

        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);

        // Once its box is up, Enter is the panel's.
        game.Host.Wait(1);
        game.Host.PressKey(Key.Enter);
        game.Host.Wait(0.5);
        Assert.Equal(SceneIndex.LevelSelect, game.Host.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// The last letter completes the word, so no Enter is needed. The wait lets the solve run out
    /// before the next word is typed.
    /// </summary>
    private static void Solve(GameSceneDriver game, string word)
    {
        game.Host.Type(word);
        game.Host.Wait(0.6);
    }

    /// <summary>
    /// Has no case for the rules panel, which level 0 shows by itself; there only the final wait
    /// applies. For "level completed" the caller must have solved "cow" first, or "pig" would not
    /// finish the level.
    /// </summary>
    private static void Open(GameSceneDriver game, string what)
    {
        switch (what)
        {
            case "hint panel":
                Assert.True(game.Host.Tap("HintButton"));
                break;
            case "enlarged picture":
                Assert.True(game.Host.Tap(game.Photos.ListGame[0]));
                break;
            case "level completed":
                Solve(game, "pig");
                break;
            case "interstitial":
                // Asked for in play, it opens when the player leaves the level, and holds the level grid back until it closes.
                Loaded(game, network => new HouseInterstitial(network), a => a.LoadAd(new AdRequest()), a => a.IsLoaded()).Show();
                game.Host.Press(GameScene.BackPath);
                break;
            case "video":
                Loaded(game, network => new HouseVideo(network), v => v.LoadAd(new AdRequest(), "video"), v => v.IsLoaded()).Show();
                break;
        }

        game.Host.Wait(1);
    }

    /// <summary>A house ad of this game's host once its load, which takes a while of game time as a network's does, has come in.</summary>
    private static T Loaded<T>(GameSceneDriver game, Func<HouseAdNetwork, T> make, Action<T> load, Func<T, bool> loaded)
    {
        // The ad is built on this game's own host, so the game time waited below is what brings
        // the load in. The kinds of ad take different arguments to load, hence the delegates.
        var ad = make(new HouseAdNetwork(game.Host, fill: true));
        load(ad);
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        // Fails here if the load did not come in, so that a test never goes on with an ad that
        // cannot show.
        Assert.True(loaded(ad));
        return ad;
    }

    public void Dispose() => levels.Dispose();
}
