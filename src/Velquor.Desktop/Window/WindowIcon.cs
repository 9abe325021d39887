using Raylib_cs;
using Velquor.Engine;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Window;

/// <summary>The game's own icon (its name in two-letter tiles) on the window, for the title bar and the task bar.</summary>
public static class WindowIcon
{
    // The icon is 256 pixels a side; a file far past that is no icon of the game's.
    private const int MaxFileBytes = 4 << 20;

    public static string FilePath => Path.Combine(GameStart.ContentFolder, "icons", "velquor_256.png");

    /// <summary>The icon's pixels, which need no window; an image of no pixels when the file is missing or cannot be read.</summary>
    public static Image Decode()
    {
        Image image;
        try
        {
            image = Raylib.LoadImageFromMemory(".png", SideFile.Read(GameStart.Files, FilePath, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            image = default;
        }

        if (image.Width > 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        return image;
    }

    /// <summary>Sets it on the open window; without the file the window keeps the system's icon and the game goes on.</summary>
    public static void Apply(Image image, GameLog log)
    {
        if (image.Width == 0)
        {
            log.Error($"window icon not loaded: {FilePath}");
            return;
        }

        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
