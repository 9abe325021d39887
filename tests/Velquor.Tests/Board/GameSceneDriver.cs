using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Board;

/// <summary>Opens the game scene on a fixture level and plays it as a player does.</summary>
public sealed class GameSceneDriver : IDisposable
{
    private readonly TestHost test;

    public GameSceneDriver(LevelFolder levels, int level = 1, int language = 0, Action<SaveValue>? progress = null, Func<EngineHost, IAdNetwork>? ads = null, StoreAddresses? store = null, System.Numerics.Vector2? canvas = null, IGamepad? gamepad = null)
        : this(levels.Root, level, language, progress, ads: ads, store: store, canvas: canvas, gamepad: gamepad)
    {
    }

    /// <summary>With <paramref name="ads"/>, the scene plays with that network, made for this host; <paramref name="beforeStart"/> runs just before the scene starts.</summary>
    public GameSceneDriver(string contentRoot, int level, int language, Action<SaveValue>? progress = null, int seed = 1234, Func<EngineHost, IAdNetwork>? ads = null, StoreAddresses? store = null, Action? beforeStart = null, System.Numerics.Vector2? canvas = null, IGamepad? gamepad = null)
    {
        test = new TestHost(contentRoot, seed, ads: ads, store: store, canvas: canvas, gamepad: gamepad);
        if (progress is not null)
        {
            var record = new SaveValue();
            progress(record);
            record.ValueSave();
        }

        Translation.languageindex = language;
        Translation.LevelIndex = level;
        beforeStart?.Invoke();
        Host.Start(SceneIndex.Game);
        Host.Step();
    }

    public HeadlessHost Host => test.Host;

    public GameObject Main => Host.Get("Main");

    public MainLogic Logic => Main.GetComponent<MainLogic>()!;

    public CreateButtonWithText Letters => Main.GetComponent<CreateButtonWithText>()!;

    public CreateButtonWithImage Photos => Main.GetComponent<CreateButtonWithImage>()!;

    public GameObject Board => Host.Get(GameScene.BoardPath);

    /// <summary>The shown tiles of the board, in child order.</summary>
    public IEnumerable<PrefabComponents> Shown => TileRecords.Children(Board).Where(t => t.Child.ActiveSelf).Select(t => t.Record);

    public IEnumerable<string> ShownLetters(int word) =>
        Shown.Where(r => r.type == "text" && r.index == word).OrderBy(r => r.hintindex).Select(r => r.textBut!.Text);

    public string Field => Logic.fildWords.Text;

    public SaveValue Saved
    {
        get
        {
            var record = new SaveValue();
            record.LoadSave();
            return record;
        }
    }

    /// <summary>Closes the rules panel that the first visit to the first level opens, as a player does, and waits
    /// out its closing, so that the board beneath takes presses again.</summary>
    public void DismissRules()
    {
        if (Host.Find("ReglasPanel") is { ActiveSelf: true })
        {
            Assert.True(Host.Tap(GamePanels.RulesOkPath));
            Host.Wait(0.5);
        }
    }

    /// <summary>Presses the first shown, unpressed-in-this-call letter tile with that label.</summary>
    public void PressLetter(string label, int? word = null)
    {
        var tile = Shown.First(r => r.type == "text" && r.textBut!.Text == label && (word is null || r.index == word));
        Assert.True(Host.Tap(tile.tileBut!));
    }

    public void PressPhoto(int word) =>
        Assert.True(Host.Tap(Photos.ListGame[word]));

    /// <summary>Presses the word's shown letter tiles in order.</summary>
    public void Spell(int word)
    {
        foreach (var record in Shown.Where(r => r.type == "text" && r.index == word).OrderBy(r => r.hintindex).ToArray())
        {
            Assert.True(Host.Tap(record.tileBut!));
        }
    }

    public void Dispose() => test.Dispose();
}
