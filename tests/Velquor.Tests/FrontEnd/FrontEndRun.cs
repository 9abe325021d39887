using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>The game from a given scene on a fixture content folder, with the progress a test gives it.</summary>
public sealed class FrontEndRun : IDisposable
{
    private readonly TestHost test;

    public FrontEndRun(LevelFolder levels, string? dataFolder = null, Action<SaveValue>? progress = null, string version = "", Func<EngineHost, IAdNetwork>? ads = null, StoreAddresses? store = null, System.Numerics.Vector2? canvas = null, IGamepad? gamepad = null)
    {
        test = new TestHost(levels.Root, dataFolder: dataFolder, version: version, ads: ads, store: store, canvas: canvas, gamepad: gamepad);
        if (progress is not null)
        {
            var record = new SaveValue();
            progress(record);
            record.ValueSave();
        }
    }

    public HeadlessHost Host => test.Host;

    public int Scene => Host.Scenes.ActiveBuildIndex;

    public SaveValue Saved
    {
        get
        {
            var record = new SaveValue();
            record.LoadSave();
            return record;
        }
    }

    public IEnumerable<string> Log => Host.Log.Lines.Select(l => l.Text);

    /// <summary>Loads the scene and runs its first frame, in which its components start.</summary>
    public FrontEndRun Open(int scene, int language = 0)
    {
        Translation.languageindex = language;
        Host.Start(scene);
        Host.Step();
        return this;
    }

    /// <summary>The level grid's cards that are built, those in view and the current level's, in level order:
    /// every level's where the grid holds fewer than a screenful.</summary>
    public IReadOnlyList<GameObject> LevelButtons =>
        [.. Host.Get(LevelSelectScene.GridPath).Children.Where(c => c.ActiveSelf).OrderBy(c => c.GetComponent<GridCell>()!.Index)];

    /// <summary>The card built for the level.</summary>
    public GameObject LevelCard(int level) =>
        Host.Get(LevelSelectScene.LogicPath).GetComponent<LevelBuild>()!.CardOf(level) ?? throw new InvalidOperationException($"no card is built for level {level}");

    /// <summary>Spells every word of the level on the board by pressing its letter tiles, waiting out each refill.</summary>
    public void SolveLevel()
    {
        var words = Host.Get("Main").GetComponent<CreateButtonWithText>()!.textingame.Count;
        for (var word = 0; word < words; word++)
        {
            var tiles = TileRecords.Children(Host.Get(GameScene.BoardPath))
                .Where(t => t.Child.ActiveSelf && t.Record.type == "text" && t.Record.index == word)
                .OrderBy(t => t.Record.hintindex)
                .ToArray();
            Assert.NotEmpty(tiles);
            foreach (var (child, _) in tiles)
            {
                Assert.True(Host.Tap(child));
            }

            Host.Wait(0.6);
        }
    }

    public void Dispose() => test.Dispose();
}
