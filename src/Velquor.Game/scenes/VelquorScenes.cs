using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The game's four scenes and the canvas they are laid out on.</summary>
public static class VelquorScenes
{
    /// <summary>The canvas every scene is laid out on, in canvas units: a portrait phone screen.</summary>
    public static readonly System.Numerics.Vector2 CanvasSize = new(720, 1280);

    internal static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneIndex.Language, LanguageScene.Build);
        host.Scenes.Register(SceneIndex.Menu, MenuScene.Build);
        host.Scenes.Register(SceneIndex.LevelSelect, LevelSelectScene.Build);
        host.Scenes.Register(SceneIndex.Game, GameScene.Build);
    }
}
