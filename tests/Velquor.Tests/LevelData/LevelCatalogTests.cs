using Velquor.Game;
using Velquor.Tests.FrontEnd;
using Velquor.Tests.Support;

namespace Velquor.Tests.LevelData;

/// <summary>
/// The level grid takes the levels' word counts and themes from the index the content build
/// writes; an index that is missing, damaged or out of step with the folders is logged and the
/// folders are read instead, so the grid shows the same either way.
/// </summary>
public sealed class LevelCatalogTests : IDisposable
{
    private readonly LevelFolder levels = new();

    public static TheoryData<string, bool, string?> Indexes => new()
    {
        // what is done to the written index, whether the grid takes it, the warning logged (null: none)
        { "written", true, null },
        { "written with carriage returns", true, null },
        { "missing", false, "missing" },
        { "a field cut off", false, "damaged at" },
        { "a count past twenty", false, "damaged at" },
        { "a count with a leading zero", false, "damaged at" },
        { "a control character in a theme", false, "damaged at" },
        { "a level the folders lack", false, "lists other levels than the level folders hold" },
        { "a level left out", false, "lists other levels than the level folders hold" },
    };

    [Theory]
    [MemberData(nameof(Indexes))]
    public void The_grid_reads_the_index_and_falls_back_to_the_folders_when_it_cannot_be_used(string change, bool taken, string? warning)
    {
        levels.Level(0, "cat", "dog", "cow").Theme(0, "e:farm\ng:Bauernhof").Level(1, "owl", "bat").Theme(1, null).Level(2, "ant");
        var file = Path.Combine(levels.Root, LevelCatalog.FileName + ".txt");
        using (var log = new Velquor.Engine.GameLog { Capture = false })
        {
            File.WriteAllText(file, LevelCatalog.Build(new Velquor.Engine.ResourceStore(levels.Root, log)));
        }

        var lines = File.ReadAllLines(file).ToList();
        Assert.Equal("0\t3\tfarm\t3\t\t3\t\t3\t\t3\t\t3\tBauernhof\t3\t", lines[1]);

        // A count the folders do not give shows whether the grid took it from the index.
        lines[1] = lines[1].Replace("3\tBauernhof", "7\tBauernhof", StringComparison.Ordinal);
        switch (change)
        {
            case "missing": lines.Clear(); break;
            case "a field cut off": lines[2] = lines[2][..lines[2].LastIndexOf('\t')]; break;
            case "a count past twenty": lines[3] = lines[3].Replace("2\t1\t", "2\t21\t", StringComparison.Ordinal); break;
            case "a count with a leading zero": lines[3] = lines[3].Replace("2\t1\t", "2\t01\t", StringComparison.Ordinal); break;
            case "a control character in a theme": lines[1] = lines[1].Replace("farm", "fa\u0085rm", StringComparison.Ordinal); break;
            case "a level the folders lack": lines.Add(lines[3].Replace("2\t", "5\t", StringComparison.Ordinal)); break;
            case "a level left out": lines.RemoveAt(3); break;
        }

        if (lines.Count == 0)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, string.Join(change == "written with carriage returns" ? "\r\n" : "\n", lines) + "\n");
        }

        using var grid = new FrontEndRun(levels).Open(SceneIndex.LevelSelect, language: 5);
        var cards = grid.LevelButtons.Select(b => b.GetComponent<LevelPrefabComponent>()!).ToList();
        Assert.Equal(3, cards.Count);
        Assert.Equal(taken ? 7 : 3, cards[0].slider.MaxValue);
        Assert.Equal(["Bauernhof", "", "theme 3"], cards.Select(c => c.themeText!.Text));
        var warnings = grid.Host.Log.Lines.Where(l => l.Level == Velquor.Engine.LogLevel.Warning && l.Text.StartsWith(file, StringComparison.Ordinal)).Select(l => l.Text).ToList();
        Assert.Equal(warning is null ? 0 : 1, warnings.Count);
        Assert.All(warnings, w => Assert.Contains(warning!, w, StringComparison.Ordinal));
    }

    public void Dispose() => levels.Dispose();
}
