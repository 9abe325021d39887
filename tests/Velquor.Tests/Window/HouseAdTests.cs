/*
 * Plays the game scene without a window against HouseAdNetwork and judges the ads by labels, saved
 * coins, the active scene and the order of log lines. House builds a game at a chosen level with a
 * prepared save; a test then waits out the load on the host's clock, asks for an ad or starts the
 * video, and leaves or closes it by key or button. Translation and AdMAnager.instance are static,
 * so a test that needs two games disposes of the first before it builds the second. The word
 * counts given to the level folder decide which ads can be made and when a level is finished.
 */
using System.Globalization;
using Velquor.Desktop.Ads;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>
/// The desktop's house ads in the game scene, made of the game's own words: the full-screen ad
/// waits for the player to leave the level, the video is a slideshow that pays at its end, the
/// banner a solved word in another language. Loads and the video run on game time.
/// </summary>
public sealed class HouseAdTests : IDisposable
{
    /// <summary>
    /// Zero-based level indices, not word counts: index 2 appears to the player as level 3.
    /// </summary>
    private const int NineWords = 1, TwentyWords = 2;

    /// <summary>
    /// Four levels exist, at indices 0 to 3. Several tests lean on these sizes: a save with 4
    /// finished levels has nothing left to play, and an ad for index 3 must show five words.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Words(0, 4).Words(NineWords, 9).Words(TwentyWords, 20).Words(3, 5);

    public void Dispose() => levels.Dispose();

