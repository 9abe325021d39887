using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>A letter typed at the real window lights up the tiles that begin with it.</summary>
public sealed class TypedHighlightWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const int Width = 432, Height = 768, Level = 3;
    private readonly XvfbDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-typing-window-");

    public TypedHighlightWindowTests(XvfbDisplay display)
    {
        this.display = display;
    }

    [SkippableFact]
    public void A_typed_letter_rings_the_tiles_that_begin_with_it()
    {
        display.RequireScreen();
        var xdotool = new Xdotool(display);

        // The first piece of the level's first word is always dealt and has two letters.
        var letter = FirstWord()[..1];
        var quiet = Ring(Shot("quiet", null));
        var typed = Ring(Shot("typed", () =>
        {
            // Typed once the board is drawn.
            display.Settle(() => xdotool.WaitForWindow());
            xdotool.Type(letter);
        }));

        Assert.True(typed > quiet + 400, $"ring pixels: {quiet} before typing, {typed} after typing '{letter}'");
    }

    private PngImage Shot(string name, Action? whileRunning)
    {
        var path = Path.Combine(folder.FullName, name + ".png");
        var data = Directory.CreateDirectory(Path.Combine(folder.FullName, name)).FullName;
        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            whileRunning,
            "--frames", "300", "--screenshot", path, "--window", $"{Width}x{Height}", "--data-dir", data, "--seed", "7",
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", Level.ToString(CultureInfo.InvariantCulture));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return PngImage.Read(path);
    }

    /// <summary>Pixels of the highlight ring's colour over the board.</summary>
    private static int Ring(PngImage shot)
    {
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var count = 0;
        for (var y = 250f; y < 1075; y += 1.5f)
        {
            for (var x = 30f; x < 690; x += 1.5f)
            {
                var p = new Vector2(x, y) * box.Scale + box.Offset;
                var (r, g, b) = shot[(int)p.X, (int)p.Y];
                count += Math.Abs(r - 51) < 30 && Math.Abs(g - 115) < 30 && Math.Abs(b - 217) < 30 ? 1 : 0;
            }
        }

        return count;
    }

    private static string FirstWord()
    {
        var text = File.ReadAllText(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources", LevelPaths.Text(Level), "1.txt"));
        var words = new List<string>();
        LevelText.AppendWords(StartOperation.Preobras(text, StartOperation.SharedKey), Translation.langKey[0], Translation.langKey2[0], words);
        return words[0].ToLowerInvariant();
    }

    public void Dispose()
    {
        try
        {
            folder.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
