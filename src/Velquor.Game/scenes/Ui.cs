using System.Numerics;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>Small builders for the objects the scenes are made of.</summary>
public static class Ui
{
    public static readonly Color Ink = new(0.16f, 0.17f, 0.2f);
    public static readonly Color SoftInk = new(0.38f, 0.4f, 0.45f);
    public static readonly Color Paper = new(0.96f, 0.95f, 0.92f);
    public static readonly Color Accent = new(0.2f, 0.45f, 0.85f);
    /// <summary>The accent as a text colour: dark enough to read on the paper as well as on white.</summary>
    public static readonly Color AccentInk = new(0.13f, 0.35f, 0.72f);
    public static readonly Color Gold = new(0.98f, 0.76f, 0.18f);

    /// <summary>Near black: the dark text on strong fills, where even Ink reads too softly.</summary>
    public static readonly Color DeepInk = new(0.06f, 0.06f, 0.08f);

    /// <summary>Dark or white text, whichever reads better on the fill.</summary>
    public static Color TextOn(Color fill) => Contrast.Pick(fill, DeepInk, Color.White);

    public static GameObject Node(string name, GameObject parent, float x, float y, float width, float height) =>
        new(name, parent) { LocalPosition = new Vector3(x, y, 0), Size = new Vector2(width, height) };

    public static Image Box(string name, GameObject parent, float x, float y, float width, float height, Color color, float radius = 0) =>
        Node(name, parent, x, y, width, height).AddComponent(new Image { Color = color, CornerRadius = radius });

    public static Label Text(string name, GameObject parent, float x, float y, float width, float height, string text, float size, Color color, TextAlign align = TextAlign.Center) =>
        Node(name, parent, x, y, width, height).AddComponent(new Label { Text = text, FontSize = size, Color = color, Align = align });

    /// <summary>The scene's paper, under everything, whatever the canvas's shape.</summary>
    public static Image Background(GameObject root)
    {
        var paper = Box("Background", root, 0, 0, root.Size.X, root.Size.Y, Paper);
        paper.GameObject.AddComponent<FillParent>();
        return paper;
    }

    /// <summary>
    /// Where the object goes on a landscape canvas (its size kept unless given), and the scale it
    /// is drawn at there: the place it was built at is its portrait place. So each scene is
    /// described once, with what moves sideways.
    /// </summary>
    /// <summary>The scroll thumb of a viewport that scrolls, drawn over what scrolls in it.</summary>
    public static void ScrollThumb(this ScrollArea area) =>
        area.ShowThumb(Box("Thumb", area.GameObject, 0, 0, 0, 0, SoftInk with { A = 0.5f }, 4).GameObject);

    public static GameObject Landscape(this GameObject node, float x, float y, float? width = null, float? height = null, float scale = 1)
    {
        var portrait = new Place(node.LocalPosition.X, node.LocalPosition.Y, node.Size.X, node.Size.Y, node.LocalScale.X);
        node.AddComponent(new Placement { Portrait = portrait, Landscape = new Place(x, y, width ?? portrait.Width, height ?? portrait.Height, scale) });
        return node;
    }

    /// <summary>A rounded button with a caption; returns the button.</summary>
    public static Button Button(string name, GameObject parent, float x, float y, float width, float height, string caption, Color color, float fontSize = 40)
    {
        var image = Box(name, parent, x, y, width, height, color, Math.Min(height / 2, 28));
        Text("Caption", image.GameObject, 0, 0, width - 20, height, caption, fontSize, TextOn(color));
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A button's caption.</summary>
    public static Label CaptionOf(Button button) => button.GameObject.GetComponentInChildren<Label>()!;

    /// <summary>The fill of a choice among several (a text size, a language's tab) that is not the one chosen.</summary>
    public static readonly Color Unchosen = new(0.86f, 0.88f, 0.92f);

    /// <summary>Shows a choice as chosen (the accent) or not, its caption in the colour that reads on it.</summary>
    public static void ShowChosen(Image choice, bool chosen)
    {
        choice.Color = chosen ? Accent : Unchosen;
        choice.GameObject.GetComponentInChildren<Label>()!.Color = TextOn(choice.Color);
    }

    /// <summary>Lets a key press the button too; the topmost shown button that answers a key takes it.</summary>
    public static Button OnKey(this Button button, Key key)
    {
        button.GameObject.AddComponent(new KeyShortcut { Key = key });
        return button;
    }

    /// <summary>
    /// A full-window panel, hidden, on a dark backdrop: a modal layer above the scene, so that
    /// while it is shown nothing under it is drawn on top of it, pressed or given a key.
    /// </summary>
    public static GameObject ModalPanel(string name, GameObject root, int order = LayerOrder.Panels)
    {
        var panel = Node(name, root, 0, 0, root.Size.X, root.Size.Y);
        panel.AddComponent<FillShown>();
        panel.AddComponent(new Layer { Order = order, Modal = true });
        panel.AddComponent<OpeningPanel>();
        Box("Backdrop", panel, 0, 0, root.Size.X, root.Size.Y, new Color(0, 0, 0, 0.55f)).GameObject.AddComponent<FillParent>();
        panel.SetActive(false);
        return panel;
    }
}
