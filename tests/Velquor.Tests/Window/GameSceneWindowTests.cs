/*
 * Plays the game scene for a fixed number of frames in a real window, saves a screenshot and
 * judges the board from its pixels alone. Positions are written in canvas units, and the letterbox
 * turns them into window pixels. Each board cell is sorted by brightness and colour into empty,
 * letters or picture, while the two labels are checked by counting dark samples.
 */
using System.Globalization;
using System.Numerics;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>The game scene in the real window: a full board of letter and picture tiles with its labels.</summary>
public sealed class GameSceneWindowTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Width = 432, Height = 768;

    public GameSceneWindowTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableFact]
    public void The_board_shows_twenty_tiles_with_letters_and_pictures_beside_the_coins_and_the_caption()
    {
        Display.Require();
        var path = Path.Combine(Folder.FullName, "game.png");
        var (code, errors) = DesktopExecutable.Run(
            OnDisplay,
            "--frames", "40", "--screenshot", path, "--window", $"{Width}x{Height}", "--data-dir", Folder.FullName,
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "2", "--level", "1");
        Assert.True(code == 0, $"exit code {code}: {errors}");
        var shot = PngImage.Read(path);
        var box = Letterbox.Fit(new(Width, Height), VelquorScenes.CanvasSize);

        // One kind per cell in board order; a single empty cell fails the test, while one tile of
        // each other kind is enough.
        var kinds = Enumerable.Range(0, CreateButtonWithText.BoardSize).Select(cell => KindOf(shot, box, cell)).ToList();

        Assert.DoesNotContain(Kind.Empty, kinds);
        Assert.Contains(Kind.Letters, kinds);
        Assert.Contains(Kind.Picture, kinds);
        Assert.True(InkIn(shot, box, new Vector2(260, 48), new Vector2(300, 50)) > 30, "the level caption is drawn");
        Assert.True(InkIn(shot, box, new Vector2(530, 35), new Vector2(140, 50)) > 30, "the coin label is drawn");
    }

    private enum Kind
    {
        Empty,
        Letters,
        Picture,
    }

    /// <summary>What the grid cell shows: nothing, a tile with dark letters, or a tile with a coloured picture.</summary>
    private static Kind KindOf(PngImage shot, Letterbox box, int cell)
    {
        var (column, row) = (cell % 4, cell / 4);
        // Cells lie 162 units apart, four to a row: cell 6 is column 2, row 1, with its centre at
        // (441, 502).
        var centre = new Vector2(117 + column * 162, 340 + row * 162);
        // Half the spacing is 81, so 73 to the left is still within the cell but outside the area
        // searched for letters and pictures below.
        var edge = Sample(shot, box, centre + new Vector2(-73, 0));
        // A tile's face has a middling brightness here; anything darker or lighter counts as no
        // tile.
        if (edge.Luma is < 120 or > 215)
        {
            return Kind.Empty;
        }

        var (dark, coloured) = (0, 0);
        // Steps of 4 from -50 to 50 give 26 by 26, or 676, samples, against which the limits of 20
        // and 5 are set.
        for (var dy = -50; dy <= 50; dy += 4)
        {
            for (var dx = -50; dx <= 50; dx += 4)
            {
                var p = Sample(shot, box, centre + new Vector2(dx, dy));
                dark += p.Luma < 100 && p.Chroma < 30 ? 1 : 0;
                coloured += p.Chroma > 60 ? 1 : 0;
            }
        }

        // Colour is asked first, because a picture may hold dark grey samples as well and would
        // otherwise pass for letters.
        return coloured > 20 ? Kind.Picture : dark > 5 ? Kind.Letters : Kind.Empty;
    }

    private static int InkIn(PngImage shot, Letterbox box, Vector2 centre, Vector2 size)
    {
        var ink = 0;
        // Size is the full extent, so the loop runs half of it to each side of the centre, looking
        // at every second unit.
        for (var y = -size.Y / 2; y <= size.Y / 2; y += 2)
        {
            for (var x = -size.X / 2; x <= size.X / 2; x += 2)
            {
                ink += Sample(shot, box, centre + new Vector2(x, y)).Luma < 100 ? 1 : 0;
            }
        }

        return ink;
    }

    private static (int Luma, int Chroma) Sample(PngImage shot, Letterbox box, Vector2 canvasPoint)
    {
        var p = canvasPoint * box.Scale + box.Offset;
        // Clamping keeps a point that scales to just outside the shot from indexing past its edge.
        var (x, y) = (Math.Clamp((int)p.X, 0, shot.Width - 1), Math.Clamp((int)p.Y, 0, shot.Height - 1));
        var (r, g, b) = shot[x, y];
        // Chroma is the spread between the strongest and weakest channel: 0 for any grey, 110 for
        // (200, 120, 90).
        return (shot.Luma(x, y), Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)));
    }

}
