using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The game's four scenes and the canvas they are laid out on.</summary>
public static class VelquorScenes
{
    /// <summary>The canvas of a window taller than wide, in canvas units: a portrait phone screen.</summary>
    public static readonly System.Numerics.Vector2 CanvasSize = new(720, 1280);

    /// <summary>
    /// The canvas of a window wider than tall: 16:9 at the portrait canvas's height, so that the
    /// board and every text keep their size and the layout only spreads out sideways.
    /// </summary>
    public static readonly System.Numerics.Vector2 LandscapeCanvasSize = new(2276, 1280);

    /// <summary>The canvas for a window of that size: landscape when it is wider than tall.</summary>
    public static System.Numerics.Vector2 CanvasFor(float width, float height) => width > height ? LandscapeCanvasSize : CanvasSize;

    internal static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneIndex.Language, LanguageScene.Build);
        host.Scenes.Register(SceneIndex.Menu, MenuScene.Build);
        host.Scenes.Register(SceneIndex.LevelSelect, LevelSelectScene.Build);
        host.Scenes.Register(SceneIndex.Game, GameScene.Build);
    }
}
