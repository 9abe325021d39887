/*
 * Flattens the drawn nodes under the scene roots into an array of fill, frame, texture and text
 * items in the constructor; Draw then replays that array without looking at the tree again. The
 * array is a snapshot: a node that moves, hides or changes later is still drawn as it stood, so
 * the benches build the loop only after the scene has run some frames. Font, shader and textures
 * belong to the caller and must outlive the loop. Draw opens no frame itself, so callers wrap it
 * in one.
 */
using System.Numerics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Engine;
using Image = Velquor.Engine.Image;
using Label = Velquor.Engine.Label;

namespace Velquor.Bench;

/// <summary>
/// The baseline: the board's rectangles, textures and texts worked out once from the laid-out tree,
/// then drawn with plain Raylib calls in the same order, with no tree, layout or widget behind them
/// (texts through the font's own draw, which is Raylib's text call, each in the canvas's shader
/// that reads the font's atlas).
/// </summary>
public sealed class FrameBareLoop
{
    private readonly FrameBareItem[] items;
    private readonly FontAtlas font;
    private readonly CanvasShader shader;

    public FrameBareLoop(SceneManager scenes, FontAtlas atlas, CanvasShader canvasShader, TextureCache textures)
    {
        font = atlas;
        shader = canvasShader;
        var list = new List<FrameBareItem>();
        foreach (var node in scenes.Roots.SelectMany(r => r.SelfAndDescendants()).Where(Drawn))
        {
            var centre = new Vector2(node.WorldPosition.X, node.WorldPosition.Y);
            var rect = new Rectangle(centre - node.Size / 2, node.Size);
            if (node.GetComponent<Image>() is { } image)
            {
                var color = image.Color.ToRaylib();
                // Raylib takes roundness as the radius over half the shorter side: a corner radius
                // of 18 on a 150 x 150 tile gives 2 * 18 / 150 = 0.24.
                var roundness = 2 * image.CornerRadius / MathF.Min(rect.Width, rect.Height);
                if (image.Outline > 0)
                {
                    // Raylib's rounded outline grows outwards from its rectangle, so the rectangle
                    // is inset by the outline and the stroke ends at the node's edge: 150 wide
                    // with an outline of 5 leaves 140.
                    var inner = new Rectangle(rect.X + image.Outline, rect.Y + image.Outline, rect.Width - 2 * image.Outline, rect.Height - 2 * image.Outline);
                    list.Add(new FrameBareItem(FrameBareKind.Frame, inner, 2 * (image.CornerRadius - image.Outline) / inner.Width, image.Outline, color, default, "", 0));
                }
                else if (image.Picture is { } picture && textures.Get(picture, node.Size) is { } texture)
                {
                    list.Add(new FrameBareItem(FrameBareKind.Texture, rect, 0, 0, color, texture, "", 0));
                }
                else
                {
                    // Also reached when the cache returns no texture for the picture: the node
                    // then becomes a fill in the image's colour.
                    list.Add(new FrameBareItem(FrameBareKind.Fill, rect, roundness, 0, color, default, "", 0));
                }
            }

            // Checked apart from the image: a node with both yields two items, the text second so
            // that it lands on top.
            if (node.GetComponent<Label>() is { } label)
            {
                var width = atlas.Measure(label.Text, label.FontSize);
                var at = new Rectangle(centre.X - width / 2, centre.Y - label.FontSize / 2, width, label.FontSize);
                list.Add(new FrameBareItem(FrameBareKind.Text, at, 0, 0, label.Color.ToRaylib(), default, label.Text, label.FontSize));
            }
        }

        items = [.. list];
    }

    public int Count => items.Length;

    /// <summary>What the renderer draws: shown, with every object up to the root shown and not fully transparent.</summary>
    private static bool Drawn(GameObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (!at.ActiveSelf || at.Alpha <= 0f)
            {
                return false;
            }
        }

        return true;
    }

    public void Draw()
    {
        foreach (var item in items)
        {
            switch (item.Kind)
            {
                case FrameBareKind.Fill when item.Roundness > 0:
                    Raylib.DrawRectangleRounded(item.Rect, item.Roundness, 0, item.Color);
                    break;
                case FrameBareKind.Fill:
                    Raylib.DrawRectangleRec(item.Rect, item.Color);
                    break;
                case FrameBareKind.Frame:
                    Raylib.DrawRectangleRoundedLinesEx(item.Rect, item.Roundness, 0, item.Thickness, item.Color);
                    break;
                case FrameBareKind.Texture:
                    // The source rectangle covers the whole texture, which is stretched into Rect;
                    // the zero origin keeps Rect's position its top-left corner.
                    Raylib.DrawTexturePro(item.Texture, new Rectangle(0, 0, item.Texture.Width, item.Texture.Height), item.Rect, Vector2.Zero, 0, item.Color);
                    break;
                case FrameBareKind.Text:
                    shader.Begin(1f);
                    font.Draw(shader, item.Text, new Vector2(item.Rect.X, item.Rect.Y), item.Size, item.Rect.Width, item.Color);
                    shader.End();
                    break;
            }
        }
    }
}
