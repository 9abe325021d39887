using Velquor.Engine;

namespace Velquor.Desktop.Autoplay;

/// <summary>Finding what a player sees: the scene's shown panels and overlays, and the buttons that can be pressed.</summary>
internal static class SceneTree
{
    /// <summary>A shown child of that name directly below the scene's canvas; the last one made when there are several.</summary>
    public static GameObject? Shown(EngineHost host, string name) =>
        host.Scenes.Active?.Root.Children.LastOrDefault(o => o.Name == name && o.ActiveInScene);

    /// <summary>A pressable button on an object of that name at or below the object.</summary>
    public static Button? Pressable(GameObject? under, string name) =>
        under?.SelfAndDescendants()
            .Where(o => o.Name == name)
            .Select(o => o.GetComponent<Button>())
            .FirstOrDefault(b => b is { CanPress: true });
}
