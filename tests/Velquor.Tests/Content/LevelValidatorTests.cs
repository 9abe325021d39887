/*
 * Writes small level folders to a temporary root and checks which problems LevelValidator reports
 * for them. WriteLevel lays down the scrambled word files and matching pictures, the test then
 * spoils one thing, and Validate runs over the whole root with the game's font. The pictures are
 * bare PNG headers, enough for their size and their difference to be told. Order matters: a fault
 * in a word file goes in before the level is written, a fault in pictures or folders afterwards.
 */
using System.Buffers.Binary;
using Velquor.Authoring;
using Velquor.Game;

namespace Velquor.Tests.Content;

public sealed class LevelValidatorTests : IDisposable
{
    /// <summary>
    /// The German word stands sixth. The duplicate faults rely on it: they put katze into another
    /// file, which clashes with this Katze once both are in capitals.
    /// </summary>
    private static readonly WordRow Cat = new("1F408", ["cat", "chat", "кошка", "gato", "gato", "Katze", "gatto"]);
    private static readonly WordRow Dog = new("1F415", ["dog", "chien", "собака", "perro", "cachorro", "Hund", "cane"]);
    /// <summary>
    /// The width fault expects exactly 880 pixels, a number that depends on this font's glyphs.
    /// </summary>
    private static readonly string GameFont = Path.Combine(Velquor.Tests.Support.Fixtures.RepositoryRoot, "content", "fonts", WordFit.FontFile);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own root, and Dispose removes
    /// it with all its levels.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("velquor-content-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_well_formed_level_has_no_problem()
    {
        WriteLevel(0, LevelFile.Scrambled(Cat), LevelFile.Scrambled(Dog));
        LevelIndexFile.Write(root);

        var report = LevelValidator.Validate(root, GameFont);

        Assert.Empty(report.Problems);
        Assert.Equal((1, 2), (report.Levels, report.Words));
    }

    [Fact]
    public void A_level_index_that_is_missing_or_out_of_step_with_the_folders_is_a_problem()
    {
        WriteLevel(0, LevelFile.Scrambled(Cat), LevelFile.Scrambled(Dog));
        Assert.Contains(LevelValidator.Validate(root, GameFont).Problems, p => p.EndsWith("level-index.txt: missing (build-levels or build-index writes it)", StringComparison.Ordinal));

        LevelIndexFile.Write(root);
        // The index was written for two words. Text and picture of word 2 go together, so the
        // level itself stays consistent and just the index is out of step.
        File.Delete(Path.Combine(root, LevelPaths.Text(0), "2.txt"));
        File.Delete(Path.Combine(root, LevelPaths.Images(0), "2.png"));
        Assert.Contains(LevelValidator.Validate(root, GameFont).Problems, p => p.EndsWith("level-index.txt: does not match the level folders (build-index writes it again)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("plain text, not scrambled", "yields 0 words")]
    [InlineData("long key of another language", "en yields 2 words")]
    [InlineData("two words in a line", "is no word")]
    [InlineData("same word twice in a language", "de word KATZE more than once")]
    [InlineData("picture missing", "named 1 to 2 alike")]
    [InlineData("picture too small", "want at least 256")]
    [InlineData("level folder gap", "Level_1: missing")]
    [InlineData("same picture in two levels", "the same picture is in Level_0")]
    [InlineData("same word in another level", "de word KATZE more than once, also in Level_0/text/1")]
    [InlineData("word wider than the word field", "de \"WWWWWWWWWWWWWWWW\" is 880 pixels wide in capitals, wider than the word field's 630")]
    public void A_faulty_level_is_reported(string fault, string expected)
    {
        // Faults in the words are put into the plain text and scrambled afterwards, so the
        // validator can read the file and get as far as the fault. In "ge:Hund" the tail "e:Hund"
        // reads as a second English word. The faults not named here start from a good file and are
        // made further down.
        var dogFile = fault switch
        {
            "plain text, not scrambled" => LevelFile.Plain(Dog),
            "long key of another language" => Scramble(LevelFile.Plain(Dog).Replace("g:Hund", "ge:Hund")),
            "two words in a line" => Scramble(LevelFile.Plain(Dog).Replace("e:dog", "e:hot dog")),
            "same word twice in a language" => Scramble(LevelFile.Plain(Dog).Replace("g:Hund", "g:katze")),
            "word wider than the word field" => Scramble(LevelFile.Plain(Dog).Replace("g:Hund", "g:WWWWWWWWWWWWWWWW")),
            _ => LevelFile.Scrambled(Dog),
        };
        WriteLevel(0, LevelFile.Scrambled(Cat), dogFile);

        switch (fault)
        {
            case "picture missing":
                File.Delete(Path.Combine(root, "Level_0", "image", "2.png"));
                break;
            case "picture too small":
                WritePng(Path.Combine(root, "Level_0", "image", "2.png"), 128, 2);
                break;
            case "level folder gap":
                WriteLevel(2, LevelFile.Scrambled(Cat));
                // WriteLevel gives the first picture of a level the mark 1, as in Level_0; another
                // mark keeps this case from also having a repeated picture.
                WritePng(Path.Combine(root, "Level_2", "image", "1.png"), 256, 99);
                break;
            case "same picture in two levels":
                // The picture written here has size 256 and mark 1, byte for byte the same as
                // Level_0/image/1.png.
                WriteLevel(1, LevelFile.Scrambled(Cat));
                break;
            case "same word in another level":
                // The German word becomes the one that Level_0/text/1 has from Cat, while the new
                // English word keeps dog from being repeated as well.
                WriteLevel(1, Scramble(LevelFile.Plain(Dog).Replace("g:Hund", "g:katze").Replace("e:dog", "e:hound")));
                WritePng(Path.Combine(root, "Level_1", "image", "1.png"), 256, 98);
                break;
        }

        var report = LevelValidator.Validate(root, GameFont);

        // A spoilt folder can bring further problems, so the expected text only has to occur in
        // one of them.
        Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    private static string Scramble(string plain) => StartOperation.Preobras(plain, StartOperation.SharedKey);

    private void WriteLevel(int level, params string[] files)
    {
        var text = Directory.CreateDirectory(Path.Combine(root, LevelPaths.Text(level))).FullName;
        var images = Directory.CreateDirectory(Path.Combine(root, LevelPaths.Images(level))).FullName;
        // Files are numbered from 1 and the array from 0. The number also serves as the picture's
        // mark, so pictures within a level differ, while equal numbers in two levels give equal
        // pictures.
        for (var k = 1; k <= files.Length; k++)
        {
            File.WriteAllText(Path.Combine(text, k + ".txt"), files[k - 1]);
            WritePng(Path.Combine(images, k + ".png"), 256, k);
        }
    }

    private static void WritePng(string file, int size, int mark) => File.WriteAllBytes(file, Png(size, mark));

    /// <summary>A PNG signature and header chunk of the given size, then one byte that tells files apart.</summary>
    private static byte[] Png(int size, int mark)
    {
        // The 25 bytes are 8 of signature, 4 of chunk length, 4 of chunk name, 4 each for width
        // and height, and the mark. The size therefore starts at offset 16, big-endian as PNG
        // wants it: 256 is 0, 0, 1, 0. There is no pixel data, so a check that decoded the picture
        // would need real files.
        var bytes = new byte[25];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), size);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), size);
        bytes[24] = (byte)mark;
        return bytes;
    }
}
