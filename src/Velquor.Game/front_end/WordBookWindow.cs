using System.Globalization;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// The word book: for the current language every word solved so far, level by level, each with
/// its picture; or one level's page with every word in all seven languages, the played one
/// first. A card opens its picture large with the seven words. What it shows is read from the
/// save and the level folders when it opens, once per scene.
/// </summary>
public class WordBookWindow : Component
{
    public const int BookColumns = 4, PageColumns = 3;
    public const float BookCardWidth = 156, BookCardHeight = 200, PageCardWidth = 212, PageCardHeight = 338, Gap = 12, HeadingHeight = 60, LineHeight = 28;

    public GameObject panel = null!;
    public Label title = null!;
    public ScrollArea area = null!;
    public GameObject content = null!;
    public Label emptyText = null!;
    public GameObject cardPanel = null!;
    public Image cardPicture = null!;
    public GameObject cardWords = null!;

    private bool filled;

    /// <summary>The whole book of the current language, scrolled to its newest page.</summary>
    public void OpenBook()
    {
        var lang = Translation.languageindex;
        if (!filled)
        {
            filled = true;
            title.Text = BookTexts.m_wordBook[lang];
            var save = new SaveValue();
            save.LoadSave();
            var pages = WordBook.Pages(Host.Resources, save, lang);
            emptyText.Text = pages.Count == 0 ? BookTexts.m_emptyBook[lang] : "";
            var y = 0f;
            foreach (var page in pages)
            {
                var heading = Caption(page.Level);
                Ui.Text("Level" + (page.Level + 1).ToString(CultureInfo.InvariantCulture), content, 0, Top + y + HeadingHeight / 2, WordBookPanel.PagesWidth - 20, HeadingHeight - 8, heading, 34, Ui.Accent, TextAlign.Left);
                y += HeadingHeight;
                y = Cards(page, BookColumns, BookCardWidth, BookCardHeight, y, BookCard);
            }

            Fit(y);
            area.ScrollTo(Math.Max(0, y - WordBookPanel.PagesHeight));
            Host.Log.Debug($"word book: {pages.Sum(p => p.Cards.Count)} words on {pages.Count} pages in {Translation.language[lang]}");
        }

        Open();
    }

    /// <summary>The level's page: every word it plays, in all seven languages.</summary>
    public void OpenLevel(int level)
    {
        if (!filled)
        {
            filled = true;
            title.Text = Caption(level);
            var page = WordBook.WholeLevel(Host.Resources, level, Translation.languageindex);
            Fit(Cards(page, PageColumns, PageCardWidth, PageCardHeight, 0, PageCard));
            Host.Log.Debug($"word book: the page of level {level + 1}, {page.Cards.Count} words");
        }

        Open();
    }

    public void Close() => panel.SetActive(false);

    /// <summary>The card's picture large, with its word in each language, the played one first.</summary>
    public void ShowCard(WordCard card)
    {
        cardPicture.Picture = card.Picture;
        var lines = WordsOf(card).ToList();
        for (var i = 0; i < Translation.language.Length; i++)
        {
            var line = cardWords.Find("Line" + i) ?? CardLine(i);
            line.SetActive(i < lines.Count);
            if (i < lines.Count)
            {
                line.Find("Code")!.GetComponent<Label>()!.Text = lines[i].Code;
                line.Find("Word")!.GetComponent<Label>()!.Text = lines[i].Word;
            }
        }

        cardPanel.SetActive(true);
    }

    public void CloseCard() => cardPanel.SetActive(false);

    /// <summary>Line i of the enlarged card, made the first time it is needed: the played language's word first and larger.</summary>
    private GameObject CardLine(int i)
    {
        var width = cardWords.Size.X;
        var line = Ui.Node("Line" + i, cardWords, 0, -cardWords.Size.Y / 2 + 30 + i * 58, width, 56);
        Ui.Text("Code", line, -width / 2 + 40, 0, 80, 40, "", 28, Ui.SoftInk, TextAlign.Left);
        Ui.Text("Word", line, 50, 0, width - 100, 56, "", i == 0 ? 48 : 40, i == 0 ? Ui.Accent : Ui.Ink, TextAlign.Left);
        return line;
    }

