using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The game scene's message panels: rules, level completed and rate.</summary>
public sealed record GamePanels(GameObject Rules, GameObject LevelCompleted, GameObject Rate)
{
    public static GamePanels Build(GameObject root) => new(
        Panel(root, "ReglasPanel"),
        Panel(root, "LevelComletedPanel", "ReglasPanel_close"),
        Panel(root, "RatePanel"));

    /// <summary>A hidden panel with a title, a message and a confirming button that plays its closing clip.</summary>
    private static GameObject Panel(GameObject root, string name, params string[] extraCloseClips)
    {
        var panel = Ui.Node(name, root, 0, 0, root.Size.X, root.Size.Y);
        Ui.Backdrop("Backdrop", panel);
        var box = Ui.Box("Box", panel, 0, 0, 620, 720, Color.White, 40).GameObject;
        Ui.Text("Title", box, 0, -290, 560, 80, "", 52, Ui.Ink);
        Ui.Node("Message", box, 0, -40, 540, 380).AddComponent(new Label { FontSize = 36, Color = Ui.SoftInk, Wrap = true });
        var ok = Ui.Button("Ok", box, 0, 270, 320, 100, "OK", Ui.Accent, 44);
        var player = panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open(name + "_start", "Box"))
            .Add(Clips.Close(name + "_close", "Box"));
        foreach (var clip in extraCloseClips)
        {
            player.Add(Clips.Close(clip, "Box"));
        }

        panel.AddComponent<AnimationInGame>();
        ok.OnClick.AddListener(() => player.Play(name + "_close"));
        panel.SetActive(false);
        return panel;
    }
}
