using System.Numerics;
using Velquor.Engine;

namespace Velquor.Autoplay;

/// <summary>
/// A scene beside the game's own that shows characters of every script the languages use, one a
/// cell, and a '?' cell: what a character the font lacks would look like. Below them a line at the
/// size of the game's small labels and the same line several times larger, to see how small text
/// holds up beside its own large drawing. It checks the font on a machine.
/// </summary>
public static class FontSampleScene
{
    public const int BuildIndex = 100;

    public const string Characters = "?ЁжЩыÑñÇçßé¡¿«»’—";

    public const int Columns = 4;

    public static readonly Vector2 CellSize = new(160, 160);

    /// <summary>The top-left corner of the first cell, in canvas units.</summary>
    public static readonly Vector2 GridOrigin = new(40, 160);

    public const float FontSize = 110;

    /// <summary>The small line: words with the strokes small text loses first (e against c, а against э).</summary>
    public const string SmallLine = "solved найдено";

    public const float SmallSize = 28, LargeTimes = 2.5f;

    /// <summary>The centres of the small line and of its large drawing, in canvas units.</summary>
    public static readonly Vector2 SmallCentre = new(360, 1010), LargeCentre = new(360, 1160);

    public static void Register(EngineHost host) => host.Scenes.Register(BuildIndex, Build);

    private static void Build(Scene scene)
    {
        // White under the glyphs, so that their ink is measured against plain white.
        new GameObject("Background", scene.Root) { Size = scene.Root.Size }.AddComponent(new Image { Color = Color.White }).GameObject.AddComponent<FillParent>();
        var title = new GameObject("Title", scene.Root) { Size = new(680, 80), LocalPosition = new(0, -560, 0) };
        title.AddComponent(new Label { Text = "Ёжик Ññ Çç ¡¿ «»", FontSize = 64 });
        for (var i = 0; i < Characters.Length; i++)
        {
            var cell = new GameObject($"Cell{i}", scene.Root)
            {
                Size = CellSize,
                LocalPosition = new Vector3(CellCentre(i) - scene.Root.Size / 2, 0),
            };
            cell.AddComponent(new Label { Text = Characters[i].ToString(), FontSize = FontSize, ShrinkToFit = false });
        }

        foreach (var (name, centre, size) in new[] { ("Small", SmallCentre, SmallSize), ("Large", LargeCentre, SmallSize * LargeTimes) })
        {
            var line = new GameObject(name, scene.Root) { Size = new(700, size * 1.5f), LocalPosition = new Vector3(centre - scene.Root.Size / 2, 0) };
            line.AddComponent(new Label { Text = SmallLine, FontSize = size, ShrinkToFit = false });
        }
    }

    /// <summary>The centre of a character's cell, in canvas units.</summary>
    public static Vector2 CellCentre(int index) =>
        GridOrigin + new Vector2(index % Columns * CellSize.X, index / Columns * CellSize.Y) + CellSize / 2;
}
