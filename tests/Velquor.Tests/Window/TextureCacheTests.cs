using System.Numerics;
using Raylib_cs;
using Velquor.Desktop.Rendering;
using Velquor.Engine;

namespace Velquor.Tests.Window;

/// <summary>Which textures the cache makes and keeps, with a loader that only records what it was asked for.</summary>
public sealed class TextureCacheTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velquor-textures-");
    private readonly List<(string Path, int Side)> loads = [];
    private readonly List<uint> unloaded = [];
    private readonly GameLog log = new();
    private readonly TextureCache cache;

    public TextureCacheTests()
    {
        cache = new TextureCache(log, Load, t => unloaded.Add(t.Id));
    }

    private Texture2D Load(string path, int side)
    {
        loads.Add((Path.GetFileName(path), side));
        return Path.GetFileName(path).StartsWith("broken", StringComparison.Ordinal)
            ? default
            : new Texture2D { Id = (uint)loads.Count, Width = side, Height = side };
    }

    private Picture File512(string name)
    {
        // Only the header: the size check reads it, and the loader here decodes nothing.
        var path = Path.Combine(folder.FullName, name);
        File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 2, 0, 0, 0, 2, 0, 8, 6, 0, 0, 0]);
        return new Picture(name, path, 512, 512);
    }

    [Theory]
    [InlineData(128f, 128)]
    [InlineData(127.2f, 128)]
    [InlineData(600f, 512)]
    public void A_texture_is_as_large_as_the_box_it_is_laid_out_in_and_never_larger_than_the_file(float box, int side)
    {
        var texture = cache.Get(File512("cat.png"), new Vector2(box, box * 0.5f));

        Assert.Equal(side, texture!.Value.Width);
        Assert.Equal([("cat.png", side)], loads);
    }

    [Fact]
    public void A_picture_shown_small_and_enlarged_has_one_texture_for_each_and_each_is_loaded_once()
    {
        var cat = File512("cat.png");
        for (var frame = 0; frame < 3; frame++)
        {
            cache.Get(cat, new Vector2(128));
            cache.Get(cat, new Vector2(600));
            cache.EndFrame();
        }

        Assert.Equal([("cat.png", 128), ("cat.png", 512)], loads);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void What_is_not_drawn_for_a_second_is_released_and_what_is_drawn_stays()
    {
        var shown = File512("shown.png");
        var closed = File512("closed.png");
        cache.Get(shown, new Vector2(128));
        cache.Get(closed, new Vector2(600));
        for (var frame = 0; frame < TextureCache.KeptFrames; frame++)
        {
            cache.EndFrame();
            cache.Get(shown, new Vector2(128));
            Assert.Empty(unloaded);
        }

        cache.EndFrame();

        Assert.Equal([2u], unloaded);
        Assert.Equal(1, cache.Count);
        cache.Get(closed, new Vector2(600));
        Assert.Equal(("closed.png", 512), loads[^1]);
    }

    [Fact]
    public void A_picture_that_does_not_load_is_logged_once_and_not_tried_again()
    {
        var broken = File512("broken.png");
        var missing = new Picture("missing", Path.Combine(folder.FullName, "missing.png"), 0, 0);
        for (var frame = 0; frame < TextureCache.KeptFrames * 3; frame++)
        {
            Assert.Null(cache.Get(broken, new Vector2(128)));
            Assert.Null(cache.Get(missing, new Vector2(128)));
            cache.EndFrame();
        }

        Assert.Equal([("broken.png", 128)], loads);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("picture not loaded", StringComparison.Ordinal)));
        Assert.Single(log.Lines, l => l.Text.StartsWith("picture not decoded", StringComparison.Ordinal) && l.Text.Contains("missing"));
    }

    public void Dispose()
    {
        cache.Dispose();
        folder.Delete(recursive: true);
    }
}
