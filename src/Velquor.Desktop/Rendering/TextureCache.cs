using Raylib_cs;
using Velquor.Engine;
using Image = Velquor.Engine.Image;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// Textures of the pictures, loaded the first time they are drawn. When a new scene has loaded,
/// those that no object of the new tree shows any more are released.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = [];
    private readonly GameLog log;

    public TextureCache(GameLog log)
    {
        this.log = log;
    }

    /// <summary>The picture's texture, or null when its file does not load.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (textures.TryGetValue(picture.FilePath, out var known))
        {
            return known;
        }

        Texture2D? loaded = null;
        var texture = PictureLimit.Allows(picture.FilePath, log) ? LoadWithMipmaps(picture.FilePath) : default;
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            loaded = texture;
        }
        else
        {
            log.Error($"picture not loaded: {picture.FilePath}");
        }

        textures[picture.FilePath] = loaded;
        return loaded;
    }

    /// <summary>Mip levels are made with the picture in memory rather than by the driver, which on some drivers is slow.</summary>
    private static Texture2D LoadWithMipmaps(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0 || image.Height == 0)
        {
            Raylib.UnloadImage(image);
            return default;
        }

        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>Releases every texture that no image below the roots shows.</summary>
    public void KeepOnly(IEnumerable<GameObject> roots)
    {
        var shown = roots.SelectMany(r => r.SelfAndDescendants())
            .SelectMany(o => o.Components)
            .OfType<Image>()
            .Where(i => i.Picture is not null)
            .Select(i => i.Picture!.FilePath)
            .ToHashSet();
        var unused = textures.Keys.Where(p => !shown.Contains(p)).ToArray();
        foreach (var path in unused)
        {
            Release(path);
        }

        if (unused.Length > 0)
        {
            NativeHeap.Trim();
        }
    }

    private void Release(string path)
    {
        if (textures.Remove(path, out var texture) && texture is { } loaded)
        {
            Raylib.UnloadTexture(loaded);
        }
    }

    public void Dispose()
    {
        foreach (var path in textures.Keys.ToArray())
        {
            Release(path);
        }
    }
}
