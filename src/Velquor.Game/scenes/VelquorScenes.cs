using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Registers the game's four scenes with a host.</summary>
public static class VelquorScenes
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneIndex.Language, scene => Placeholder(scene, "Velquor"));
        host.Scenes.Register(SceneIndex.Menu, scene => Placeholder(scene, "menu"));
        host.Scenes.Register(SceneIndex.LevelSelect, scene => Placeholder(scene, "levels"));
        host.Scenes.Register(SceneIndex.Game, GameScene.Build);
    }

    private static void Placeholder(Scene scene, string caption)
    {
        var label = new GameObject("Caption", scene.Root) { Size = new(700, 120) };
        label.AddComponent(new Label { Text = caption + " — Ёжик Ññ Çç ¡¿ «»", FontSize = 48 });
    }
}
