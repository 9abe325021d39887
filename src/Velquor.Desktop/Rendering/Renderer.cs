using System.Numerics;
using Raylib_cs;
using Velquor.Engine;
using Image = Velquor.Engine.Image;
using Label = Velquor.Engine.Label;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// Draws the object tree into the canvas, one canvas unit a pixel, layer by layer from the bottom
/// as the engine orders them; within a layer depth first, a parent before its children. Scroll
/// areas clip what is below them; a layer that starts inside one is not clipped by it.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly FontAtlas font;
    private readonly LabelLayouts layouts;
    // Made at the first rounded picture: a scene without one does not wait for its compiling.
    private RoundedPictureShader? roundedPictures;

    public Renderer(FontAtlas font, GameLog log)
    {
        this.font = font;
        layouts = new LabelLayouts(font);
        Textures = new TextureCache(log);
    }

    public TextureCache Textures { get; }

    /// <summary>Draws the scenes' objects; call it between BeginTextureMode and EndTextureMode of the canvas.</summary>
    public void Draw(SceneManager scenes)
    {
        var layers = LayerStack.Of(scenes.Roots);
        foreach (var start in layers.BottomUp)
        {
            if (start.Parent is { } parent && parent.ActiveInScene)
            {
                Visit(layers, start, parent.WorldPosition, parent.WorldScale, Opacity(parent), null);
            }
            else if (start.Parent is null)
            {
                Visit(layers, start, Vector3.Zero, Vector3.One, 1f, null);
            }
        }

        Textures.EndFrame();
    }

    private static float Opacity(GameObject node) => node.Alpha * (node.Parent is { } parent ? Opacity(parent) : 1f);

    private void Visit(LayerStack layers, GameObject node, Vector3 parentPosition, Vector3 parentScale, float parentAlpha, Rectangle? clip)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var alpha = parentAlpha * node.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        var position = parentPosition + parentScale * node.LocalPosition;
        var scale = parentScale * node.LocalScale;
        var extent = node.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var rect = new Rectangle(position.X - extent.X / 2, position.Y - extent.Y / 2, extent.X, extent.Y);
        var clipsChildren = false;

        // What lies wholly outside the clip would draw nothing; skipping it also leaves a picture
        // scrolled out of sight unloaded until it comes into view.
        var hidden = clip is { } shownPart && !Overlaps(shownPart, rect);
        foreach (var component in node.Components)
        {
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            switch (component)
            {
                case Image or Label or ProgressBar when hidden:
                    break;
                case Image image:
                    DrawImage(image, rect, node.Size, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), alpha);
                    break;
                case Label label:
                    DrawLabel(label, node.Size.X, rect, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), alpha);
                    break;
                case ProgressBar bar:
                    Raylib.DrawRectangleRec(rect, bar.BackColor.ToRaylib(alpha));
                    Raylib.DrawRectangleRec(rect with { Width = rect.Width * bar.Fraction }, bar.FillColor.ToRaylib(alpha));
                    break;
                case ScrollArea:
                    clipsChildren = true;
                    break;
            }
        }

        var inner = clipsChildren ? Intersect(clip, rect) : clip;
        if (clipsChildren)
        {
            Scissor(inner);
        }

        foreach (var child in node.Children)
        {
            if (!layers.Starts(child))
            {
                Visit(layers, child, position, scale, alpha, inner);
            }
        }

        if (clipsChildren)
        {
            Scissor(clip);
        }
    }

    /// <summary>Draws an image in its rectangle; a picture's texture follows the size it is laid out at, not the animated scale.</summary>
    private void DrawImage(Image image, Rectangle rect, Vector2 laidOut, float scale, float alpha)
    {
        var tint = image.Color.ToRaylib(alpha);
        if (tint.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var radius = image.CornerRadius * scale;
        if (image.Outline > 0)
        {
            Frame(rect, radius, image.Outline * scale, tint);
        }
        else if (image.Picture is null)
        {
            Fill(rect, radius, tint);
        }
        else if (Textures.Get(image.Picture, laidOut) is { } texture)
        {
            var shown = image.PreserveAspect ? Fit(rect, texture.Width, texture.Height) : rect;
            if (radius > 0)
            {
                roundedPictures ??= new RoundedPictureShader();
                roundedPictures.Draw(texture, shown, MathF.Min(radius, MathF.Min(shown.Width, shown.Height) / 2), tint);
            }
            else
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), shown, default, 0, tint);
            }
        }
    }

    private void DrawLabel(Label label, float width, Rectangle rect, Vector2 scale, float alpha)
    {
        var color = label.Color.ToRaylib(alpha);
        if (color.A == 0 || label.Text.Length == 0)
        {
            return;
        }

        var layout = layouts.For(label, width);
        var lineHeight = layout.Size * scale.Y;
        var y = rect.Y + (rect.Height - lineHeight * layout.Lines.Count) / 2;
        for (var i = 0; i < layout.Lines.Count; i++, y += lineHeight)
        {
            var lineWidth = layout.Widths[i] * scale.X;
            var x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - lineWidth,
                _ => rect.X + (rect.Width - lineWidth) / 2,
            };
            font.Draw(layout.Lines[i], new Vector2(x, y), lineHeight, color);
        }
    }

    /// <summary>A filled rectangle, rounded when it has a radius.</summary>
    private static void Fill(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        if (radius > 0)
        {
            Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 0, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    /// <summary>A frame lying inside the rectangle, its outer edge on the rectangle's edge.</summary>
    private static void Frame(Rectangle rect, float radius, float thickness, Raylib_cs.Color color)
    {
        thickness = MathF.Min(thickness, MathF.Min(rect.Width, rect.Height) / 2);
        if (radius <= 0)
        {
            Raylib.DrawRectangleLinesEx(rect, thickness, color);
            return;
        }

        var inner = new Rectangle(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
        Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, MathF.Max(0, radius - thickness)), 0, thickness, color);
    }

    private static float Roundness(Rectangle rect, float radius) =>
        Math.Clamp(2 * radius / MathF.Max(1e-3f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

    private static Rectangle Fit(Rectangle rect, int width, int height)
    {
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Intersect(Rectangle? outer, Rectangle rect)
    {
        if (outer is not { } o)
        {
            return rect;
        }

        var x = MathF.Max(o.X, rect.X);
        var y = MathF.Max(o.Y, rect.Y);
        return new Rectangle(x, y, MathF.Max(0, MathF.Min(o.X + o.Width, rect.X + rect.Width) - x), MathF.Max(0, MathF.Min(o.Y + o.Height, rect.Y + rect.Height) - y));
    }

    private static void Scissor(Rectangle? clip)
    {
        if (clip is { } c)
        {
            var x = (int)MathF.Floor(c.X);
            var y = (int)MathF.Floor(c.Y);
            Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(c.X + c.Width) - x, (int)MathF.Ceiling(c.Y + c.Height) - y);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        Textures.Dispose();
        roundedPictures?.Dispose();
    }
}
