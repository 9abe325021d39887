/*
 * Builds two hidden modal panels, the book and the enlarged card, and gives both to one
 * WordBookWindow, which sits on the book's panel and fills and closes them. Build makes only the
 * frame: the title, the empty notice, the content and the card's picture and words start blank.
 * OpenButton is separate, so a scene can place the button where it likes, passing the window that
 * Build returned.
 */
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The word book's panel, hidden until opened: a title, a close button, the pages scrolling
/// under them, and the enlarged card above it all. Esc or X closes what is on top.
/// </summary>
public static class WordBookPanel
{
    public const string Name = "WordBook", CardName = "WordCard", ButtonName = "WordBookButton";

    /// <summary>
    /// These repeat the node names used in Build, so renaming a node there means changing its path
    /// here.
    /// </summary>
    public const string TitlePath = Name + "/Box/Title", ClosePath = Name + "/Box/Close", PagesPath = Name + "/Box/Pages",
        ContentPath = PagesPath + "/Content", EmptyPath = Name + "/Box/Empty",
        CardPicturePath = CardName + "/Box/Picture", CardWordsPath = CardName + "/Box/Words", CardClosePath = CardName + "/Box/Close";

    public const float BoxWidth = 680, BoxHeight = 1220, PagesWidth = 660, PagesHeight = 1080;

    public static WordBookWindow Build(GameObject root)
    {
        var panel = Ui.ModalPanel(Name, root, LayerOrder.Book);
        var box = Ui.Box("Box", panel, 0, 0, BoxWidth, BoxHeight, Color.White, 40).GameObject;
        var title = Ui.Text("Title", box, -30, -555, 540, 80, "", 46, Ui.Ink);
        var close = Ui.Button("Close", box, BoxWidth / 2 - 60, -BoxHeight / 2 + 55, 84, 84, "X", Ui.Accent, 44).OnKey(Key.Escape).Sounding();
        // The viewport spans y -490 to 590 in a box of ±610, which leaves 25 below the title's
        // bottom edge at -515; resizing one means checking the other.
        var pages = Ui.Node("Pages", box, 0, 50, PagesWidth, PagesHeight);
        var area = pages.AddComponent<ScrollArea>();
        var content = Ui.Node("Content", pages, 0, 0, PagesWidth, PagesHeight);
        area.ScrollThumb();
        var empty = Ui.Text("Empty", box, 0, -300, 560, 200, "", 40, Ui.SoftInk);
        empty.Wrap = true;

        // The card hangs from the root, not from the book's panel, so hiding the book does not
        // hide the card with it.
        var cardPanel = Ui.ModalPanel(CardName, root, LayerOrder.BookCard);
        var cardBox = Ui.Box("Box", cardPanel, 0, 0, 640, 1000, Color.White, 40).GameObject;
        var picture = Ui.Node("Picture", cardBox, 0, -230, 440, 440).AddComponent(new Image { CornerRadius = 30 });
        var words = Ui.Node("Words", cardBox, 0, 250, 560, 420);
        // Both close buttons answer Escape, and the topmost shown one takes it: with the card over
        // the book, the first press closes the card and the second the book.
        var cardClose = Ui.Button("Close", cardBox, 260, -440, 84, 84, "X", Ui.Accent, 44).OnKey(Key.Escape).Sounding();
        // A press beside the card goes through the close button, so it runs the same listeners as
        // X.
        cardPanel.Find("Backdrop")!.AddComponent(new Button { ShowsPointer = false }).OnClick.AddListener(() => cardClose.Press());

        var window = panel.AddComponent(new WordBookWindow
        {
            panel = panel,
            title = title,
            area = area,
            content = content,
            emptyText = empty,
            cardPanel = cardPanel,
            cardPicture = picture,
            cardWords = words,
        });
        close.OnClick.AddListener(window.Close);
        cardClose.OnClick.AddListener(window.CloseCard);
        return window;
    }

    /// <summary>A button that clicks and opens the whole book.</summary>
    public static Button OpenButton(GameObject parent, WordBookWindow book, SoundMain sound, float x, float y, float width, float height, string caption, float fontSize)
    {
        var button = Ui.Button(ButtonName, parent, x, y, width, height, caption, Ui.Accent, fontSize);
        button.OnClick.AddListener(sound.SoundForButton);
        button.OnClick.AddListener(book.OpenBook);
        return button;
    }
}
