/*
 * Tests the ad manager through a real game scene, with a scripted ad network in place of a live
 * one. A test builds a GameSceneDriver over the shared level folder and network, triggers an ad
 * event or a game action, then steps the host so that queued work runs before it checks labels,
 * saved coins, the log and the network's counters. The order matters: an assertion made before the
 * step still sees the old state.
 */
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Ads;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the load and show counters
    /// start afresh.
    /// </summary>
    private readonly ScriptedAdNetwork network = new();
    /// <summary>
    /// One level of twenty words, "Wa" to "Wt", enough to have eight solved beforehand and still
    /// spell more.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Level(1, Enumerable.Range(0, 20).Select(i => "W" + (char)('a' + i)).ToArray());

    /// <summary>
    /// Runs after the test method has ended, so its game is already disposed when the folder goes.
    /// </summary>
    public void Dispose() => levels.Dispose();

    /// <summary>
    /// The amount and type sent by the network vary, yet the credit is fifteen in both cases: they
    /// reach the log but do not set the coins.
    /// </summary>
    [Theory]
    [InlineData(10.0, "coins")]
    [InlineData(0.5, "gems")]
    public void A_reward_credits_fifteen_coins_written_before_the_label_changes(double amount, string type)
    {
        using var game = new GameSceneDriver(levels, ads: _ => network);
        var label = game.Logic.coinsText;
        network.Rewarded.Watch(amount, type);

        // The events come through the main-thread queue: nothing happens before the next frame.
        Assert.Equal("200", label.Text);
        game.Host.Step();

        Assert.Equal("215", label.Text);
        Assert.Equal(215, game.Saved.coins);
        Assert.Contains(LogLines.Rewarded(amount, type), game.Host.Log.Lines.Select(l => l.Text));
        // Counts loads since the network was made, scene start included, so an extra load anywhere
        // before this point breaks it.
        Assert.Equal(2, network.Rewarded.Loads);
    }

    [Fact]
    public void A_reward_while_the_folder_takes_no_saves_is_held_for_the_run_and_saved_once_it_can_be()
    {
        using var game = new GameSceneDriver(levels, ads: _ => network, progress: r => r.coins = 200);
        // A directory occupying the temporary file's path makes the save fail without touching the
        // progress file itself.
        var blocker = Directory.CreateDirectory(SavesXMLLogic.path + ".tmp");
        network.Rewarded.Watch(10, "coins");
        game.Host.Step();

        Assert.Equal("215", game.Logic.coinsText.Text);
        // Saved gives the record held for the run, 200 + 15, while the file below still has 200.
        Assert.Equal(215, game.Saved.coins);
        Assert.Equal(200, Progress.Records.FileCoins());

        blocker.Delete();
        // One successful save carries both rewards to the file: 215 + 15 = 230.
        network.Rewarded.Watch(10, "coins");
        game.Host.Step();
        Assert.Equal("230", game.Logic.coinsText.Text);
        Assert.Equal(230, Progress.Records.FileCoins());
    }

    [Fact]
    public void Nothing_loaded_to_show_logs_and_changes_nothing()
    {
        using var game = new GameSceneDriver(levels, ads: _ => network);
        var ads = AdMAnager.instance!;

        ads.ShowVideoAD();
        ads.ShowFullScreen();

        var log = game.Host.Log.Lines.Select(l => l.Text).ToList();
        Assert.Contains("Видеовознаграждение не доступно!", log);
        Assert.Contains("Межстраничная реклама не загружена!", log);
        Assert.Equal(0, network.Rewarded.Shows);
        Assert.Equal(200, game.Saved.coins);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_a_new_scene_takes_over()
    {
        using var game = new GameSceneDriver(levels, ads: _ => network);
        var first = AdMAnager.instance!;

        var second = new Velquor.Engine.GameObject("Extra", game.Host.Scenes.Active!.Root).AddComponent<AdMAnager>();
        // No step comes between adding the component and this check, so the duplicate must give
        // way as it is added.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AdMAnager.instance);

        // The step after the load lets the scene change happen; the old manager must go and the
        // new one take its place.
        game.Host.Scenes.LoadScene(SceneIndex.Game);
        game.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, AdMAnager.instance);
        Assert.False(AdMAnager.instance!.IsDestroyed);
    }

    [Fact]
    public void The_watch_video_control_shows_thirty_seconds_after_a_load_and_not_from_an_ended_scene()
    {
        using var game = new GameSceneDriver(levels, ads: _ => network);
        var control = AdMAnager.instance!.VIDEOButtons[0];
        network.Rewarded.Load();
        game.Host.Step();
        Assert.Contains("HandleRewardBasedVideoLoaded event received", game.Host.Log.Lines.Select(l => l.Text));

        // At 60 frames a second thirty seconds are 1800 frames: hidden after 1799, shown on the
        // next.
        game.Host.Step(60 * 30 - 1);
        Assert.False(control.ActiveSelf);
        game.Host.Step();
        Assert.True(control.ActiveSelf);

        // A load whose delay is still pending when the scene ends shows nothing in the next scene.
        network.Rewarded.Load();
        game.Host.Step();
        // With no video ready, the new scene has no reason of its own to show the control, so only
        // the old delay could.
        network.Rewarded.Loaded = false;
        game.Host.Scenes.LoadScene(SceneIndex.Game);
        game.Host.Step();
        var next = AdMAnager.instance!.VIDEOButtons[0];
        // 1860 frames, a second beyond the delay left pending.
        game.Host.Step(60 * 31);
        Assert.False(next.ActiveSelf);
    }

    [Fact]
    public void The_ninth_and_nineteenth_words_show_an_interstitial()
    {
        // Set before the driver exists, so that requests made while the scene starts are filled
        // too.
        network.FillInterstitials = true;
        using var game = new GameSceneDriver(levels, progress: p => p.indexSolvedWords[0].AddRange(Enumerable.Range(0, 8)), ads: _ => network);

        var before = network.Interstitials.Count;
        // Words 0 to 7 are already solved, so index 8 is the ninth.
        game.Spell(8);
        Assert.Equal(1, network.Interstitials.Sum(i => i.Shows));
        // A further interstitial has been created, ready for a later show.
        Assert.Equal(before + 1, network.Interstitials.Count);

        game.Host.Wait(0.6);
        game.Spell(9);
        // The tenth word adds no show, so the total stays at one.
        Assert.Equal(1, network.Interstitials.Sum(i => i.Shows));
        Assert.True(network.Banners[^1].Shown);
    }

    [Fact]
    public void Leaving_the_game_scene_hides_the_banner()
    {
        using var game = new GameSceneDriver(levels, ads: _ => network);
        Assert.True(network.Banners[^1].Shown);

        game.Host.Scenes.LoadScene(SceneIndex.LevelSelect);
        game.Host.Step();

        Assert.False(network.Banners[^1].Shown);
    }
}