    private void Open()
    {
        panel.SetActive(true);
        EffectSounds.Play(EffectSounds.PanelOpen);
    }

    /// <summary>The top of the pages, in the content's own units.</summary>
    private static float Top => -WordBookPanel.PagesHeight / 2;

    private string Caption(int level)
    {
        var lang = Translation.languageindex;
        var theme = LevelTheme.Name(Host.Resources, level, lang, Host.Log);
        var caption = Translation.m_level[lang] + " " + (level + 1).ToString(CultureInfo.InvariantCulture);
        return theme.Length == 0 ? caption : caption + " · " + theme;
    }

    /// <summary>Lays the page's cards out in rows from y down; where the next thing goes.</summary>
    private float Cards(WordBookPage page, int columns, float width, float height, float y, Action<GameObject, WordCard, float, float> fill)
    {
        var rowWidth = columns * width + (columns - 1) * Gap;
        for (var i = 0; i < page.Cards.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            var x = -rowWidth / 2 + width / 2 + column * (width + Gap);
            var card = Ui.Box($"Card{page.Level + 1}_{page.Cards[i].Word + 1}", content, x, Top + y + height / 2 + row * (height + Gap), width, height, new Color(0.95f, 0.95f, 0.97f), 20).GameObject;
            var picked = page.Cards[i];
            card.AddComponent<Button>().OnClick.AddListener(() => ShowCard(picked));
            fill(card, picked, width, height);
        }

        var rows = (page.Cards.Count + columns - 1) / columns;
        return y + rows * (height + Gap);
    }

    private static void BookCard(GameObject card, WordCard word, float width, float height)
    {
        Ui.Node("Picture", card, 0, -20, width - 20, width - 20).AddComponent(new Image { Picture = word.Picture, CornerRadius = 14 });
        Ui.Text("Word", card, 0, height / 2 - 26, width - 10, 40, word.Words[Translation.languageindex] ?? "", 28, Ui.Ink);
    }

    private static void PageCard(GameObject card, WordCard word, float width, float height)
    {
        const float picture = 120;
        Ui.Node("Picture", card, 0, -height / 2 + 8 + picture / 2, picture, picture).AddComponent(new Image { Picture = word.Picture, CornerRadius = 14 });
        var words = Ui.Node("Words", card, 0, 0, width, height);
        var top = -height / 2 + 8 + picture + 8;
        var i = 0;
        foreach (var (code, text) in WordsOf(word))
        {
            var line = Ui.Node("Line" + i, words, 0, top + LineHeight / 2 + i * LineHeight, width - 12, LineHeight);
            Ui.Text("Code", line, -(width - 12) / 2 + 18, 0, 36, LineHeight, code, 16, Ui.SoftInk, TextAlign.Left);
            Ui.Text("Word", line, 20, 0, width - 60, LineHeight, text, i == 0 ? 26 : 22, i == 0 ? Ui.Accent : Ui.Ink, TextAlign.Left);
            i++;
        }
    }

    /// <summary>The card's words with their languages' short names, the played language first; a language without the word is left out.</summary>
    private static IEnumerable<(string Code, string Word)> WordsOf(WordCard card) =>
        WordBook.PlayedFirst(Translation.languageindex)
            .Where(l => card.Words[l] is not null)
            .Select(l => (BookTexts.m_languageCode[l], card.Words[l]!));

    /// <summary>The content is as tall as its pages, so that it scrolls as far as they go.</summary>
    private void Fit(float height) => content.Size = new System.Numerics.Vector2(WordBookPanel.PagesWidth, Math.Max(WordBookPanel.PagesHeight, height));
}
