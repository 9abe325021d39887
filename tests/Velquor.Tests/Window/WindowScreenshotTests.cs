using System.Globalization;
using Velquor.Autoplay;
using Velquor.Desktop;
using Velquor.Desktop.Rendering;
using Velquor.Desktop.Window;
using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.Window;

/// <summary>Runs the real executable in a window for 30 frames and looks at its screenshot.</summary>
public sealed class WindowScreenshotTests : WindowTest, IClassFixture<XvfbDisplay>
{
    private const int Ink = 128;

    public WindowScreenshotTests(XvfbDisplay display)
        : base(display)
    {
    }

    [SkippableTheory]
    [InlineData(1200, 400)]
    [InlineData(400, 1000)]
    public void The_canvas_is_letterboxed_at_the_window_shape(int width, int height)
    {
        var shot = Screenshot(width, height, FontSampleScene.BuildIndex);
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height));
        Assert.Equal((width, height), (shot.Width, shot.Height));
        var (left, top) = ((int)box.Offset.X, (int)box.Offset.Y);
        var (right, bottom) = ((int)(box.Offset.X + box.Shown.X), (int)(box.Offset.Y + box.Shown.Y));
        Assert.True(width > height ? left > 100 && top == 0 : top > 100 && left == 0, "the paper lies on the spare sides");
        for (var y = 0; y < height; y += 7)
        {
            for (var x = 0; x < width; x += 7)
            {
                var inCanvas = x >= left + 1 && x < right - 1 && y >= top + 1 && y < bottom - 1;
                var onBar = x < left - 1 || x > right + 1 || y < top - 1 || y > bottom + 1;
                if (onBar)
                {
                    Assert.Equal(CanvasFrame.Beyond.R, shot[x, y].R);
                    Assert.Equal(CanvasFrame.Beyond.B, shot[x, y].B);
                }
                else if (inCanvas && y < top + box.Shown.Y * 0.03f)
                {
                    Assert.True(shot.Luma(x, y) > 240, $"canvas background at {x},{y}");
                }
            }
        }
    }

    [SkippableFact]
    public void Cyrillic_and_accented_letters_are_drawn_each_as_its_own_glyph()
    {
        const int width = 960, height = 540;
        var shot = Screenshot(width, height, FontSampleScene.BuildIndex);
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height));
        var cells = Enumerable.Range(0, FontSampleScene.Characters.Length).Select(i => InkOf(shot, box, i)).ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            Assert.True(cells[i].Count(b => b) > 20, $"'{FontSampleScene.Characters[i]}' left ink");
        }

        // Cell 0 holds '?', the look of a character the font does not have.
        for (var i = 1; i < cells.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                Assert.True(Difference(cells[i], cells[j]) > 0.25, $"'{FontSampleScene.Characters[i]}' looks like '{FontSampleScene.Characters[j]}'");
            }
        }
    }

    /// <summary>
    /// A small label in a small window keeps every stroke of the same line drawn large: column by
    /// column across the line (the large one's columns mapped onto the small one's), wherever the
    /// large drawing has a strong vertical stroke the small one has at least half that much ink
    /// there, give or take a column, and as a whole neither much less nor much more ink.
    /// </summary>
    [SkippableFact]
    public void A_small_label_in_a_small_window_keeps_the_strokes_of_its_large_drawing()
    {
        const int width = 800, height = 600;
        var shot = Screenshot(width, height, FontSampleScene.BuildIndex);
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height));
        var small = InkColumns(shot, box, FontSampleScene.SmallCentre, FontSampleScene.SmallSize);
        var large = InkColumns(shot, box, FontSampleScene.LargeCentre, FontSampleScene.SmallSize * FontSampleScene.LargeTimes);

        // The large line's columns, resampled by area onto the small one's and scaled to its height.
        var times = (double)large.Length / small.Length;
        var reference = new double[small.Length];
        for (var i = 0; i < small.Length; i++)
        {
            for (double x = i * times, end = (i + 1) * times; x < end - 1e-9;)
            {
                var next = Math.Min(end, Math.Floor(x) + 1);
                reference[i] += large[Math.Min((int)x, large.Length - 1)] * (next - x) / (times * times);
                x = next;
            }
        }

        double Near(double[] columns, int i) => columns.Skip(Math.Max(0, i - 1)).Take(i == 0 ? 2 : 3).Sum();
        var strongest = reference.Max();
        var weakest = Enumerable.Range(0, small.Length).Where(i => reference[i] >= strongest / 2).Min(i => Near(small, i) / Near(reference, i));
        var ink = small.Sum() / reference.Sum();
        Assert.True(weakest >= 0.5, $"a stroke kept only {weakest:F2} of its ink");
        Assert.InRange(ink, 0.75, 1.4);
    }

    [SkippableFact]
    public void Half_clear_colours_lie_over_what_is_below_them_and_rounded_corners_are_smoothed()
    {
        const int width = 405, height = 720;
        var shot = Screenshot(width, height, SceneIndex.LevelSelect);
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height));
        (int X, int Y) Pixel(float x, float y) => ((int)(box.Offset.X + x * box.Scale), (int)(box.Offset.Y + y * box.Scale));
        (byte R, byte G, byte B) At(float x, float y) => shot[Pixel(x, y).X, Pixel(x, y).Y];

        // A locked card of a fresh game: its white card under a white veil beside the thumbnail
        // stays white (it once came out grey, the veil darkened towards the bars' black).
        var veiled = At(275, 284);
        Assert.True(Math.Min(veiled.R, Math.Min(veiled.G, veiled.B)) > 245, $"veiled card is {veiled}");

        // The back button's top left corner: the paper outside, the button's colour inside, and
        // where the rounded edge crosses a pixel, a colour between them; about one a row and a
        // column, not a step and not a blur.
        var corner = Pixel(23, 23);
        const int side = 9;
        var block = Enumerable.Range(0, side * side).Select(i => shot[corner.X + i % side, corner.Y + i / side]).ToArray();
        Assert.Equal(Bytes(Ui.Paper), block[0]);
        Assert.Equal(Bytes(Ui.Accent), block[^1]);
        Assert.InRange(block.Count(c => Distance(c, block[0]) > 30 && Distance(c, block[^1]) > 30), side / 2, 2 * side);
    }

    /// <summary>
    /// A locked level card draws its thumbnail, a see-through veil over it and the padlock's disc on
    /// the veil: each disc shows its own colour around its icon, whatever picture lies under it.
    /// </summary>
    [SkippableFact]
    public void A_picture_under_a_veil_and_a_disc_stays_under_them()
    {
        const int width = 405, height = 720;
        var shot = Screenshot(width, height, SceneIndex.LevelSelect);
        var box = Letterbox.Fit(new(width, height), VelquorScenes.CanvasFor(width, height));
        using var layout = new TestHost(Path.Combine(Fixtures.RepositoryRoot, "content", "Resources"), dataFolder: Folder.CreateSubdirectory("layout").FullName);
        layout.Host.Start(SceneIndex.LevelSelect);
        layout.Host.Step(30);
        var disc = Bytes(LevelButtonTemplate.LockDisc);
        var discs = layout.Host.Scenes.Roots.SelectMany(r => r.SelfAndDescendants())
            .Where(o => o.Name == "Badge" && o.ActiveInScene && o.Parent?.Name == "Lock")
            .Select(o => (Centre: new System.Numerics.Vector2(o.WorldPosition.X, o.WorldPosition.Y) * box.Scale + box.Offset, Radius: o.Size.X / 2 * box.Scale))
            .Where(d => d.Centre.Y + d.Radius < height)
            .ToList();
        Assert.True(discs.Count >= 6, $"{discs.Count} padlocks in sight");

        // Between the icon and the disc's edge, clear of the square icon's corners.
        foreach (var (centre, radius) in discs)
        {
            foreach (var degrees in new[] { 0, 20, 70, 90, 110, 160, 180, 200, 250, 270, 290, 340 })
            {
                var angle = degrees * MathF.PI / 180;
                var (x, y) = ((int)(centre.X + MathF.Cos(angle) * radius * 0.82f), (int)(centre.Y + MathF.Sin(angle) * radius * 0.82f));
                Assert.True(Distance(shot[x, y], disc) < 24, $"the padlock at {centre} shows {shot[x, y]} at {degrees}°, not its disc's {disc}");
            }
        }
    }

    private static (byte R, byte G, byte B) Bytes(Color color)
    {
        var c = color.ToRaylib();
        return (c.R, c.G, c.B);
    }

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [SkippableFact]
    public void Without_a_display_it_names_headless_and_exits()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux can be without a display");
        var (code, errors) = DesktopExecutable.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "1", "--data-dir", Folder.FullName);
        Assert.Equal(1, code);
        Assert.Contains("--headless", errors);
    }

    [SkippableFact]
    public void A_screenshot_the_disk_refuses_gets_one_line_and_exit_2()
    {
        Display.Require();
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        var path = Path.Combine(Folder.FullName, "full.png");
        File.CreateSymbolicLink(path, "/dev/full");

        var (code, errors) = DesktopExecutable.Run(
            OnDisplay,
            "--frames", "3", "--screenshot", path, "--window", "300x500", "--data-dir", Folder.CreateSubdirectory("data").FullName);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n'), l => l.StartsWith("velquor:", StringComparison.Ordinal));
        Assert.Contains("could not be written", line);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_whole_font_file_the_game_says_so_and_draws_with_the_built_in_font(bool cutShort)
    {
        var (code, errors, shot) = RunDamagedCopy(content =>
        {
            var font = Path.Combine(content, "fonts", "DejaVuSans.ttf");
            if (cutShort)
            {
                // A file cut short, as by a broken download, once took the process down inside the rasteriser.
                var bytes = File.ReadAllBytes(font);
                File.WriteAllBytes(font, bytes[..(bytes.Length * 6 / 10)]);
            }
            else
            {
                File.Delete(font);
            }
        });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("interface font not loaded", errors);
        var image = PngImage.Read(shot);
        Assert.Equal((405, 720), (image.Width, image.Height));
    }

    /// <summary>A font that is no regular file, or larger than any font the game needs, is refused unread, never waited on.</summary>
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    [InlineData("40 MB")]
    public void A_font_file_that_is_no_regular_file_or_too_large_is_refused_and_the_built_in_font_draws(string kind)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes and device links are made the Unix way here");
        var (code, errors, shot) = RunDamagedCopy(content => DamageFont(Path.Combine(content, "fonts", "DejaVuSans.ttf"), kind));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("interface font not loaded", errors);
        Assert.Equal((405, 720), PngImage.Read(shot) is var image ? (image.Width, image.Height) : default);
    }

    [SkippableFact]
    public void A_font_padded_to_20_MB_is_still_the_font_that_draws()
    {
        var (code, errors, _) = RunDamagedCopy(content => DamageFont(Path.Combine(content, "fonts", "DejaVuSans.ttf"), "20 MB"));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.DoesNotContain("interface font not loaded", errors);
    }

    /// <summary>Puts a pipe, a device link or a padded copy in the font's place.</summary>
    internal static void DamageFont(string font, string kind)
    {
        switch (kind)
        {
            case "fifo":
                File.Delete(font);
                System.Diagnostics.Process.Start("mkfifo", [font]).WaitForExit();
                break;
            case "link to /dev/zero":
                File.Delete(font);
                File.CreateSymbolicLink(font, "/dev/zero");
                break;
            default:
                // Zeros past the font's tables, which no table points to: still the same font.
                using (var file = new FileStream(font, FileMode.Open, FileAccess.Write))
                {
                    file.SetLength(int.Parse(kind.Split(' ')[0], CultureInfo.InvariantCulture) << 20);
                }

                break;
        }
    }

    [SkippableFact]
    public void A_photo_of_10000_pixels_a_side_is_refused_before_it_is_decoded_and_the_level_is_drawn()
    {
        var photo = "";
        var (code, errors, shot) = RunDamagedCopy(
            content => TestPng.WriteBlank(photo = Path.Combine(content, "Resources", "Level_0", "image", "1.png"), 10_000, 10_000),
            "--scene", SceneIndex.Game.ToString(CultureInfo.InvariantCulture), "--lang", "0", "--level", "0");

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains($"picture not decoded: {photo}: 10000 x 10000 pixels", errors, StringComparison.Ordinal);
        var image = PngImage.Read(shot);
        Assert.Equal((405, 720), (image.Width, image.Height));
    }

    /// <summary>Runs a copy of the game, whose content folder the damage has changed, for 10 frames; the screenshot's path.</summary>
    private (int Code, string Errors, string Shot) RunDamagedCopy(Action<string> damage, params string[] args)
    {
        Display.Require();
        var copy = Folder.CreateSubdirectory("game");
        var game = DesktopExecutable.CopyTo(copy);
        damage(Path.Combine(copy.FullName, "content"));
        var shot = Path.Combine(Folder.FullName, "damaged.png");

        var (code, errors) = DesktopExecutable.RunProgram(
            game,
            OnDisplay,
            whileRunning: null,
            ["--frames", "10", "--screenshot", shot, "--window", "405x720", "--data-dir", Folder.CreateSubdirectory("data").FullName, .. args]);
        return (code, errors, shot);
    }

    private PngImage Screenshot(int width, int height, int scene)
    {
        Display.Require();
        var path = Path.Combine(Folder.FullName, $"shot-{width}x{height}.png");
        var (code, errors) = DesktopExecutable.Run(
            OnDisplay,
            "--frames", "30", "--screenshot", path, "--window", $"{width}x{height}", "--scene", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Folder.FullName);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        return PngImage.Read(path);
    }

    /// <summary>The dark pixels of a character's cell, row by row.</summary>
    private static bool[] InkOf(PngImage shot, Letterbox box, int index)
    {
        var centre = FontSampleScene.CellCentre(index) * box.Scale + box.Offset;
        var half = FontSampleScene.CellSize * box.Scale / 2;
        var (x0, y0) = ((int)(centre.X - half.X), (int)(centre.Y - half.Y));
        var (w, h) = ((int)(half.X * 2), (int)(half.Y * 2));
        var ink = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                ink[y * w + x] = shot.Luma(x0 + x, y0 + y) < Ink;
            }
        }

        return ink;
    }

    /// <summary>A sample line's darkness summed down each pixel column, from its first inked column to its last.</summary>
    private static double[] InkColumns(PngImage shot, Letterbox box, System.Numerics.Vector2 centre, float size)
    {
        var (x0, x1) = ((int)((centre.X - 350) * box.Scale + box.Offset.X), (int)((centre.X + 350) * box.Scale + box.Offset.X));
        var (y0, y1) = ((int)((centre.Y - size * 0.75f) * box.Scale + box.Offset.Y), (int)((centre.Y + size * 0.75f) * box.Scale + box.Offset.Y));
        var columns = Enumerable.Range(x0, x1 - x0).Select(x => Enumerable.Range(y0, y1 - y0).Sum(y => (255 - shot.Luma(x, y)) / 255.0)).ToArray();
        var inked = Enumerable.Range(0, columns.Length).Where(i => columns[i] > 0.15).ToArray();
        return columns[inked[0]..(inked[^1] + 1)];
    }

    /// <summary>The share of inked pixels that only one of the two cells has.</summary>
    private static double Difference(bool[] a, bool[] b)
    {
        var either = a.Zip(b).Count(p => p.First || p.Second);
        var one = a.Zip(b).Count(p => p.First != p.Second);
        return either == 0 ? 0 : (double)one / either;
    }

}
