using System.Numerics;
using Raylib_cs;
using Velquor.Engine;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// Textures of the pictures, loaded the first time they are drawn, each at the size it is laid
/// out at rather than the file's (a board tile needs a fraction of a large picture's pixels; the
/// enlarged picture gets its own, larger texture). What has not been drawn for a second (a
/// scene that ended, a closed panel, a tile that was replaced, a row scrolled out of sight) is
/// released.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture stays after it was last drawn: a second at 60 frames a second.</summary>
    public const int KeptFrames = 60;

    private readonly Dictionary<(string Path, int Side), (Texture2D? Texture, int LastDrawn)> textures = [];
    private readonly List<(string, int)> stale = [];
    private readonly GameLog log;
    private readonly Func<string, int, Texture2D> load;
    private readonly Action<Texture2D> unload;
    private int frame;

    public TextureCache(GameLog log)
        : this(log, PictureTexture.Load, Raylib.UnloadTexture)
    {
    }

    /// <summary>A cache that loads with the given function (a path and the longer side; a texture of id 0 when it fails) and releases with the other.</summary>
    public TextureCache(GameLog log, Func<string, int, Texture2D> load, Action<Texture2D> unload)
    {
        this.log = log;
        this.load = load;
        this.unload = unload;
    }

    /// <summary>How many textures are loaded now.</summary>
    public int Count => textures.Values.Count(t => t.Texture is not null);

    /// <summary>The picture's texture for a box of the given size in canvas pixels, or null when its file does not load.</summary>
    public Texture2D? Get(Picture picture, Vector2 laidOut)
    {
        var key = (picture.FilePath, Side(picture, laidOut));
        var texture = textures.TryGetValue(key, out var known) ? known.Texture : Load(picture.FilePath, key.Item2);
        textures[key] = (texture, frame);
        return texture;
    }

    /// <summary>Ends a drawn frame: releases the textures that were not drawn in the last <see cref="KeptFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (key, entry) in textures)
        {
            if (entry.Texture is not null && frame - entry.LastDrawn > KeptFrames)
            {
                stale.Add(key);
            }
        }

        if (stale.Count == 0)
        {
            return;
        }

        foreach (var key in stale)
        {
            Release(key);
        }

        stale.Clear();
        NativeHeap.Trim();
    }

    /// <summary>The longer side a texture gets: the box's in whole pixels, or the picture's own when that is smaller.</summary>
    private static int Side(Picture picture, Vector2 laidOut)
    {
        var side = Math.Max(1, (int)MathF.Ceiling(MathF.Max(laidOut.X, laidOut.Y)));
        var own = Math.Max(picture.Width, picture.Height);
        return own > 0 ? Math.Min(side, own) : side;
    }

    private Texture2D? Load(string path, int side)
    {
        var texture = PictureLimit.Allows(path, log) ? load(path, side) : default;
        if (texture.Id == 0)
        {
            log.Error($"picture not loaded: {path}");
            return null;
        }

        return texture;
    }

    private void Release((string, int) key)
    {
        if (textures.Remove(key, out var entry) && entry.Texture is { } loaded)
        {
            unload(loaded);
        }
    }

    public void Dispose()
    {
        foreach (var key in textures.Keys.ToArray())
        {
            Release(key);
        }
    }
}
