/*
 * Supplies the board with five pictures, taking PNG files below the store's root in ordinal path
 * order and filling any shortfall with checkerboards written to the scratch folder. That folder
 * must stay while the pictures are in use, since they refer to their files by path.
 */
using Raylib_cs;
using Velquor.Engine;
using Color = Raylib_cs.Color;

namespace Velquor.Bench;

/// <summary>A few pictures of the content for the board; generated ones when the content has none yet.</summary>
public static class FramePictures
{
    private const int Wanted = 5;

    public static IReadOnlyList<Picture> Find(ResourceStore store, string scratch)
    {
        var pictures = Directory.Exists(store.Root)
            ? Directory.EnumerateFiles(store.Root, "*.png", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(f => store.LoadPicture(Path.ChangeExtension(Path.GetRelativePath(store.Root, f), null)))
                .OfType<Picture>()
                .Take(Wanted)
                .ToList()
            : [];
        // Numbering goes on from the pictures found: with two, it writes picture2 to picture4,
        // with checks of 32, 40 and 48 pixels.
        for (var i = pictures.Count; i < Wanted; i++)
        {
            var path = Path.Combine(scratch, $"picture{i}.png");
            var image = Raylib.GenImageChecked(256, 256, 16 + 8 * i, 16 + 8 * i, new Color(200, 80 + 30 * i, 60, 255), Color.White);
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            pictures.Add(new Picture($"picture{i}", path, 256, 256));
        }

        return pictures;
    }
}
