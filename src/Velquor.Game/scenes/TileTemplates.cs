using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The letter-tile and photo-tile templates of the board.</summary>
public static class TileTemplates
{
    public const float Size = 150f;
    public const string SolveClip = "TileSolved";
    public const float Radius = 24f;

    public static GameObject Letter(GameObject holder)
    {
        var tile = Unseen(Ui.Node("LetterTile", holder, 0, 0, Size, Size));
        var background = tile.AddComponent(new Image { Color = BoardColors.TileBackground, CornerRadius = Radius });
        tile.AddComponent<Button>();
        var record = tile.AddComponent<PrefabComponents>();
        tile.AddComponent<AnimationPlayer>().Add(Clips.TileSolved(SolveClip));
        record.tileBut = tile;
        record.fullImage = background;
        record.border = Border(tile);
        record.textBut = Ui.Text("Letter", tile, 0, 0, Size - 12, Size, "", 66, BoardColors.UnselectedLetter);
        // The hint's order number: large and dark enough to read at a glance in a small window,
        // in the corner above the letters' tops.
        record.poriadokText = Ui.Text("Order", tile, -Size / 2 + 26, -Size / 2 + 26, 48, 44, "", 40, Ui.Ink);
        record.nameAnim = [SolveClip];
        var typed = Ui.Node(KeyboardPlay.HighlightName, tile, 0, 0, Size + 10, Size + 10);
        typed.AddComponent(new Image { Color = Ui.Accent, CornerRadius = Radius + 5, Outline = 7 });
        typed.SetActive(false);
        return tile;
    }

    public static GameObject Photo(GameObject holder)
    {
        var tile = Unseen(Ui.Node("PhotoTile", holder, 0, 0, Size, Size));
        tile.AddComponent(new Image { Color = BoardColors.TileBackground, CornerRadius = Radius });
        tile.AddComponent<Button>();
        var record = tile.AddComponent<PrefabComponents>();
        tile.AddComponent<AnimationPlayer>().Add(Clips.TileSolved(SolveClip));
        record.tileBut = tile;
        record.fullImage = Ui.Node("Photo", tile, 0, 0, Size - 22, Size - 22).AddComponent(new Image { CornerRadius = Radius - 8 });
        record.border = Border(tile);
        record.nameAnim = [SolveClip];
        return tile;
    }

    /// <summary>A tile is made unseen and unpressable, and shown by the board as it deals it in.</summary>
    private static GameObject Unseen(GameObject tile)
    {
        tile.LocalScale = System.Numerics.Vector3.Zero;
        tile.Alpha = 0;
        return tile;
    }

    private static Image Border(GameObject tile) =>
        Ui.Node("Border", tile, 0, 0, Size, Size).AddComponent(new Image { Color = BoardColors.NeutralBorder, CornerRadius = Radius, Outline = 5 });
}
