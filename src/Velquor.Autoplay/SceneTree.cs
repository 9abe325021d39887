using Velquor.Engine;

namespace Velquor.Autoplay;

/// <summary>Finding what a player sees: the panel on top, and the buttons that can be pressed.</summary>
internal static class SceneTree
{
    /// <summary>The shown modal panel or overlay nearest the top, which alone takes presses; null when none is up.</summary>
    public static GameObject? TopModal(EngineHost host) => host.Layers.TopModal;

    /// <summary>The button at the path below the object, when it can be pressed.</summary>
    public static Button? Pressable(GameObject? under, string path) =>
        under?.Find(path)?.GetComponentInChildren<Button>() is { CanPress: true } button ? button : null;

    /// <summary>The button that closes the panel, the one Esc presses: a panel's own way out, whatever the panel is.</summary>
    public static Button? Closer(GameObject panel) =>
        panel.SelfAndDescendants()
            .Where(o => o.Components.OfType<KeyShortcut>().Any(k => k.Key == Key.Escape))
            .Select(o => o.GetComponent<Button>())
            .FirstOrDefault(b => b is { CanPress: true });
}
