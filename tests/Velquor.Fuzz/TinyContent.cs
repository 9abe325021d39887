using Velquor.Game;

namespace Velquor.Fuzz;

/// <summary>A content folder of a few short levels in every language, written where it is asked for.</summary>
public static class TinyContent
{
    /// <summary>The smallest valid PNG: one transparent pixel.</summary>
    public static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    public static readonly string[][] Words = [["cat", "dog", "cow"], ["owl", "bee"]];

    /// <summary>Writes the levels under <paramref name="root"/> and returns it.</summary>
    public static string Write(string root)
    {
        for (var level = 0; level < Words.Length; level++)
        {
            var text = Directory.CreateDirectory(Path.Combine(root, LevelPaths.Text(level))).FullName;
            var images = Directory.CreateDirectory(Path.Combine(root, LevelPaths.Images(level))).FullName;
            for (var k = 1; k <= Words[level].Length; k++)
            {
                var word = Words[level][k - 1];
                var lines = string.Join("\n", Translation.langKey.Select(key => key + word));
                File.WriteAllText(Path.Combine(text, k + ".txt"), StartOperation.Preobras(lines, StartOperation.SharedKey));
                File.WriteAllBytes(Path.Combine(images, k + ".png"), OnePixelPng);
            }
        }

        return root;
    }
}
