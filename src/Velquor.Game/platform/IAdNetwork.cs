namespace Velquor.Game;

/// <summary>The advertising network as the ad manager needs it.</summary>
public interface IAdNetwork
{
    /// <summary>A banner of the standard size at the bottom of the screen.</summary>
    IBannerAd CreateBanner(string adUnitId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The same object for the whole run.</summary>
    IRewardedVideo RewardedVideo { get; }
}
