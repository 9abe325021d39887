using System.Numerics;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Autoplay;

/// <summary>
/// A player bot. It lives on an object kept across scene loads, looks at the active scene every
/// frame and taps what a player would tap, at the button's place on the canvas, through the same
/// hit test as the pointer: a language button, play, the current level, the tiles of a word whose
/// photo is on the board, now and then a hint, a shuffle or a rewarded video, and the panels'
/// buttons. It reads the board from the components and never calls a game operation. When a
/// language has no level left it changes to the next one. It ends after the number of levels it
/// was given, when every language is finished, or when nothing moves for a minute of game time.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>Frames without a solved word or a scene change after which the bot gives up.</summary>
    public const int StuckFrames = 3600;

    /// <summary>Frames the bot lets pass after a tap on a scene or panel button.</summary>
    internal const int PanelPause = 30;

    private readonly int levelsToPlay;
    private readonly ErrorLineCounter? errorLines;
    private readonly HashSet<int> finishedLanguages = [];
    private readonly GameSceneMoves game;
    private int? language;
    private int cooldown;
    private int quietFrames;
    private int lastScene = -1;
    private int ownErrors;

    /// <param name="language">The language to play first; null for the stored one, or English on a first start.</param>
    public AutoplayBot(int levels, int? language, int seed, ErrorLineCounter? errorLines)
    {
        levelsToPlay = levels;
        this.language = language;
        this.errorLines = errorLines;
        game = new GameSceneMoves(this, new Random(seed));
    }

    public AutoplayTally Tally { get; } = new();

    public bool Done { get; private set; }

    /// <summary>Puts a bot on its own kept object; it starts with the next frame.</summary>
    public static AutoplayBot Attach(EngineHost host, int levels, int? language, int seed, ErrorLineCounter? errorLines)
    {
        var holder = new GameObject("Autoplay");
        host.Scenes.DontDestroyOnLoad(holder);
        return holder.AddComponent(new AutoplayBot(levels, language, seed, errorLines));
    }

    /// <summary>Stops the bot, once, and asks the app to quit; the summary is then final.</summary>
    public void End()
    {
        if (Done)
        {
            return;
        }

        Done = true;
        Tally.Errors = ownErrors + (errorLines?.Errors ?? 0);
        Host.App.Quit();
    }

    /// <summary>An exception that ended the run counts as an error.</summary>
    public void Crashed()
    {
        ownErrors++;
        End();
    }

    internal void Complain(string text)
    {
        Host.Log.Error("autoplay: " + text);
        if (errorLines is null)
        {
            ownErrors++;
        }
    }

    internal void Tap(Button button, int pause)
    {
        var centre = button.GameObject.WorldPosition;
        Host.QueuePressAt(new Vector2(centre.X, centre.Y));
        cooldown = pause;
    }

    internal void Wait(int frames) => cooldown = Math.Max(cooldown, frames);

    internal void Moved() => quietFrames = 0;

    internal void LevelFinished()
    {
        Tally.Levels++;
        Moved();
    }

    protected override void Update()
    {
        if (Done)
        {
            return;
        }

        Tally.Frames++;
        var scene = Host.Scenes.ActiveBuildIndex;
        if (scene != lastScene)
        {
            lastScene = scene;
            Moved();
            game.Reset();
        }

        if (++quietFrames > StuckFrames)
        {
            Complain($"nothing has moved for {StuckFrames} frames in scene {scene}");
            End();
            return;
        }

        if (cooldown > 0)
        {
            cooldown--;
            return;
        }

        switch (scene)
        {
            case SceneIndex.Language:
                ChooseLanguage();
                break;
            case SceneIndex.Menu:
                Menu();
                break;
            case SceneIndex.LevelSelect:
                LevelSelect();
                break;
            case SceneIndex.Game:
                game.Frame(Host);
                break;
        }
    }

    private void ChooseLanguage()
    {
        var language = this.language ??= 0;
        var list = Host.Scenes.Active!.Root.Find(LanguageScene.ListPath);
        if (list is { ActiveInScene: true } && list.Children.Count > language && list.Children[language].GetComponentInChildren<Button>() is { CanPress: true } button)
        {
            Tap(button, PanelPause);
        }
    }

    private void Menu()
    {
        var root = Host.Scenes.Active!.Root;
        language ??= Translation.languageindex;
        var target = Translation.languageindex == language ? MenuScene.PlayPath : MenuScene.LanguagePath;
        if (SceneTree.Pressable(root, target) is { } button)
        {
            Tap(button, PanelPause);
        }
    }

    private void LevelSelect()
    {
        if (Tally.Levels >= levelsToPlay)
        {
            End();
            return;
        }

        // The news that the language is played to its end is read and closed first.
        var root = Host.Scenes.Active!.Root;
        if (root.Find(GameFinishedPanel.Name) is { ActiveSelf: true })
        {
            if (SceneTree.Pressable(root, GameFinishedPanel.Name + "/Box/Close") is { } close)
            {
                Tap(close, PanelPause);
            }

            return;
        }

        var grid = root.Find(LevelSelectScene.GridPath);
        var current = grid?.Children.Select(c => c.GetComponentInChildren<Button>()).FirstOrDefault(b => b is { CanPress: true });
        if (current is not null)
        {
            Tap(current, PanelPause);
            return;
        }

        // Every level of this language is finished: on to the next language, by the menu.
        var next = language ?? Translation.languageindex;
        finishedLanguages.Add(next);
        if (finishedLanguages.Count == Translation.language.Length)
        {
            End();
            return;
        }

        while (finishedLanguages.Contains(next))
        {
            next = (next + 1) % Translation.language.Length;
        }

        language = next;

        if (SceneTree.Pressable(Host.Scenes.Active!.Root, LevelSelectScene.BackPath) is { } back)
        {
            Tap(back, PanelPause);
        }
    }
}
