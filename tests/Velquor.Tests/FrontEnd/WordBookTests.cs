/*
 * Seeds a save, opens the word book from the menu, the level grid or the level-completed panel,
 * and compares its cards with the words expected from the level folders. SevenLanguages gives the
 * stems of a level and their form in each language, so the expected lists are built without asking
 * the book. The helpers at the end read the cards, headings and lines from the panel's children in
 * the order they stand.
 */
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>
/// The word book, read from the save and the level folders: every word of a finished level and
/// the solved words of the current one, in the current language; a card shows all seven words.
/// </summary>
public sealed class WordBookTests : IDisposable
{
    /// <summary>
    /// Each level has its own number of words (3, 4, 5 and 2), so a page taken from the wrong level
    /// shows in the count. The expected stems must be asked for with these same numbers.
    /// </summary>
    private readonly LevelFolder levels = new LevelFolder().Words(0, 3).Words(1, 4).Words(2, 5).Words(3, 2);

    public void Dispose() => levels.Dispose();

    /// <summary>
    /// Even languages open the book from the menu and odd ones from the level grid, so both buttons
    /// are covered.
    /// </summary>
    [Theory]
    [InlineData(0, SceneIndex.Menu, MenuScene.WordBookPath)]
    [InlineData(1, SceneIndex.LevelSelect, LevelSelectScene.WordBookPath)]
    [InlineData(2, SceneIndex.Menu, MenuScene.WordBookPath)]
    [InlineData(3, SceneIndex.LevelSelect, LevelSelectScene.WordBookPath)]
    [InlineData(4, SceneIndex.Menu, MenuScene.WordBookPath)]
    [InlineData(5, SceneIndex.LevelSelect, LevelSelectScene.WordBookPath)]
    [InlineData(6, SceneIndex.Menu, MenuScene.WordBookPath)]
    public void The_book_lists_exactly_the_solved_words_of_the_save_in_the_current_language(int language, int scene, string button)
    {
        // Two levels finished and words 3 and 1 of the third solved; the other languages elsewhere.
        using var run = new FrontEndRun(levels, progress: p =>
        {
            // The other languages get 1 finished level and the current one 2, so reading the wrong
            // entry gives a different book.
            Array.Fill(p.progress_ended_levels, 1);
            p.progress_ended_levels[language] = 2;
            // Out of order and with 3 twice: the book must list each word once, in the level's
            // order, so 1 comes before 3.
            p.indexSolvedWords[language].AddRange([3, 1, 3]);
            // A solved word in the next language, wrapping from 6 to 0, which must not appear in
            // this book.
            p.indexSolvedWords[(language + 1) % 7].Add(0);
        }).Open(scene, language);

        run.Host.Press(button);
        run.Host.Step();

        Assert.True(run.Host.Get(WordBookPanel.Name).ActiveInScene);
        Assert.Equal(BookTexts.m_wordBook[language], run.Host.Label(WordBookPanel.TitlePath));
        // All 3 and 4 words of the finished levels, then two of the third: nine cards.
        var expected = SevenLanguages.Stems(0, 3).Concat(SevenLanguages.Stems(1, 4)).Concat([SevenLanguages.Stems(2, 5)[1], SevenLanguages.Stems(2, 5)[3]])
            .Select(s => SevenLanguages.WordIn(language, s));
        Assert.Equal(expected, Cards(run.Host).Select(c => c.Find("Word")!.GetComponent<Label>()!.Text));
        // Headings count levels from 1. One that does not begin with this language's word for
        // level becomes 0 and fails the comparison, and a heading for the untouched fourth level
        // would make the list too long.
        Assert.Equal([1, 2, 3], Headings(run.Host).Select(h => h.StartsWith(Translation.m_level[language] + " ", StringComparison.Ordinal) ? int.Parse(h.Split(' ')[1]) : 0));
        Assert.Equal("", run.Host.Label(WordBookPanel.EmptyPath));
    }

    [Fact]
    public void A_card_opens_its_picture_large_with_its_word_in_all_seven_languages_the_played_one_first()
    {
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[2] = 1).Open(SceneIndex.Menu, language: 2);
        run.Host.Press(MenuScene.WordBookPath);
        run.Host.Step();

        // The second card is the second word of the first level, which gives the stem looked up
        // below.
        run.Host.Press(Cards(run.Host)[1]);
        run.Host.Step();

        var stem = SevenLanguages.Stems(0, 3)[1];
        // Compared in order, so the played language has to come first and no language may be
        // missing.
        Assert.Equal(WordBook.PlayedFirst(2).Select(l => SevenLanguages.WordIn(l, stem)), CardLines(run.Host.Get(WordBookPanel.CardWordsPath)));
        Assert.NotNull(run.Host.Get(WordBookPanel.CardPicturePath).GetComponent<Image>()!.Picture);

