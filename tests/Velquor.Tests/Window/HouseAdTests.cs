using System.Globalization;
using Velquor.Desktop.Ads;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>The desktop's house ads in the game scene: in the player's language, and no banner without fill; loads and the video run on game time.</summary>
public sealed class HouseAdTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(1, Enumerable.Range(0, 20).Select(i => "W" + (char)('a' + i)).ToArray());

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_banner_the_interstitial_and_the_video_speak_the_players_language(int language)
    {
        using var game = new GameSceneDriver(levels, language: language, ads: host => new HouseAdNetwork(host, fill: true));
        Assert.Equal(HouseAdTexts.Banner[language], game.Host.Label("HouseBanner/Text"));

        // The loads take their time in game time, whatever the clock on the wall says.
        var ads = AdMAnager.instance!;
        Assert.False(ads.interstitialAd!.IsLoaded() || ads.videoAd!.IsLoaded());
        game.Host.Wait(HouseAdNetwork.LoadSeconds);
        Assert.True(ads.interstitialAd.IsLoaded() && ads.videoAd!.IsLoaded());

        ads.ShowFullScreen();
        Assert.Equal(HouseAdTexts.Thanks[language], game.Host.Label("HouseInterstitial/Text"));
        Assert.True(game.Host.Tap("HouseInterstitial/Close"));
        game.Host.Step();

        game.Host.Wait(AdMAnager.WatchVideoDelay + 1);
        Assert.True(game.Host.Tap("WatchVideo"));
        game.Host.Step();
        var promise = string.Format(CultureInfo.InvariantCulture, HouseAdTexts.VideoReward[language], AdMAnager.RewardCoins);
        Assert.Equal(promise, game.Host.Label("HouseVideo/Reward"));

        var coins = game.Saved.coins;
        game.Host.Wait(HouseVideo.Seconds + 1);
        Assert.Equal(coins + AdMAnager.RewardCoins, game.Saved.coins);
    }

    [Fact]
    public void Esc_closes_the_video_before_its_end_and_it_pays_nothing()
    {
        using var game = new GameSceneDriver(levels, ads: host => new HouseAdNetwork(host, fill: true));
        game.Host.Wait(HouseAdNetwork.LoadSeconds + AdMAnager.WatchVideoDelay + 1);
        Assert.True(game.Host.Tap("WatchVideo"));
        game.Host.Step();
        var coins = game.Saved.coins;

        game.Host.PressKey(Key.Escape);
        game.Host.Wait(HouseVideo.Seconds + 1);

        Assert.False(game.Host.Get("HouseVideo").ActiveSelf);
        Assert.Equal(coins, game.Saved.coins);
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);
        Assert.Contains(game.Host.Log.Lines, l => l.Text == "HandleRewardBasedVideoClosed event received");
    }

    [Fact]
    public void Each_text_is_its_own_in_every_language()
    {
        foreach (var texts in new[] { HouseAdTexts.Banner, HouseAdTexts.Thanks, HouseAdTexts.VideoReward })
        {
            Assert.Equal(Translation.language.Length, texts.Distinct().Count());
        }
    }

    [Fact]
    public void With_no_fill_no_banner_is_shown()
    {
        using var game = new GameSceneDriver(levels, ads: host => new HouseAdNetwork(host, fill: false));
        game.Host.Step(10);

        Assert.Null(game.Host.Find("HouseBanner"));
    }

    public void Dispose() => levels.Dispose();
}
