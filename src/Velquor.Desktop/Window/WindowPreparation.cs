using Velquor.Desktop.Rendering;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Window;

/// <summary>
/// What the window needs that takes no window to make, made on one thread of its own while the
/// window opens: the console's stream and the icon's pixels first, then the baked font. None of it
/// is game state, and none of it talks to the display, whose connection the window is setting up.
/// </summary>
public sealed class WindowPreparation
{
    private readonly TaskCompletionSource<Image> icon;

    private WindowPreparation(Task<BakedFont> font, TaskCompletionSource<Image> icon)
    {
        Font = font;
        this.icon = icon;
    }

    public Task<BakedFont> Font { get; }

    public Image Icon => icon.Task.GetAwaiter().GetResult();

    public static WindowPreparation Start()
    {
        var icon = new TaskCompletionSource<Image>();
        var font = OwnThread.Start(() =>
        {
            // The log's first line then finds standard error open.
            Console.Error.Flush();
            icon.SetResult(WindowIcon.Decode());
            return FontAtlas.Bake(FontAtlas.DefaultPath);
        });
        return new WindowPreparation(font, icon);
    }
}
