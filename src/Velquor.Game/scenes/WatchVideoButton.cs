/*
 * Builds a gold button showing the coin reward and starting the video through the given ads
 * object, and returns it inactive for other code to show.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The watch-video control: hidden until a rewarded video is ready; it plays the video.</summary>
public static class WatchVideoButton
{
    public static GameObject Build(GameObject root, AdMAnager ads)
    {
        var button = Ui.Button("WatchVideo", root, 170, 478, 300, 92, "▶ +" + AdMAnager.RewardCoins, Ui.Gold, 40).Sounding();
        // Landscape records the current place as the portrait one, so it must follow the
        // positioning.
        button.GameObject.Landscape(LandscapeAnchors.RightColumn, LandscapeAnchors.FieldCentre.Y + 265);
        button.OnClick.AddListener(ads.ShowVideoAD);
        // Pops in from 0.3 to 1.1 scale, then settles at 1.
        button.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip(
            "ADSButton_start",
            0.35f,
            new AnimationTrack(AnimatedProperty.Scale, [new(0f, 0.3f), new(0.2f, 1.1f), new(0.35f, 1f)])));
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
