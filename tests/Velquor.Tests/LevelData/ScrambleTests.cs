/*
 * Checks the scrambling of level texts by StartOperation, from single characters up to whole
 * folders. The same call with the same key both scrambles and restores, which the round trips rely
 * on. The file tests build a small project with WriteSources, then run StartCoding under a
 * headless host or the scramble command through Program.Main, and compare the files on disk.
 */
using System.Text;
using Velquor.Authoring;
using Velquor.Engine;
using Velquor.Game;

namespace Velquor.Tests.LevelData;

public class ScrambleTests
{
    /// <summary>Every letter of the seven languages lies in Basic Latin, Latin-1, Latin Extended-A and Cyrillic.</summary>
    public static TheoryData<string, int, int> LetterRanges => new()
    {
        { "Basic Latin: letters, digits, colon, space, CR, LF", 0x0000, 0x007F },
        { "Latin-1 Supplement: é ñ ç ü ß à ò ...", 0x0080, 0x00FF },
        { "Latin Extended-A", 0x0100, 0x017F },
        { "Cyrillic: а to я, ё", 0x0400, 0x04FF },
    };

    [Theory]
    [MemberData(nameof(LetterRanges))]
    public void The_shared_key_maps_no_letter_into_the_surrogates(string _, int first, int last)
    {
        // Each excluded result would lose data in a file. A lone surrogate cannot be encoded in
        // UTF-8, white space at an end would be trimmed by the next run, and U+FEFF at the start
        // would be read as a byte order mark and dropped.
        for (var unit = first; unit <= last; unit++)
        {
            var scrambled = StartOperation.Operationc((char)unit, StartOperation.SharedKey);
            Assert.False(char.IsSurrogate(scrambled), $"U+{unit:X4} scrambles to U+{(int)scrambled:X4}");
            Assert.False(char.IsWhiteSpace(scrambled), $"U+{unit:X4} scrambles to white space");
            Assert.NotEqual('\uFEFF', scrambled);
        }
    }

    [Fact]
    public void Scrambling_twice_gives_the_text_back_and_a_scrambled_text_survives_utf8()
    {
        var plain = "e:Straße\r\nfr:garçon\nru:ёжик\ni:città\n";
        var scrambled = StartOperation.Preobras(plain, StartOperation.SharedKey);
        Assert.Equal(plain.Length, scrambled.Length);
        Assert.NotEqual(plain, scrambled);
        Assert.Equal(plain, StartOperation.Preobras(scrambled, StartOperation.SharedKey));
        // The encoder replaces a lone surrogate with U+FFFD, so equality here shows that the
        // scrambled text has none.
        Assert.Equal(scrambled, Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(scrambled)));
    }

    [Fact]
    public void The_default_key_is_the_shared_key()
    {
        Assert.Equal(StartOperation.SharedKey, new StartOperation().secretKey);
    }

    [Fact]
    public void The_tool_scrambles_the_files_of_every_level_folder_in_place_and_logs_done_for_each_level()
    {
        var project = Directory.CreateTempSubdirectory("velquor-scramble-");
        try
        {
            var files = WriteSources(project.FullName);
            using var host = new HeadlessHost(new HostOptions { CanvasSize = VelquorScenes.CanvasSize, DataFolder = project.FullName, ContentRoot = project.FullName + "/Resources", ProjectFolder = project.FullName });
            // A key other than the shared one shows that the tool uses the field of its instance.
            host.Attach(new StartOperation { secretKey = 0x1234 }).StartCoding();

            // The text is trimmed before it is scrambled, so the expected value is built from the
            // trimmed source.
            Assert.All(files, f => Assert.Equal(StartOperation.Preobras(f.Plain.Trim(), 0x1234), File.ReadAllText(f.Path)));
            // The two strays lie just past the ends: files up to 20.txt and folders up to Level_59
            // are handled, while 21.txt and Level_60 must stay as they are.
            Assert.Equal("stray", File.ReadAllText(project.FullName + "/Resources/Level_0/text/21.txt"));
            Assert.Equal("stray", File.ReadAllText(project.FullName + "/Resources/Level_60/text/1.txt"));
            // "done" is logged 60 times although only two of the folders Level_0 to Level_59
            // exist.
            Assert.Equal(Enumerable.Repeat("done", 60), host.Log.Lines.Select(l => l.Text));
        }
        finally
        {
            project.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_scramble_command_run_twice_gives_the_trimmed_sources_back()
    {
        var project = Directory.CreateTempSubdirectory("velquor-scramble-");
        try
        {
            var files = WriteSources(project.FullName);
            Assert.Equal(0, Program.Main(["scramble", project.FullName]));
            Assert.All(files, f => Assert.Equal(StartOperation.Preobras(f.Plain.Trim(), StartOperation.SharedKey), File.ReadAllText(f.Path)));
            Assert.Equal(0, Program.Main(["scramble", project.FullName]));
            // The second run restores the trimmed text, not the exact source:
            // "\ne:cat\nru:кот\n\n" comes back without its outer line breaks, while those inside
            // stay.
            Assert.All(files, f => Assert.Equal(f.Plain.Trim(), File.ReadAllText(f.Path)));
        }
        finally
        {
            project.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns only the files that the tool has to change. The strays are written too but left out
    /// of the list, so callers check them separately.
    /// </summary>
    private static List<(string Path, string Plain)> WriteSources(string project)
    {
        var sources = new List<(string, string)>
        {
            ($"{project}/Resources/Level_0/text/1.txt", "\ne:cat\nru:кот\n\n"),
            ($"{project}/Resources/Level_0/text/20.txt", "e:sun\r\nfr:soleil\r\n"),
            ($"{project}/Resources/Level_59/text/3.txt", "g:Straße"),
        };
        foreach (var (path, text) in sources)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        File.WriteAllText($"{project}/Resources/Level_0/text/21.txt", "stray");
        Directory.CreateDirectory($"{project}/Resources/Level_60/text");
        File.WriteAllText($"{project}/Resources/Level_60/text/1.txt", "stray");
        return sources;
    }
}
