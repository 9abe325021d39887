using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The level grid's panel for a language played to its end: start it again, or choose another language.</summary>
public static class GameFinishedPanel
{
    public const string Name = "GameFinishedPanel";

    public static GameObject Build(GameObject root, SoundMain sound)
    {
        var (panel, box) = SceneParts.Panel(root, Name, 660, 1200);
        SceneParts.Badge("Badge", box, 0, -500, 110, Ui.Gold, SceneParts.CheckPicture);
        var title = Ui.Text("Title", box, 0, -400, 580, 76, "", 56, Ui.Ink);
        var message = Ui.Node("Message", box, 0, -305, 580, 100).AddComponent(new Label { FontSize = 36, Color = Ui.Ink, Wrap = true });
        var figures = StatsFigures.Build(box, -215, 580, 52, 32);
        var hint = Ui.Node("Hint", box, 0, 335, 580, 100).AddComponent(new Label { FontSize = 32, Color = Ui.SoftInk, Wrap = true });
        var again = Ui.Button("StartAgain", box, 0, 445, 460, 90, "", GamePanels.Positive, 42);
        var language = Ui.Button("OtherLanguage", box, 0, 545, 460, 80, "", Ui.Accent, 38);
        // Enter takes the safe way out: starting again puts the language back at its first level.
        var close = Ui.Button("Close", box, 280, -545, 80, 80, "X", Ui.SoftInk, 40).OnKey(Key.Enter).OnKey(Key.Escape);
        var window = panel.AddComponent(new GameFinishedPanelWindow
        {
            GameFinishedPanel = panel,
            titleText = title,
            messageText = message,
            hintText = hint,
            againText = Caption(again),
            languageText = Caption(language),
            figures = figures,
        });
        // The language's end is celebrated as a level's is, and what the player did there is told.
        panel.AddComponent(new Celebration { box = box });
        var toLanguage = language.GameObject.AddComponent(new ChooseScene { sceneindex = SceneIndex.Language });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open(Name + "_start", "Box", delay: 0.3f).WithEvent<Celebration>(0.55f, c => c.Burst()))
            .Add(Clips.Close(Name + "_close", "Box"));
        again.OnClick.AddListener(sound.SoundForButton);
        again.OnClick.AddListener(window.StartAgain);
        language.OnClick.AddListener(sound.SoundForButton);
        language.OnClick.AddListener(toLanguage.OpenLangScene);
        close.OnClick.AddListener(sound.SoundForButton);
        close.OnClick.AddListener(window.CloseWithAnim);

        // Shown, if it is due, as the grid opens: a component of the scene, not of the hidden panel, asks.
        new GameObject("GameFinishedCheck", root).AddComponent(new GameFinishedCheck { window = window });
        return panel;
    }

    private static Label Caption(Button button) => button.GameObject.GetComponentInChildren<Label>()!;
}
