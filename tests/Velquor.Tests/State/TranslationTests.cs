/*
 * Pins the values of Translation's tables and run-wide fields, so that a changed price, text or
 * colour fails here. Tests that read or set a run-wide field first open a TestHost, which begins a
 * run with fresh values; tests that only read the tables do without one. The theories take their
 * rows from the static data properties beside them. Language tables are indexed by language, price
 * tables by level and palettes by colour.
 */
using System.Globalization;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.State;

public class TranslationTests
{
    [Fact]
    public void The_global_values_start_as_at_app_start()
    {
        // The host comes first, as starting a run is what gives the fields their start values.
        using var host = new TestHost();
        // The image index starts at -1 and the others at 0, so 0 already means an image.
        Assert.Equal((-1, 0, 0, 0), (Translation.imageindex, Translation.colind, Translation.languageindex, Translation.LevelIndex));
    }

    /// <summary>
    /// Level 15 reads the last of the sixteen entries, 16 is the first level past the end and 250
    /// lies far beyond; all three must give the same values.
    /// </summary>
    public static TheoryData<int, int, int, int> Levels => new()
    {
        { 0, 3, 60, 180 },
        { 9, 6, 150, 450 },
        { 15, 7, 210, 630 },
        { 16, 7, 210, 630 },
        { 250, 7, 210, 630 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_tables_take_the_last_entry_from_level_sixteen_on(int level, int points, int square, int word)
    {
        using var host = new TestHost();
        // ForLevel is handed only the table and takes the level from this run-wide field, so it is
        // set after the host has begun the run.
        Translation.LevelIndex = level;
        Assert.Equal((points, square, word), (Translation.ForLevel(Translation.m_points), Translation.ForLevel(Translation.smallcoi), Translation.ForLevel(Translation.bigcoi)));
    }

    [Fact]
    public void The_word_hint_costs_three_square_hints_at_every_level()
    {
        // Sequence equality compares lengths too, so both tables must have sixteen entries: 60 to
        // 210 in steps of 10, and three times that, 180 to 630.
        Assert.Equal(Translation.smallcoi.Select(p => 3 * p), Translation.bigcoi);
        Assert.Equal(Enumerable.Range(0, 16).Select(l => 60 + 10 * l), Translation.smallcoi);
    }

    [Fact]
    public void Ok_upper_cased_is_Cyrillic_only_in_Russian()
    {
        var upper = Translation.m_ok.Select(t => t.ToUpper(CultureInfo.CurrentCulture)).ToArray();
        // The Cyrillic pair is written as escapes because it looks just like the Latin letters;
        // index 2 is Russian.
        Assert.Equal(["OK", "OK", "\u041E\u041A", "OK", "OK", "OK", "OK"], upper);
    }

    public static TheoryData<string, string[], string[]> Texts => new()
    {
        { "the French progress words", [Translation.m_solved[1], Translation.m_of[1]], ["Trouvés", "sur"] },
        { "each language resets in its own word", [Translation.m_reset[0], Translation.m_reset[1], Translation.m_reset[3], Translation.m_reset[6]], ["RESET", "RÉINITIALISER", "REINICIAR", "AZZERA"] },
        { "de alike in Spanish and Portuguese", [Translation.m_of[3], Translation.m_of[4]], ["de", "de"] },
        { "erase warning on two lines in English and Spanish", [Translation.m_eraseWarning[0], Translation.m_eraseWarning[3]], ["All progress\nwill be erased!", "¡Se borrará\ntodo el progreso!"] },
        { "rules text keeps its blank line", [Translation.m_helpText[0]], ["Find all the words, using the photos as hints.\n\nTap any photo to see it larger."] },
    };

    /// <summary>
    /// The first argument only labels the row in the test's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_tables_hold_the_texts(string _, string[] actual, string[] expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Every_text_table_has_one_entry_a_language()
    {
        // The list is kept by hand: a new language table is checked only once it is added here.
        string[][] tables =
        [
            Translation.language, Translation.langKey, Translation.langKey2, Translation.m_level, Translation.m_chooseLevel,
            Translation.m_solved, Translation.m_of, Translation.m_play, Translation.m_help, Translation.m_free, Translation.m_ok,
            Translation.m_rules, Translation.m_rate, Translation.m_close, Translation.m_nxt, Translation.m_reset, Translation.ourgame,
            Translation.m_helpText, Translation.m_rateInvitationStart, Translation.m_eraseWarning,
        ];
        Assert.All(tables, t => Assert.Equal(7, t.Length));
    }

    /// <summary>Each row: the 0 to 255 values and the decimals of the palette table.</summary>
    public static TheoryData<string, int, int[], float[]> Palette => new()
    {
        { "fullImCol", 0, [255, 121, 231], [1f, 0.4745098f, 0.90588236f] },
        { "fullImCol", 1, [107, 117, 255], [0.41960785f, 0.45882353f, 1f] },
        { "fullImCol", 2, [255, 117, 107], [1f, 0.45882353f, 0.41960785f] },
        { "fullImCol", 3, [255, 103, 21], [1f, 0.40392157f, 0.08235294f] },
        { "fullImCol", 4, [11, 210, 22], [0.043137256f, 0.8235294f, 0.08627451f] },
        { "fullImCol", 5, [182, 109, 243], [0.7137255f, 0.42745098f, 0.9529412f] },
        { "fullImCol", 6, [9, 199, 251], [0.03529412f, 0.78039217f, 0.9843137f] },
        { "fullImCol", 7, [255, 244, 52], [1f, 0.95686275f, 0.20392157f] },
        { "borderImCol", 0, [209, 0, 177], [0.81960785f, 0f, 0.69411767f] },
        { "borderImCol", 1, [16, 51, 255], [0.0627451f, 0.2f, 1f] },
        { "borderImCol", 2, [255, 28, 16], [1f, 0.10980392f, 0.0627451f] },
        { "borderImCol", 3, [176, 32, 0], [0.6901961f, 0.1254902f, 0f] },
        { "borderImCol", 4, [0, 135, 13], [0f, 0.5294118f, 0.050980393f] },
        { "borderImCol", 5, [138, 5, 191], [0.5411765f, 0.019607844f, 0.7490196f] },
        { "borderImCol", 6, [0, 150, 255], [0f, 0.5882353f, 1f] },
        { "borderImCol", 7, [195, 180, 0], [0.7647059f, 0.7058824f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Palette))]
    public void Palette_colours_are_the_nearest_floats_to_n_over_255(string palette, int index, int[] bytes, float[] decimals)
    {
        var colour = (palette == "fullImCol" ? Translation.fullImCol : Translation.borderImCol)[index];
        float[] components = [colour.R, colour.G, colour.B];
        // The division is done in double and rounded once to float, and compared without
        // tolerance: 51 / 255.0 gives exactly 0.2f.
        Assert.Equal(bytes.Select(n => (float)(n / 255.0)), components);
        Assert.Equal(decimals, components);
        Assert.Equal(1f, colour.A);
        // Eight entries match the rows' indices 0 to 7, so a colour added to either palette fails
        // until it has a row and this count is raised.
        Assert.Equal(8, palette == "fullImCol" ? Translation.fullImCol.Length : Translation.borderImCol.Length);
    }
}