        // Esc closes the card first, then the book.
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.False(run.Host.Get(WordBookPanel.CardName).ActiveSelf);
        Assert.True(run.Host.Get(WordBookPanel.Name).ActiveSelf);
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.False(run.Host.Get(WordBookPanel.Name).ActiveSelf);
        Assert.Equal(SceneIndex.Menu, run.Scene);
    }

    [Fact]
    public void A_new_player_finds_the_book_empty_and_told_how_to_fill_it()
    {
        using var run = new FrontEndRun(levels).Open(SceneIndex.Menu, language: 5);
        run.Host.Press(MenuScene.WordBookPath);
        run.Host.Step();

        Assert.Empty(Cards(run.Host));
        Assert.Equal(BookTexts.m_emptyBook[5], run.Host.Label(WordBookPanel.EmptyPath));
    }

    [Fact]
    public void A_book_longer_than_its_page_shows_a_scroll_thumb_that_follows_it_and_a_short_one_none()
    {
        // Nothing is solved in this run, so the book fits its page and needs no thumb.
        using var empty = new FrontEndRun(levels).Open(SceneIndex.Menu);
        empty.Host.Press(MenuScene.WordBookPath);
        empty.Host.Step();
        Assert.False(Thumb(empty.Host).ActiveSelf);

        // All four levels are finished, which makes 14 cards, more than the page can hold.
        using var run = new FrontEndRun(levels, progress: p => p.progress_ended_levels[0] = 4).Open(SceneIndex.Menu);
        run.Host.Press(MenuScene.WordBookPath);
        run.Host.Step();
        var thumb = Thumb(run.Host);
        Assert.True(thumb.ActiveSelf);
        var view = run.Host.Get(WordBookPanel.Name + "/Box/Pages").Size.Y;

        // The book opens at the current level's page, its last here; Home goes to its first.
        foreach (var (key, end) in new[] { (Key.Home, -1), (Key.End, 1) })
        {
            run.Host.PressKey(key);
            // Gives the scroll time to come to rest before the thumb is measured.
            run.Host.Wait(1);
            // The thumb's outer edge must meet the page's edge. With a page of 600 and a thumb of
            // 100, Home puts its centre at -250 and its edge at -300; End gives 250 and 300.
            Assert.Equal(end * view / 2, thumb.LocalPosition.Y + end * thumb.Size.Y / 2, 0.5f);
        }
    }

    private static GameObject Thumb(HeadlessHost host) => host.Get(WordBookPanel.Name + "/Box/Pages/Thumb");

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_level_completed_panel_opens_the_levels_page_with_each_picture_and_its_seven_words(int language)
    {
        using var game = new GameSceneDriver(levels, level: 1, language: language, progress: p =>
        {
            p.progress_ended_levels[language] = 1;
            // Three of the level's four words are already solved, so spelling word 3 finishes it.
            p.indexSolvedWords[language].AddRange([0, 1, 2]);
        });
        game.Spell(3);
        // The panel comes only after the finish delay; the extra second lets it open fully.
        game.Host.Wait(GamePanels.FinishDelay + 1);
        Assert.Equal(BookTexts.m_words[language], game.Host.Label(GamePanels.WordBookPath));

        game.Host.Press(GamePanels.WordBookPath);
        game.Host.Step();

        var cards = Cards(game.Host);
        // Only this level's page: the three words of the finished level before it are not among
        // the cards.
        Assert.Equal(4, cards.Count);
        for (var i = 0; i < cards.Count; i++)
        {
            var stem = SevenLanguages.Stems(1, 4)[i];
            Assert.Equal(WordBook.PlayedFirst(language).Select(l => SevenLanguages.WordIn(l, stem)), CardLines(cards[i].Find("Words")!));
            Assert.NotNull(cards[i].Find("Picture")!.GetComponent<Image>()!.Picture);
        }

        // Closed, the panel beneath is still there, and NEXT goes on.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        // Esc has closed only the book; neither the panel beneath it nor the scene has gone.
        Assert.True(game.Logic.LevelComletedPanel.ActiveSelf);
        Assert.Equal(SceneIndex.Game, game.Host.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Each_text_is_its_own_in_every_language()
    {
        foreach (var texts in new[] { BookTexts.m_wordBook, BookTexts.m_words, BookTexts.m_emptyBook, BookTexts.m_languageCode })
        {
            // A text copied from another language, or one left out, makes the number of distinct
            // texts smaller than the number of languages.
            Assert.Equal(Translation.language.Length, texts.Distinct().Count());
        }
    }

    /// <summary>
    /// Cards and headings are children of the same content object and are told apart by how their
    /// names begin.
    /// </summary>
    private static List<GameObject> Cards(HeadlessHost host) => [.. host.Get(WordBookPanel.ContentPath).Children.Where(c => c.Name.StartsWith("Card", StringComparison.Ordinal))];

    private static IEnumerable<string> Headings(HeadlessHost host) =>
        host.Get(WordBookPanel.ContentPath).Children.Where(c => c.Name.StartsWith("Level", StringComparison.Ordinal)).Select(c => c.GetComponent<Label>()!.Text);

    /// <summary>
    /// Hidden lines are left out, so a line that is present but not shown counts as missing.
    /// </summary>
    private static IEnumerable<string> CardLines(GameObject words) =>
        words.Children.Where(l => l.ActiveSelf).Select(l => l.Find("Word")!.GetComponent<Label>()!.Text);
}
