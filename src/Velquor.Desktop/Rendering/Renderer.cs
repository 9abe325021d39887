using System.Numerics;
using Raylib_cs;
using Velquor.Engine;
using Image = Velquor.Engine.Image;
using Label = Velquor.Engine.Label;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// Draws the object tree in canvas units, each object and component from its look and from
/// nothing else (what the redraw decision watches is the same looks), layer by layer from the bottom as the engine orders
/// them; within a layer depth first, a parent before its children. Nothing is drawn outside the
/// canvas; scroll areas clip what is below them, and a layer that starts inside one is not clipped
/// by it.
/// </summary>
public sealed class Renderer : IDisposable
{
    // The hover shadow's drop and the focus ring's gap and width, in canvas units.
    private const float ShadowDrop = 6f, FocusGap = 7f, FocusWidth = 5f;

    private static readonly Engine.Color FocusColor = new(0.1f, 0.42f, 0.95f);

    /// <summary>A gamepad glyph's disc: its size and its gap from the button's right end, in canvas units.</summary>
    private const float GlyphSize = 40f, GlyphInset = 10f;

    /// <summary>The face buttons' colours, as the common pads print them.</summary>
    private static readonly Dictionary<string, (Engine.Color Fill, Engine.Color Ink)> GlyphColors = new()
    {
        ["A"] = (new(0.2f, 0.66f, 0.25f), Engine.Color.White),
        ["B"] = (new(0.85f, 0.2f, 0.18f), Engine.Color.White),
        ["X"] = (new(0.16f, 0.4f, 0.9f), Engine.Color.White),
        ["Y"] = (new(0.98f, 0.76f, 0.1f), new(0.1f, 0.1f, 0.1f)),
    };

    private readonly FontAtlas font;
    private readonly LabelLayouts layouts;
    // Where the canvas lies in the target this frame: clips are set and edges smoothed in its pixels.
    private Letterbox view;
    // The colour the target was cleared to while nothing else has been drawn over it this frame.
    private Raylib_cs.Color? untouched;

    private Renderer(FontAtlas font, CanvasShader shader, GameLog log)
    {
        this.font = font;
        layouts = new LabelLayouts(font);
        Shader = shader;
        Textures = new TextureCache(log);
    }

    public TextureCache Textures { get; }

    /// <summary>The player's text size, from 1; every label grows by it as far as its box lets it.</summary>
    public float TextScale
    {
        get => layouts.TextScale;
        set => layouts.TextScale = value;
    }

    public CanvasShader Shader { get; }

    /// <summary>A renderer for the window's GL; null, the fault logged, when the GL cannot build the canvas's programs.</summary>
    public static Renderer? Build(FontAtlas font, GameLog log) => CanvasShader.Build(log) is { } shader ? new Renderer(font, shader, log) : null;

    /// <summary>Draws the layers' objects (the host's <see cref="EngineHost.Layers"/>); call it inside
    /// the letterbox's transform, as the window's frame sets it, with the colour the target was just
    /// cleared to: a plain shape of that colour drawn before anything else (a scene's paper) shows
    /// nothing new and is not drawn.</summary>
    public void Draw(LayerStack layers, Letterbox letterbox, Raylib_cs.Color cleared)
    {
        view = letterbox;
        untouched = cleared with { A = 255 };
        var canvas = new Rectangle(letterbox.VisibleFrom, letterbox.VisibleSize);
        Shader.Begin(letterbox.Scale);
        Scissor(canvas);
        foreach (var start in layers.BottomUp)
        {
            if (start.Parent is { } parent && parent.ActiveInScene)
            {
                Visit(layers, start, parent.WorldPosition, parent.WorldScale, Opacity(parent), Shade.None, canvas);
            }
            else if (start.Parent is null)
            {
                Visit(layers, start, Vector3.Zero, Vector3.One, 1f, Shade.None, canvas);
            }
        }

        Shader.End();
        Raylib.EndScissorMode();
        Textures.EndFrame();
    }

    private static float Opacity(GameObject node) => node.Alpha * (node.Parent is { } parent ? Opacity(parent) : 1f);

