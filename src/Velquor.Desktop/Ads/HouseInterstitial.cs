/*
 * Takes an ad from load to show: the delayed answer to LoadAd sets one flag, and Show spends it to
 * build a new modal overlay in the active scene.
 */
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Desktop.Ads;

/// <summary>A full-screen house ad with a close button; it reports loaded once its load has finished.</summary>
public sealed class HouseInterstitial(HouseAdNetwork network) : IInterstitialAd
{
    private bool loaded;

    public void LoadAd(AdRequest request)
    {
        // Until the network answers, the flag keeps its old value; an unfilled load clears it.
        network.Load(filled => loaded = filled);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        // Between scenes the flag is left set, so a later call can still show the ad.
        if (!loaded || network.SceneRoot is not { } root)
        {
            return;
        }

        loaded = false;
        var overlay = Ui.Box("HouseInterstitial", root, 0, 0, root.Size.X, root.Size.Y, new Color(0.1f, 0.12f, 0.2f)).GameObject;
        overlay.AddComponent<FillShown>();
        overlay.AddComponent(new Layer { Order = LayerOrder.Ads, Modal = true });
        Ui.Text("Title", overlay, 0, -120, 640, 120, "Velquor", 96, new Color(0.98f, 0.76f, 0.18f));
        Ui.Text("Text", overlay, 0, 20, 640, 80, HouseAdTexts.Current(HouseAdTexts.Thanks), 44, Color.White);
        var close = Ui.Button("Close", overlay, 290, -570, 90, 90, "X", new Color(0.35f, 0.38f, 0.45f), 44).OnKey(Key.Escape);
        // Closing only hides this overlay; the next showing needs another load and builds its own.
        close.OnClick.AddListener(() => overlay.SetActive(false));
        close.GameObject.Landscape(VelquorScenes.LandscapeCanvasSize.X / 2 - 70, -570);
    }
}
