using Velquor.Game;

namespace Velquor.Tests.Support;

/// <summary>
/// A small content folder made for one test: levels whose words are given per language, as
/// scrambled text files 1.txt, 2.txt, ... with pictures named alike, and a theme ("theme 1", ...).
/// </summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = Directory.CreateTempSubdirectory("velquor-levels-").FullName;
    }

    public string Root { get; }

    /// <summary>Writes level n with one file a word; each word is given as "key:word" lines, or alone for all seven languages.</summary>
    public LevelFolder Level(int level, params string[] words) => Level(level, words.Length, words);

    /// <summary>Writes level n with the words and only the first <paramref name="pictures"/> pictures.</summary>
    public LevelFolder Level(int level, int pictures, params string[] words)
    {
        var text = Directory.CreateDirectory(Path.Combine(Root, LevelPaths.Text(level))).FullName;
        var images = Directory.CreateDirectory(Path.Combine(Root, LevelPaths.Images(level))).FullName;
        Theme(level, string.Join('\n', Translation.langKey.Select(key => key + "theme " + (level + 1))));
        for (var k = 1; k <= words.Length; k++)
        {
            var lines = words[k - 1].Contains(':') ? words[k - 1] : string.Join('\n', Translation.langKey.Select(key => key + words[k - 1]));
            File.WriteAllText(Path.Combine(text, k + ".txt"), StartOperation.Preobras(lines, StartOperation.SharedKey));
            if (k <= pictures)
            {
                File.WriteAllBytes(Path.Combine(images, k + ".png"), Velquor.Fuzz.TinyContent.OnePixelPng);
            }
        }

        return this;
    }

    /// <summary>Writes level n's theme file as given, plain text; null removes it.</summary>
    public LevelFolder Theme(int level, string? text)
    {
        var file = Path.Combine(Directory.CreateDirectory(Path.Combine(Root, LevelTheme.Path(level))).FullName, LevelTheme.FileName + ".txt");
        if (text is null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, text);
        }

        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
