using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The hint panel: a title and three offers bound to the hint engine, opened by the hint button.</summary>
public static class HintPanel
{
    public const string Name = "HintPanel";

    public static GameObject Build(GameObject root, HintLogic hints)
    {
        var panel = Ui.Node(Name, root, 0, 0, root.Size.X, root.Size.Y);
        Ui.Backdrop("Backdrop", panel);
        var box = Ui.Box("Box", panel, 0, -40, 640, 820, Color.White, 40).GameObject;
        var title = Ui.Text("Title", box, 0, -340, 520, 80, "", 56, Ui.Ink);
        var window = panel.AddComponent(new HintPanelWindow { HintPanel = panel, PanelText = title });
        panel.AddComponent<AnimationInGame>();
        panel.AddComponent<AnimationPlayer>()
            .Add(Clips.Open("HintPanel_start", "Box"))
            .Add(Clips.Close("HintPanel_close", "Box"));

        Action[] offers = [() => hints.SmallHint(false), hints.BgHint, hints.Shuffle];
        var big = new Label[3];
        var small = new Label[3];
        var prices = new Label[3];
        for (var slot = 0; slot < 3; slot++)
        {
            var offer = Ui.Box("Offer" + slot, box, 0, -170 + slot * 190, 560, 160, Ui.Accent, 30);
            big[slot] = Ui.Text("Big", offer.GameObject, -70, -26, 380, 60, "", 44, Color.White, TextAlign.Left);
            small[slot] = Ui.Text("Small", offer.GameObject, -70, 32, 380, 44, "", 30, new Color(0.88f, 0.92f, 1f), TextAlign.Left);
            Ui.Box("Coin", offer.GameObject, 150, 0, 40, 40, Ui.Gold, 20);
            prices[slot] = Ui.Text("Price", offer.GameObject, 225, 0, 110, 60, "", 38, Color.White, TextAlign.Left);
            var act = offers[slot];
            offer.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
            {
                act();
                window.CloseWithAnim();
            });
        }

        window.BigText = big;
        window.SmallText = small;
        window.CoinsText = prices;
        Ui.Button("Close", box, 270, -360, 80, 80, "X", Ui.SoftInk, 40).OnClick.AddListener(window.CloseWithAnim);
        panel.SetActive(false);

        var open = Ui.Button("HintButton", root, -170, 478, 300, 92, Translation.m_help[Math.Max(0, Translation.languageindex)], Ui.Accent, 40);
        var opener = open.GameObject.AddComponent(new TrueGameObject { game = panel });
        open.OnClick.AddListener(() => opener.SetActiveObject(true));
        return panel;
    }
}