    /// <summary>
    /// Each row leaves the level another way. NEXT needs a finished level, so that row plays the
    /// nine-word one; back and Esc are tried in the middle of the twenty-word one.
    /// </summary>
    [Theory]
    [InlineData(GamePanels.NextPath)]
    [InlineData(GameScene.BackPath)]
    [InlineData("Esc")]
    public void A_full_screen_ad_asked_for_in_play_opens_when_the_level_is_left_and_the_level_grid_after_it(string leaveBy)
    {
        // The 9th word of a nine-word level finishes it; the 19th of twenty does not.
        var level = leaveBy == GamePanels.NextPath ? NineWords : TwentyWords;
        // Words 0 to before - 1 are stored as solved, so spelling index before solves one more:
        // index 8 completes the nine words, while index 18 leaves one of the twenty open.
        var before = level == NineWords ? 8 : 18;
        using var game = House(level, r => r.indexSolvedWords[0].AddRange(Enumerable.Range(0, before)));
        game.Host.Wait(HouseAdNetwork.LoadSeconds);

        game.Spell(before);
        // Long enough for the finish delay and the celebration to have passed, so a missing ad
        // below means it is held back, not that it is still to come.
        game.Host.Wait(GamePanels.FinishDelay + Celebration.Seconds + 1);
        Assert.Contains(HouseAdNetwork.Asked, Log(game));
        Assert.Null(game.Host.Find(HouseInterstitial.Name));
        Assert.Equal(level == NineWords, game.Logic.LevelComletedPanel.ActiveSelf);

        if (leaveBy == "Esc")
        {
            game.Host.PressKey(Key.Escape);
        }
        else
        {
            game.Host.Press(leaveBy);
        }

        game.Host.Wait(1);
        // The scene has not changed yet: the ad stands over the game scene and the level grid has
        // to wait until it is closed.
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);
        Assert.True(game.Host.Get(HouseInterstitial.Name).ActiveInScene);
        var log = Log(game);
        var opened = log.FindIndex(l => l.StartsWith(HouseAdNetwork.Opened, StringComparison.Ordinal));
        Assert.Equal(1, log.Count(l => l.StartsWith(HouseAdNetwork.Opened, StringComparison.Ordinal)));
        // Reads as "if the level was finished, then the finish is logged before the ad"; the
        // twenty-word rows pass without a check.
        Assert.True(level != NineWords || log.IndexOf(LogLines.LevelFinished) < opened, "the ad opens after the level's finish");

        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        Assert.Equal(SceneIndex.LevelSelect, game.Host.Scenes.ActiveBuildIndex);
        // Closed must be the very next line after Opened, so nothing else, a second request or a
        // scene load for instance, is logged while the ad is up.
        Assert.Equal(opened + 1, Log(game).IndexOf(HouseAdNetwork.Closed));
    }

    /// <summary>
    /// The first ad is already waiting for a pause when the second is loaded and asked for. Leaving
    /// the level opens one of them, and the other must be accounted for in the log at once, not
    /// when the game ends, which the last assertion rules out.
    /// </summary>
    [Fact]
    public void At_most_one_full_screen_ad_opens_at_a_pause_and_the_other_is_logged_as_not_shown()
    {
        using var game = House(TwentyWords);
        var ads = AdMAnager.instance!;
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        ads.ShowFullScreen();
        ads.RequestInterstinal();
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        ads.ShowFullScreen();

        game.Host.Press(GameScene.BackPath);
        game.Host.Step(2);
        game.Host.Press(HouseInterstitial.ClosePath);
        game.Host.Step(2);

        var log = Log(game);
        Assert.Equal(1, log.Count(l => l.StartsWith(HouseAdNetwork.Opened, StringComparison.Ordinal)));
        Assert.Contains(HouseAdNetwork.NotShownWaiting, log);
        Assert.Equal(SceneIndex.LevelSelect, game.Host.Scenes.ActiveBuildIndex);
        Assert.DoesNotContain(HouseAdNetwork.NotShownEnded, log);
    }

    [Fact]
    public void A_full_screen_ad_still_waiting_when_the_game_ends_is_logged_as_not_shown()
    {
        // No using here: the test ends the game itself, because the line it looks for is written
        // during Dispose, and the log is read afterwards.
        var game = House(TwentyWords);
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        AdMAnager.instance!.ShowFullScreen();
        game.Dispose();

        Assert.Contains(HouseAdNetwork.NotShownEnded, Log(game));
    }

    /// <summary>English level 2 is played; the other languages' finished levels are given in language order.</summary>
    [Theory]
    [InlineData(new[] { 9, 5, 0, 3, 3, 3, 3 }, 2, 2, true)]
    [InlineData(new[] { 9, 1, 2, 3, 3, 3, 3 }, 1, 2, true)]
    [InlineData(new[] { 9, 3, 4, 2, 3, 3, 3 }, 3, 2, true)]
    [InlineData(new[] { 9, 3, 4, 4, 4, 4, 4 }, 1, 3, false)]
    public void The_ads_level_is_one_the_player_has_not_finished_in_its_language(int[] finished, int language, int level, bool sameLevel)
    {
        // The array holds the number of finished levels per language, which is also the index of
        // the next one to play. With { 9, 5, 0, 3, ... } language 1 has passed level 2 but
        // language 2 has finished none, so the ad shows level 2 in language 2. With { 9, 3, 4, 4,
        // ... } no language has level 2 open, so language 1 is shown at its own next level, index
        // 3.
        using var game = House(TwentyWords, r => finished.CopyTo(r.progress_ended_levels, 0));
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        AdMAnager.instance!.ShowFullScreen();
        game.Host.Press(GameScene.BackPath);
        game.Host.Step(2);

        var name = Translation.language[language];
        // The title counts levels from one, so index 3 is written as 4. The text is taken in
        // language 0, the one being played, while the name is that of the advertised language.
        var title = sameLevel ? string.Format(CultureInfo.InvariantCulture, HouseAdTexts.ThisLevel[0], name) : string.Format(CultureInfo.InvariantCulture, HouseAdTexts.OtherLevel[0], name, level + 1);
        Assert.Equal(title, game.Host.Label(HouseInterstitial.TitlePath));
        Assert.True(finished[language] <= level, "the level is not finished in that language");
        var words = game.Host.Get(HouseInterstitial.GridPath).Children.Select(c => c.Find("Word")!.GetComponent<Label>()!.Text);
        // The grid must hold the advertised level's words in order, all in the ad's language:
        // twenty for index 2, five for index 3, as the level folder was set up.
        Assert.Equal(SevenLanguages.Stems(level, level == TwentyWords ? 20 : 5).Select(s => SevenLanguages.WordIn(language, s)), words);
    }

    [Fact]
    public void Its_button_opens_that_languages_levels_and_keeps_the_choice()
    {
        using var game = House(TwentyWords);
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        AdMAnager.instance!.ShowFullScreen();
        game.Host.Press(GameScene.BackPath);
        game.Host.Step(2);

        // Every other language is as new as the rest: French, the first after the level's turn, is shown.
        game.Host.Press(HouseInterstitial.PlayPath);
        game.Host.Step(2);
        // Playing from the ad goes to the level grid, not straight into a level. The language must
        // have changed both in memory and in the save, or the next start would fall back to the
        // old one.
        Assert.Equal(SceneIndex.LevelSelect, game.Host.Scenes.ActiveBuildIndex);
        Assert.Equal(Translation.languageindex, game.Saved.lanindex);
        Assert.NotEqual(0, Translation.languageindex);
        Assert.Equal(Translation.m_chooseLevel[Translation.languageindex], game.Host.Label(LevelSelectScene.CaptionPath));
    }

    [Fact]
    public void Nothing_left_to_show_in_another_language_is_logged_and_the_level_is_left_at_once()
    {
        // Four finished levels in every language is one past the last index, 3, so neither the
        // played level nor a later one can be offered.
        using var game = House(TwentyWords, r => Array.Fill(r.progress_ended_levels, 4));
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        AdMAnager.instance!.ShowFullScreen();
        game.Host.Press(GameScene.BackPath);
        // A single step is enough here, since no ad stands between the press and the level grid.
        game.Host.Step();

        Assert.Contains(HouseAdNetwork.NotShownNothing, Log(game));
        Assert.Equal(SceneIndex.LevelSelect, game.Host.Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_video_is_a_slideshow_of_the_level_in_another_language_that_pays_fifteen_coins_at_its_end(int language)
    {
        // The extra second carries the game past both the load and the delay before the WatchVideo
        // button can be pressed.
        using var game = House(TwentyWords, language: language);
        game.Host.Wait(HouseAdNetwork.LoadSeconds + AdMAnager.WatchVideoDelay + 1);
        game.Host.Press("WatchVideo");
        game.Host.Step();
        var promise = string.Format(CultureInfo.InvariantCulture, HouseAdTexts.VideoReward[language], AdMAnager.RewardCoins);
        Assert.Equal(promise, game.Host.Label("HouseVideo/Reward"));

        var slides = new List<string>();
        var coins = game.Saved.coins;
        // Reads one slide per SlideSeconds and checks that no coins arrive early. The half second
        // taken off the limit keeps rounding in the float sum from adding a pass at the very end,
        // when the reward is due.
        for (var t = 0f; t < HouseVideo.Seconds - 0.5f; t += HouseVideo.SlideSeconds)
        {
            slides.Add(game.Host.Label(HouseVideo.WordPath));
            Assert.Equal(coins, game.Saved.coins);
            game.Host.Wait(HouseVideo.SlideSeconds);
        }

        game.Host.Wait(1);
        Assert.Equal(coins + AdMAnager.RewardCoins, game.Saved.coins);
        Assert.Equal(6, slides.Distinct().Count());
        // Finds the advertised language from the first slide. Single throws unless exactly one
        // language other than the player's matches, so a slide in the player's own language fails
        // here.
        var other = Enumerable.Range(0, 7).Single(l => l != language && slides[0] == SevenLanguages.WordIn(l, SevenLanguages.Stems(TwentyWords, 1)[0]));
        // The test words begin with their language's code in lower case, so the prefix shows that
        // the slideshow stays in one language throughout.
        Assert.All(slides, s => Assert.StartsWith(BookTexts.m_languageCode[other].ToLowerInvariant(), s, StringComparison.Ordinal));
    }

    [Fact]
    public void Esc_closes_the_video_before_its_end_and_it_pays_nothing()
    {
        using var game = House(TwentyWords);
        game.Host.Wait(HouseAdNetwork.LoadSeconds + AdMAnager.WatchVideoDelay + 1);
        game.Host.Press("WatchVideo");
        // Stops one second short of the end; the two seconds waited after Esc then run past the
        // moment at which the video would have paid.
        game.Host.Wait(HouseVideo.Seconds - 1);
        var coins = game.Saved.coins;

        game.Host.PressKey(Key.Escape);
        game.Host.Wait(2);

        Assert.False(game.Host.Get("HouseVideo").ActiveSelf);
        Assert.Equal(coins, game.Saved.coins);
        // Esc must be used up by the video: the same key in play leaves the level.
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);
        Assert.Contains("HandleRewardBasedVideoClosed event received", Log(game));
    }

    [Fact]
    public void The_banner_shows_a_solved_picture_with_its_word_in_another_language_a_new_one_at_each_level()
    {
        var banners = new List<string>();
        foreach (var level in new[] { 2, 3 })
        {
            using var game = House(level, r => r.progress_ended_levels[0] = level);
            banners.Add(game.Host.Label(HouseBanner.TextPath));
            Assert.True(game.Host.Get(HouseBanner.PicturePath).ActiveSelf);
        }

        // All words of levels 0 to 2, which are the finished ones when level 3 is played. The
        // banner may pick any of them.
        var solved = new[] { (0, 4), (NineWords, 9), (TwentyWords, 20) }.SelectMany(l => SevenLanguages.Stems(l.Item1, l.Item2)).ToList();
        Assert.All(banners, b => Assert.Contains(solved, s => b.StartsWith(SevenLanguages.WordIn(0, s) + " in ", StringComparison.Ordinal)));
        Assert.NotEqual(banners[0], banners[1]);
    }

    [Fact]
    public void Before_the_first_solved_word_the_banner_says_every_picture_has_seven_words_and_with_no_fill_there_is_none()
    {
        // The block ends this game before the next one starts. At level 0 House stores no finished
        // level, so there is no solved picture to show.
        using (var game = House(0, language: 3))
        {
            Assert.Equal(HouseAdTexts.SevenLanguages[3], game.Host.Label(HouseBanner.TextPath));
        }

        using var none = new GameSceneDriver(levels, level: 0, ads: host => new HouseAdNetwork(host, fill: false));
        none.Host.Step(10);
        Assert.Null(none.Host.Find("HouseBanner"));
    }

    /// <summary>The video's X stands in the canvas's top right corner, on either shape.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_closes_from_its_top_right_corner(bool landscape)
    {
        var canvas = landscape ? VelquorScenes.LandscapeCanvasSize : VelquorScenes.CanvasSize;
        // Built directly because House takes no canvas size.
        using var game = new GameSceneDriver(levels, ads: host => new HouseAdNetwork(host, fill: true), canvas: canvas);
        game.Host.Wait(HouseAdNetwork.LoadSeconds + AdMAnager.WatchVideoDelay + 1);
        Assert.True(game.Host.Tap("WatchVideo"));
        game.Host.Step();
        AssertInCorner(game.Host.Get("HouseVideo/Close"), canvas);
    }

    private static void AssertInCorner(GameObject close, System.Numerics.Vector2 canvas)
    {
        // WorldPosition is the centre and y grows downwards, so half the size is added for the
        // right edge and subtracted for the top. A centre at x 1000 with width 60 gives a right
        // edge of 1030, which passes on a canvas 1050 wide with a gap of 20.
        var (right, top) = (close.WorldPosition.X + close.Size.X / 2, close.WorldPosition.Y - close.Size.Y / 2);
        Assert.True(canvas.X - right is >= 0 and <= 40 && top is >= 0 and <= 40, $"{close.Path} at {close.WorldPosition} in the {canvas} canvas");
    }

    [Fact]
    public void Each_text_is_its_own_in_every_language()
    {
        foreach (var texts in new[] { HouseAdTexts.ThisLevel, HouseAdTexts.OtherLevel, HouseAdTexts.PlayIn, HouseAdTexts.SevenLanguages, HouseAdTexts.VideoReward })
        {
            // A text copied from one language to another lowers the distinct count below the
            // number of languages.
            Assert.Equal(Translation.language.Length, texts.Distinct().Count());
        }
    }

    /// <summary>
    /// Marks the levels before the given one as finished in every language, which makes that level
    /// the current one. The test's own progress runs last, so it can override any of these values.
    /// </summary>
    private GameSceneDriver House(int level, Action<SaveValue>? progress = null, int language = 0) =>
        new(levels, level: level, language: language, progress: r =>
        {
            r.lanindex = language;
            r.rate = true;
            for (var l = 0; l < Translation.language.Length; l++)
            {
                r.progress_ended_levels[l] = level;
            }

            progress?.Invoke(r);
        }, ads: host => new HouseAdNetwork(host, fill: true));

    /// <summary>
    /// Copies the lines at the time of the call; a test that goes on playing has to call it again
    /// to see later ones.
    /// </summary>
    private static List<string> Log(GameSceneDriver game) => [.. game.Host.Log.Lines.Select(l => l.Text)];
}
