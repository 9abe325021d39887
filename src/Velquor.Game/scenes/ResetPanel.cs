using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The menu's reset panel: a warning, a confirming button and a close button.</summary>
public static class ResetPanel
{
    public const string Name = "ResetProgressPanel";

    public static GameObject Build(GameObject root, GameObject resetButton, SoundMain sound)
    {
        var (panel, box) = SceneParts.Panel(root, Name, 620, 620);
        var title = Ui.Text("Title", box, 0, -220, 480, 80, "", 52, Ui.Ink);
        var message = Ui.Node("Message", box, 0, -30, 540, 220).AddComponent(new Label { FontSize = 42, Color = Ui.SoftInk, Wrap = true });
        var ok = Ui.Button("Ok", box, 0, 200, 320, 110, "", new Color(0.84f, 0.25f, 0.22f), 48);
        // Enter takes the safe way out here: the confirm erases progress.
        var close = Ui.Button("Close", box, 250, -250, 80, 80, "X", Ui.SoftInk, 40).OnKey(Key.Enter).OnKey(Key.Escape);
        var window = panel.AddComponent(new ResetProgressPanelWindow
        {
            ResetProgressPanel = panel,
            topText = title,
            okText = ok.GameObject.GetComponentInChildren<Label>()!,
            messageText = message,
        });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open(Name + "_start", "Box"))
            .Add(Clips.Close(Name + "_close", "Box"));

        // After the reset the language is back at its first level, so the reset button goes.
        ok.OnClick.AddListener(sound.SoundForButton);
        ok.OnClick.AddListener(window.ClearAllProgress);
        ok.OnClick.AddListener(() => resetButton.SetActive(false));
        ok.OnClick.AddListener(window.CloseWithAnim);
        close.OnClick.AddListener(sound.SoundForButton);
        close.OnClick.AddListener(window.CloseWithAnim);
        return panel;
    }
}
