using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// Writes the level folders from the table and the plan: Level_n/text/k.txt (scrambled word file)
/// and Level_n/image/k.png (its picture), k from 1, so that the k-th text and the k-th picture
/// belong together, and Level_n/theme.txt, the theme's names. Earlier Level_n folders are removed first.
/// </summary>
public static class LevelBuilder
{
    public static IReadOnlyList<string> Build(IReadOnlyList<WordRow> table, IReadOnlyList<LevelPlan> plan, IReadOnlyDictionary<string, IReadOnlyList<string>> themes, PictureRenderer renderer, string resources)
    {
        // The plan has been validated against the table before a level is built.
        var byWord = table.ToDictionary(r => r.English, StringComparer.OrdinalIgnoreCase);
        var problems = new List<string>();

        Directory.CreateDirectory(resources);
        foreach (var old in Directory.GetDirectories(resources, "Level_*"))
        {
            Directory.Delete(old, recursive: true);
        }

        for (var n = 0; n < plan.Count; n++)
        {
            var text = Directory.CreateDirectory(Path.Combine(resources, LevelPaths.Text(n))).FullName;
            var images = Directory.CreateDirectory(Path.Combine(resources, LevelPaths.Images(n))).FullName;
            File.WriteAllText(Path.Combine(resources, LevelTheme.Path(n), LevelTheme.FileName + ".txt"), ThemeNames.File(themes[plan[n].Theme]));
            for (var k = 1; k <= plan[n].Words.Count; k++)
            {
                var row = byWord[plan[n].Words[k - 1]];
                File.WriteAllText(Path.Combine(text, k + ".txt"), LevelFile.Scrambled(row));
                if (renderer.Render(row.Picture, Path.Combine(images, k + ".png")) == PictureSource.None)
                {
                    problems.Add($"no picture for {row.Picture} ({row.English}): neither in the sprite sheet nor in the font");
                }
            }
        }

        return problems;
    }
}