    private void Visit(LayerStack layers, GameObject node, Vector3 parentPosition, Vector3 parentScale, float parentAlpha, Shade shade, Rectangle clip)
    {
        var look = node.Look;
        if (!look.Active)
        {
            return;
        }

        var alpha = parentAlpha * look.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        var position = parentPosition + parentScale * look.Position;
        var scale = parentScale * look.Scale;

        // A button's shading reaches everything on it: its caption, its icon, a tile's letter.
        var button = node.GetComponent<Button>() is { Enabled: true, IsDestroyed: false } own ? own : null;
        var press = button is null ? default : button.Look;
        var shading = button is null ? default : ButtonShading.Of(press);
        if (button is not null)
        {
            scale *= shading.Scale;
            shade = shade.Then(shading.Shade);
        }

        var extent = look.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var rect = new Rectangle(position.X - extent.X / 2, position.Y - extent.Y / 2, extent.X, extent.Y);
        var clipsChildren = false;

        // What lies wholly outside the clip would draw nothing; skipping it also leaves a picture
        // scrolled out of sight unloaded until it comes into view.
        var hidden = !Overlaps(clip, rect);
        if (shading.Shadow > 0 && !hidden && node.GetComponent<Image>() is { } plate)
        {
            untouched = null;
            DrawShadow(plate.Look, rect, scale, alpha * shading.Shadow);
        }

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
                    DrawImage(image.Look, image.PictureAtOnce, rect, look.Size, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), alpha, shade);
                    break;
                case Label label:
                    DrawLabel(label, label.Look, look.Size, rect, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), alpha, shade);
                    break;
                case ProgressBar bar:
                    untouched = null;
                    var fill = bar.Look;
                    Shader.Shape(rect, 0, 0, shade.Apply(fill.BackColor).ToRaylib(alpha));
                    Shader.Shape(rect with { Width = rect.Width * fill.Fraction }, 0, 0, shade.Apply(fill.FillColor).ToRaylib(alpha));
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
                Visit(layers, child, position, scale, alpha, shade, inner);
            }
        }

        if (press.Focused && !hidden)
        {
            untouched = null;
            DrawFocusRing(node.GetComponent<Image>() is { } ringed ? ringed.Look.CornerRadius : 0, rect, scale, alpha);
        }

        if (press.Glyph is { } glyph && !hidden)
        {
            DrawGlyph(glyph, rect, scale, alpha);
        }

        if (clipsChildren)
        {
            Scissor(clip);
        }
    }

    /// <summary>Draws an image in its rectangle; a picture's texture follows the size it is laid out at, not the animated scale.</summary>
    /// <param name="atOnce">The picture is made ready here and now if it is not yet, rather than on the side.</param>
    private void DrawImage(in ImageLook image, bool atOnce, Rectangle rect, Vector2 laidOut, float scale, float alpha, Shade shade)
    {
        // A picture is only darkened by its tint; the shader greys and lightens its texels.
        var picture = image.Outline <= 0 && image.Picture is not null;
        var tint = (picture ? shade with { Grey = 0, Lighten = 0 } : shade).Apply(image.Color).ToRaylib(alpha);
        if (tint.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        // An outline is a frame inside the rectangle's edge, whatever picture the image has.
        var radius = image.CornerRadius * scale;
        if (!picture && image.Outline <= 0 && untouched is { } clear && tint.R == clear.R && tint.G == clear.G && tint.B == clear.B && tint.A == clear.A)
        {
            return;
        }

        untouched = null;
        if (!picture)
        {
            Shader.Shape(rect, radius, MathF.Max(image.Outline, 0) * scale, tint);
        }
        else if (Textures.Get(image.Picture!, laidOut, atOnce) is { } texture)
        {
            if (image.Matte.A > 0)
            {
                Shader.Shape(rect, radius, 0, shade.Apply(image.Matte).ToRaylib(alpha));
            }

            var shown = image.PreserveAspect ? Fit(rect, texture.Width, texture.Height) : rect;
            Shader.Picture(texture, shown, radius, tint, shade);
        }
    }

    private void DrawLabel(Label owner, in LabelLook label, Vector2 box, Rectangle rect, Vector2 scale, float alpha, Shade shade)
    {
        var color = shade.Apply(label.Color).ToRaylib(alpha);
        if (color.A == 0 || label.Text.Length == 0)
        {
            return;
        }

        untouched = null;
        var layout = layouts.For(owner, label, box.X, box.Y);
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
            // The glyphs' own width at the size drawn, as measured when the label was laid out.
            font.Draw(Shader, layout.Lines[i], new Vector2(x, y), lineHeight, layout.Widths[i] * scale.Y, color);
            if (i == layout.Lines.Count - 1 && label.UnderlineLast > 0)
            {
                Underline(layout, layout.Lines[i], label.UnderlineLast, new Vector2(x + lineWidth, y), scale, color);
            }
        }
    }

    /// <summary>A bar under the last letters of a line whose right end is at the point, just below its baseline.</summary>
    private void Underline(TextLayout layout, string line, int count, Vector2 end, Vector2 scale, Raylib_cs.Color color)
    {
        var tail = line[Math.Max(0, line.Length - count)..];
        var width = font.Measure(tail, layout.Size) * scale.X;
        var lineHeight = layout.Size * scale.Y;
        var thickness = MathF.Max(2, lineHeight * 0.06f);
        Shader.Shape(new Rectangle(end.X - width, end.Y + lineHeight * 0.86f, width, thickness), thickness / 2, 0, color);
    }

    /// <summary>A soft dark copy of the button's plate a little below it: the button seems to rise off the page.</summary>
    private void DrawShadow(in ImageLook plate, Rectangle rect, Vector3 scale, float opacity)
    {
        var unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var drop = ShadowDrop * unit;
        var shadow = new Rectangle(rect.X - drop / 2, rect.Y + drop, rect.Width + drop, rect.Height + drop / 2);
        Shader.Shape(shadow, (plate.CornerRadius + drop / 2) * unit, 0, new Engine.Color(0f, 0f, 0f, opacity).ToRaylib());
    }

    /// <summary>A ring just outside the button: the key that acts on it is Enter.</summary>
    private void DrawFocusRing(float plateRadius, Rectangle rect, Vector3 scale, float alpha)
    {
        var unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var gap = FocusGap * unit;
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        Shader.Shape(ring, (plateRadius + FocusGap) * unit, FocusWidth * unit, FocusColor.ToRaylib(alpha));
    }

    /// <summary>The gamepad's button that presses this one, as a pad shows it: its letter on a disc of
    /// its colour, inside the button's right end, beside the label.</summary>
    private void DrawGlyph(string glyph, Rectangle rect, Vector3 scale, float alpha)
    {
        var unit = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var size = MathF.Min(GlyphSize * unit, rect.Height * 0.6f);
        var disc = new Rectangle(rect.X + rect.Width - size - GlyphInset * unit, rect.Y + (rect.Height - size) / 2, size, size);
        var (fill, ink) = GlyphColors.GetValueOrDefault(glyph, (Engine.Color.Black, Engine.Color.White));
        Shader.Shape(disc, size / 2, 0, fill.ToRaylib(alpha));
        var textSize = size * 0.7f;
        var width = font.Measure(glyph, textSize);
        font.Draw(Shader, glyph, new Vector2(disc.X + (size - width) / 2, disc.Y + (size - textSize) / 2), textSize, width, ink.ToRaylib(alpha));
    }

    private static Rectangle Fit(Rectangle rect, int width, int height)
    {
        var scale = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Intersect(Rectangle o, Rectangle rect)
    {
        var x = MathF.Max(o.X, rect.X);
        var y = MathF.Max(o.Y, rect.Y);
        return new Rectangle(x, y, MathF.Max(0, MathF.Min(o.X + o.Width, rect.X + rect.Width) - x), MathF.Max(0, MathF.Min(o.Y + o.Height, rect.Y + rect.Height) - y));
    }

    /// <summary>Clips to the rectangle, given in canvas units, in the target's pixels.</summary>
    private void Scissor(Rectangle clip)
    {
        var (x, y, width, height) = view.Pixels(clip.Position, clip.Size);
        Shader.Clip(x, y, width, height);
    }

    public void Dispose()
    {
        Textures.Dispose();
        Shader.Dispose();
    }
}
