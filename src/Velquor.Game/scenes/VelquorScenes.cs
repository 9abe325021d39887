using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Registers the game's four scenes with a host.</summary>
public static class VelquorScenes
{
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneIndex.Language, LanguageScene.Build);
        host.Scenes.Register(SceneIndex.Menu, MenuScene.Build);
        host.Scenes.Register(SceneIndex.LevelSelect, LevelSelectScene.Build);
        host.Scenes.Register(SceneIndex.Game, GameScene.Build);
    }
}
