namespace Velquor.Game;

/// <summary>A full-screen ad; it reports loaded only when showing will succeed.</summary>
public interface IInterstitialAd
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
