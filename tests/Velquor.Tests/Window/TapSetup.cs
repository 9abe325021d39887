using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>What the zero-hold tap tests, on Linux and under Wine, set up before the game starts.</summary>
internal static class TapSetup
{
    public static readonly string Content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");

    /// <summary>Writes a save of the first language with the progress given into the data folder.</summary>
    public static void Save(string data, Action<SaveValue> progress)
    {
        using var test = new TestHost(Content, dataFolder: data);
        var record = new SaveValue { lanindex = 0 };
        progress(record);
        record.ValueSave();
    }

    /// <summary>The window point at the centre of the current level's card, as the level grid lays it out in a window of that size.</summary>
    public static Vector2 CurrentLevelCard(string data, int width, int height)
    {
        using var test = new TestHost(Content, dataFolder: data);
        Translation.languageindex = 0;
        test.Host.Start(SceneIndex.LevelSelect);
        test.Host.Step(2);
        var button = test.Host.Get(LevelSelectScene.GridPath).Children[1].GetComponentInChildren<Button>()!;
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasSize);
        var centre = button.GameObject.WorldPosition;
        return new Vector2(centre.X, centre.Y) * box.Scale + box.Offset;
    }
}
