using Velquor.Game;

namespace Velquor.Authoring;

/// <summary>
/// Checks each level picture against the colour font's drawing of its emoji: a picture that
/// covers much less than the font's has lost parts of the emoji (see <see cref="PictureCoverage"/>).
/// </summary>
public static class PictureCheck
{
    public static IReadOnlyList<string> Problems(string resources, IReadOnlyList<WordRow> table, IReadOnlyList<LevelPlan> plan, FontEmoji font)
    {
        var byWord = table.ToDictionary(r => r.English, StringComparer.OrdinalIgnoreCase);
        var problems = new List<string>();
        for (var n = 0; n < plan.Count; n++)
        {
            for (var k = 1; k <= plan[n].Words.Count; k++)
            {
                var png = Path.Combine(resources, LevelPaths.Images(n), k + ".png");
                if (!byWord.TryGetValue(plan[n].Words[k - 1], out var row) || !File.Exists(png))
                {
                    continue;
                }

                using var fontImage = PictureRenderer.FontImage(font, row.Picture);
                if (fontImage is null)
                {
                    continue;
                }

                var (coverage, fontCoverage) = (PictureCoverage.OfFile(png), PictureCoverage.Of(fontImage));
                if (PictureRenderer.IsThin(coverage, fontCoverage))
                {
                    problems.Add($"Level_{n}/image/{k}.png ({row.English}): covers {coverage:F3}, {coverage / fontCoverage:F2} of the font's drawing ({fontCoverage:F3}); parts of it are missing");
                }
            }
        }

        return problems;
    }
}
