/*
 * Builds the frame bench's scene: a full-size backdrop, then a grid whose tiles each hold a white
 * fill, an outline and either a photo or a label. The content depends only on the tile index and
 * the pictures passed in, so runs given the same pictures draw the same board.
 */
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Bench;

/// <summary>A board of 20 tiles built from engine widgets: rounded white squares with frames, two-letter labels and a few pictures.</summary>
public static class FrameBoard
{
    public const int Tiles = 20;

    private static readonly Vector2 Cell = new(150, 150);

    public static void Build(Scene scene, IReadOnlyList<Picture> pictures)
    {
        var backdrop = new GameObject("Backdrop", scene.Root) { Size = scene.Root.Size };
        backdrop.AddComponent(new Image { Color = new Color(0.93f, 0.95f, 0.98f) });
        // Fits the grid exactly: 4 * 150 + 3 * 10 = 630 wide, 5 * 150 + 4 * 10 = 790 high.
        var board = new GameObject("Board", scene.Root) { Size = new(630, 790), LocalPosition = new(0, 100, 0) };
        board.AddComponent(new GridLayout { Columns = 4, CellSize = Cell, Spacing = new(10, 10) });
        for (var i = 0; i < Tiles; i++)
        {
            var tile = new GameObject($"Tile{i}", board) { Size = Cell };
            tile.AddComponent(new Image { Color = Color.White, CornerRadius = 18 });
            var frame = new GameObject("Frame", tile) { Size = Cell };
            frame.AddComponent(new Image { Color = new Color(0.25f, 0.3f, 0.45f), CornerRadius = 18, Outline = 5 });
            // Tiles 1, 5, 9, 13 and 17 take pictures 0 to 4, wrapping round when fewer are given;
            // with none, they get labels too.
            if (i % 4 == 1 && pictures.Count > 0)
            {
                var photo = new GameObject("Photo", tile) { Size = Cell - new Vector2(24, 24) };
                photo.AddComponent(new Image { Picture = pictures[i / 4 % pictures.Count] });
            }
            else
            {
                var text = new GameObject("Text", tile) { Size = Cell };
                text.AddComponent(new Label { Text = Pair(i), FontSize = 64, Color = new Color(0.1f, 0.1f, 0.15f) });
            }
        }
    }

    /// <summary>
    /// A Cyrillic letter, then a Latin one: 4 gives Д and, from 28 % 26 = 2, C.
    /// </summary>
    private static string Pair(int i) => $"{(char)('А' + i)}{(char)('A' + (i * 7 % 26))}";
}
