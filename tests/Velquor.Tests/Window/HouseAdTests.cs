using System.Globalization;
using Velquor.Desktop.Ads;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>The desktop's house ads in the game scene: in the player's language, and no banner without fill.</summary>
public sealed class HouseAdTests : IDisposable
{
    private static readonly TimeSpan LoadLimit = TimeSpan.FromSeconds(20);
    private readonly LevelFolder levels = new LevelFolder().Level(1, Enumerable.Range(0, 20).Select(i => "W" + (char)('a' + i)).ToArray());

    public HouseAdTests()
    {
        AdMAnager.instance = null;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_banner_the_interstitial_and_the_video_speak_the_players_language(int language)
    {
        Advertising.Use(new HouseAdNetwork(fill: true));
        using var game = new GameSceneDriver(levels, language: language);
        Assert.Equal(HouseAdTexts.Banner[language], game.Host.Label("HouseBanner/Text"));

        var ads = AdMAnager.instance!;
        var until = DateTime.UtcNow + LoadLimit;
        while (!(ads.interstitialAd!.IsLoaded() && ads.videoAd!.IsLoaded()) && DateTime.UtcNow < until)
        {
            Thread.Sleep(50);
            game.Host.Step();
        }

        ads.ShowFullScreen();
        Assert.Equal(HouseAdTexts.Thanks[language], game.Host.Label("HouseInterstitial/Text"));
        Assert.True(game.Host.Press("HouseInterstitial/Close"));
        game.Host.Step();

        game.Host.Wait(AdMAnager.WatchVideoDelay + 1);
        Assert.True(game.Host.Press("WatchVideo"));
        game.Host.Step();
        var promise = string.Format(CultureInfo.InvariantCulture, HouseAdTexts.VideoReward[language], AdMAnager.RewardCoins);
        Assert.Equal(promise, game.Host.Label("HouseVideo/Reward"));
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
        Advertising.Use(new HouseAdNetwork(fill: false));
        using var game = new GameSceneDriver(levels);
        game.Host.Step(10);

        Assert.Null(game.Host.Find("HouseBanner"));
    }

    public void Dispose()
    {
        Advertising.Use(new OfflineAdNetwork());
        levels.Dispose();
    }
}
