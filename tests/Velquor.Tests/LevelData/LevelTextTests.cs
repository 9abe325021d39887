/*
 * Pins down how LevelText.AppendWords picks one language's words out of a level's text. The table
 * runs single texts through it with the short and long key of a language, and a second test checks
 * that results are added to the caller's list. Several rows record surprising results of matching
 * a key anywhere in a line, so a stricter match would change which words come out.
 */
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.LevelData;

public class LevelTextTests
{
    /// <summary>
    /// The number indexes both key tables. A line is tested for each key separately: "e:dog en:"
    /// first yields "dog en:" without the short key, then "dog" without both. "ge:Haus" contains
    /// "e:", so English gets "gHaus".
    /// </summary>
    public static TheoryData<string, string, int, string[]> Cases => new()
    {
        { "one word a language, the current one picked", "e:cat\nf:chat\nr:кот", 0, ["cat"] },
        { "the key anywhere in the line", "  sun e: \nmoe:on", 0, ["sun", "moon"] },
        { "every occurrence removed", "e:ice e:cream e:", 0, ["ice cream"] },
        { "a line of the key alone gives an empty word", "e:\nf:x", 0, [""] },
        { "both keys: without the short key, then without both", "e:dog en:", 0, ["dog en:", "dog"] },
        { "the long key alone", "en: tree", 0, ["tree"] },
        { "CR of a CR LF file removed by the trim", "e:one\r\ne:two\r\n", 0, ["one", "two"] },
        { "empty lines and lines without the key ignored", "\n\nf:non\n\n", 0, [] },
        { "English finds the g of a German line", "ge:Haus", 0, ["gHaus"] },
        { "Russian finds the French and Portuguese long keys", "fr:mot\npr:palavra\nru:слово", 2, ["fmot", "ppalavra", "слово"] },
        { "Portuguese finds the Spanish long key", "sp:palabra\np:casa", 4, ["spalabra", "casa"] },
        { "case kept, nothing upper-cased", "i:Gatto", 6, ["Gatto"] },
        { "duplicates kept", "s:sol\ns:sol", 3, ["sol", "sol"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Words_of_a_language_are_picked_out_line_by_line(string _, string text, int language, string[] expected)
    {
        var words = new List<string>();
        LevelText.AppendWords(text, Translation.langKey[language], Translation.langKey2[language], words);
        Assert.Equal(expected, words);
    }

    [Fact]
    public void A_second_call_appends_again()
    {
        // Starts with an entry to show that the list is neither cleared nor checked for
        // duplicates.
        var words = new List<string> { "kept" };
        LevelText.AppendWords("e:a\ne:b", "e:", "en:", words);
        LevelText.AppendWords("e:a\ne:b", "e:", "en:", words);
        Assert.Equal(["kept", "a", "b", "a", "b"], words);
    }
}
