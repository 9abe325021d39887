using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>A letter typed at the real window lights up the tiles that begin with it.</summary>
public sealed class TypedHighlightWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768, Level = 3;

    public TypedHighlightWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void A_typed_letter_rings_the_tiles_that_begin_with_it()
    {
        Display.RequireScreen();
        var xdotool = new Xdotool(Display);

        // The first piece of the level's first word is always dealt and has two letters.
        var letter = FirstWord()[..1];
        int quiet = 0, typed = 0;
        PlayedUntilEnded(
            () =>
            {
                // The board once it is drawn and holds still, then once the typed letter's rings are drawn.
                var window = "";
                Assert.True(Display.Settle(() => window = xdotool.WaitForWindow()), "the board came up");
                var origin = xdotool.WindowOrigin(window);
                quiet = Ring(Display.Screen(), origin);
                Assert.True(Display.Settle(() => xdotool.Type(letter)), "the typed letter changed the board");
                typed = Ring(Display.Screen(), origin);
            },
            "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName, "--seed", "7",
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", Level.ToString(CultureInfo.InvariantCulture));

        Assert.True(typed > quiet + 400, $"ring pixels: {quiet} before typing, {typed} after typing '{letter}'");
    }

    /// <summary>Pixels of the highlight ring's colour over the board of the window at that place on the screen.</summary>
    private static int Ring(XvfbScreen screen, (int X, int Y) window)
    {
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);
        var count = 0;
        for (var y = 250f; y < 1075; y += 1.5f)
        {
            for (var x = 30f; x < 690; x += 1.5f)
            {
                var p = new Vector2(x, y) * box.Scale + box.Offset;
                var (r, g, b) = screen[window.X + (int)p.X, window.Y + (int)p.Y];
                count += Math.Abs(r - 51) < 30 && Math.Abs(g - 115) < 30 && Math.Abs(b - 217) < 30 ? 1 : 0;
            }
        }

        return count;
    }

    private static string FirstWord()
    {
        var text = File.ReadAllText(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources", LevelPaths.Text(Level), "1.txt"));
        var words = new List<string>();
        // Index 0 is the language the game is started with by --lang 0; both have to change
        // together.
        LevelText.AppendWords(StartOperation.Preobras(text, StartOperation.SharedKey), Translation.langKey[0], Translation.langKey2[0], words);
        return words[0].ToLowerInvariant();
    }

}
