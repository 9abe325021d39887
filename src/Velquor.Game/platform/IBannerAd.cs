namespace Velquor.Game;

/// <summary>A banner at the bottom of the screen; showing and hiding work at any time, loaded or not.</summary>
public interface IBannerAd
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}
