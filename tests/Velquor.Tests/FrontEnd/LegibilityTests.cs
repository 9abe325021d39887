/*
 * Measures the labels that the scenes and their modal panels show, without drawing a window. Views
 * drives a real scene per language and hands out its visible labels; one test checks capital
 * height and contrast at normal text size, the other checks fit at the largest size. Drawn works
 * out the colours by blending fills up the object tree, and Bounds gives the box on the canvas.
 * Both tests gather faults over all the views before asserting, so one failure lists them all.
 */
using System.Numerics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Board;
using Velquor.Tests.Support;
using Color = Velquor.Engine.Color;
using Image = Velquor.Engine.Image;
using Label = Velquor.Engine.Label;

namespace Velquor.Tests.FrontEnd;

/// <summary>
/// Every text of every scene and of each of its panels, in the seven languages, on the shipped
/// content, measured with the game's own font as the window lays it out: tall enough and readable
/// at the window sizes of a small laptop, and whole in its box at the largest text size.
/// </summary>
public sealed class LegibilityTests
{
    /// <summary>The smallest capital letter, in window pixels.</summary>
    private const float SmallestCapital = 9;

    /// <summary>
    /// Baking is done once, on first use, and the result is shared by the cases of both tests.
    /// </summary>
    private static readonly Lazy<(BakedFont Font, float Capital)> Font = new(() =>
    {
        var font = FontAtlas.Bake(FontAtlas.DefaultPath);
        return (font, CapitalShare());
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    public void Every_capital_is_nine_pixels_tall_and_every_text_reads_on_what_lies_behind_it(int width, int height)
    {
        var (font, capital) = Font.Value;
        var canvas = VelquorScenes.CanvasFor(width, height);
        // The scale turns canvas units into window pixels, since the limit on capitals is set in
        // pixels.
        var pixels = Letterbox.Fit(new(width, height), canvas).Scale;
        var faults = new List<string>();
        var smallest = float.MaxValue;
        var faintest = double.MaxValue;
        foreach (var (view, labels) in Views(canvas))
        {
            foreach (var label in labels)
            {
                // The size is read from the layout and not from label.FontSize, because shrinking
                // to the box can lower it.
                var layout = TextLayout.Scaled(label.Text, label.FontSize, 1, label.GameObject.Size.X, label.GameObject.Size.Y, label.Wrap, label.ShrinkToFit, font.Measure);
                // Size 40 with a capital share of 0.6, world scale 1 and half a pixel per unit
                // gives 40 * 0.6 * 0.5 = 12 px, which passes; size 20 gives 6 px and fails.
                var tall = layout.Size * capital * MathF.Abs(label.GameObject.WorldScale.Y) * pixels;
                var (text, behind) = Drawn(label);
                var ratio = Contrast.Ratio(text, behind);
                smallest = Math.Min(smallest, tall);
                faintest = Math.Min(faintest, ratio);
                if (tall < SmallestCapital || ratio < Contrast.Readable)
                {
                    faults.Add($"{view}: {label.GameObject.Path} \"{label.Text}\" capitals {tall:0.0} px, {ratio:0.00}:1");
                }
            }
        }

        Assert.True(faults.Count == 0, $"smallest capital {smallest:0.0} px, faintest {faintest:0.00}:1\n" + string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_largest_text_size_every_text_stands_whole_in_its_box_on_the_canvas(bool landscape)
    {
        var (font, _) = Font.Value;
        var canvas = landscape ? VelquorScenes.LandscapeCanvasSize : VelquorScenes.CanvasSize;
        // Text sizes are percentages, so 150 would become 1.5. The last entry is taken as the
        // largest, which holds only while the list is in ascending order.
        var largest = PlayerSettings.TextSizes[^1] / 100f;
        var faults = new List<string>();
        foreach (var (view, labels) in Views(canvas))
        {
            foreach (var label in labels)
            {
                var box = label.GameObject.Size;
                var layout = TextLayout.Scaled(label.Text, label.FontSize, largest, box.X, box.Y, label.Wrap, label.ShrinkToFit, font.Measure);
                var (from, to) = Bounds(label.GameObject);
                // Text inside a scroll area may lie off the canvas until it is scrolled to, so
                // only other labels must be within it, give or take half a unit for rounding.
                var onCanvas = Scrolls(label.GameObject) || (from.X >= -0.5f && from.Y >= -0.5f && to.X <= canvas.X + 0.5f && to.Y <= canvas.Y + 0.5f);
                // Height is the line count times the laid-out size: three lines of 20 need 60,
                // which passes in a box 59.6 high and fails in one 59 high.
                if (layout.Widest > box.X + 0.5f || layout.Lines.Count * layout.Size > box.Y + 0.5f || !onCanvas)
                {
                    faults.Add($"{view}: {label.GameObject.Path} \"{label.Text}\" {layout.Widest:0}x{layout.Lines.Count * layout.Size:0} in {box.X:0}x{box.Y:0} at {from}..{to}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Each scene in each language, alone and with each of its panels shown, and the texts it shows then.</summary>
    private static IEnumerable<(string View, List<Label> Labels)> Views(Vector2 canvas)
    {
        var content = Path.Combine(Fixtures.RepositoryRoot, "content", "Resources");
        for (var language = 0; language < Translation.language.Length; language++)
        {
            foreach (var scene in new[] { SceneIndex.Language, SceneIndex.Menu, SceneIndex.LevelSelect, SceneIndex.Game })
            {
                // A for loop has a single variable for all its turns, so the callback captures a
                // copy that later turns cannot change.
                var lang = language;
                using var game = new GameSceneDriver(content, level: 3, language, canvas: canvas, progress: p =>
                {
                    // The language scene moves on to the menu when a language is stored, so it
                    // needs -1 to stay open. The language is then set by hand below, before the
                    // scene loads.
                    p.lanindex = scene == SceneIndex.Language ? -1 : lang;
                    p.progress_ended_levels[lang] = 3;
                    p.coins = 123456;
                    p.indexSolvedWords[lang].Add(0);
                });
                var host = game.Host;
                Translation.languageindex = lang;
                // The language choice as the menu opens it, with its back and the current language marked.
                GameServices.Run.LanguageLeft = scene == SceneIndex.Language ? lang : null;
                host.Scenes.LoadScene(scene);
                host.Step(2);
                host.Wait(1);
                var name = $"{Translation.language[lang]} scene {scene}";
                // The caller must measure these labels before asking for the next view, because
                // going on hides panels and in the end disposes the driver that owns them.
                yield return (name, Shown(host, host.Scenes.Active!.Root));
                // The array is a snapshot, so steps that change the root's children cannot disturb
                // the loop.
                foreach (var panel in host.Scenes.Active!.Root.Children.Where(c => c.GetComponent<Layer>() is { Modal: true }).ToArray())
                {
                    panel.SetActive(true);
                    panel.GetComponent<StatsPanelWindow>()?.Open();
                    host.Wait(1);
                    // Activated again so that the panel is measured even if its own code switched
                    // it off during the wait.
                    panel.SetActive(true);
                    host.Step();
                    yield return ($"{name} {panel.Name}", Shown(host, panel));
                    // Hidden again so that the next panel is measured without this one.
                    panel.SetActive(false);
                    host.Step();
                }
            }
        }
    }

    /// <summary>The labels below the node that the window draws: shown, with text, not faded out.</summary>
    private static List<Label> Shown(EngineHost host, GameObject under) =>
        [.. under.SelfAndDescendants()
            .Where(n => n.ActiveInScene && Opacity(n) > 0.01f)
            .Select(n => n.GetComponent<Label>())
            .OfType<Label>()
            .Where(l => l.Text.Trim().Length > 0 && l.Color.A > 0)];

    /// <summary>The text's colour and its background's as drawn: faded by the objects above it, on the fills below it, greyed on a switched-off button.</summary>
    private static (Color Text, Color Behind) Drawn(Label label)
    {
        // Collected from the label outwards, nearest fill first. A disabled button anywhere on the
        // way up greys the text.
        var fills = new List<Color>();
        var off = false;
        for (var at = label.GameObject; at is not null; at = at.Parent)
        {
            off |= at.GetComponent<Button>() is { Interactable: false };
            // Only plain fills count as background; pictures and outlined images are passed over.
            if (at.GetComponent<Image>() is { Picture: null, Outline: 0 } image && image.Color.A > 0)
            {
                fills.Add(image.Color.WithAlpha(image.Color.A * Opacity(at)));
            }
        }

        var behind = Ui.Paper;
        // Runs backwards so that the outermost fill is laid on the paper first and the one nearest
        // the text last.
        for (var i = fills.Count - 1; i >= 0; i--)
        {
            behind = Over(fills[i], behind);
        }

        var shade = off ? new Shade(1f, ButtonShading.OffLighten, 1f) : Shade.None;
        var text = label.Color.WithAlpha(label.Color.A * Opacity(label.GameObject));
        return (Over(shade.Apply(text), behind), shade.Apply(behind));
    }

    /// <summary>
    /// The top colour is weighted by its alpha and the lower one is taken as opaque: 0.2 at alpha
    /// 0.75 over 1.0 gives 0.15 + 0.25 = 0.4.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>
    /// Multiplies the node's alpha by those of its ancestors, so 0.5 inside 0.5 gives 0.25.
    /// </summary>
    private static float Opacity(GameObject node)
    {
        var alpha = 1f;
        for (var at = node; at is not null; at = at.Parent)
        {
            alpha *= at.Alpha;
        }

        return alpha;
    }

    /// <summary>
    /// Starts at the parent, so a node's own ScrollArea does not count, and ends with false at the
    /// root.
    /// </summary>
    private static bool Scrolls(GameObject node) => node.Parent is { } parent && (parent.GetComponent<ScrollArea>() is not null || Scrolls(parent));

    private static (Vector2 From, Vector2 To) Bounds(GameObject node)
    {
        var centre = new Vector2(node.WorldPosition.X, node.WorldPosition.Y);
        // Absolute scales keep From below To when a node is mirrored by a negative scale.
        var half = node.Size * new Vector2(Math.Abs(node.WorldScale.X), Math.Abs(node.WorldScale.Y)) / 2;
        return (centre - half, centre + half);
    }

    /// <summary>A capital's height as a share of the line height the font is drawn at: the H's outline at the bake's size.</summary>
    private static unsafe float CapitalShare()
    {
        var file = File.ReadAllBytes(FontAtlas.DefaultPath);
        int[] h = ['H'];
        GlyphInfo* glyphs;
        // The arrays need pinning only while the native call reads them; the glyphs it returns are
        // native memory, released in the finally block.
        fixed (byte* data = file)
        fixed (int* points = h)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, FontAtlas.BakeSize, points, 1, FontType.Default);
        }

        try
        {
            // The cast keeps the fraction; dividing two integers would give 0 for a capital
            // shorter than the bake size.
            return glyphs[0].Image.Height / (float)FontAtlas.BakeSize;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }
}
