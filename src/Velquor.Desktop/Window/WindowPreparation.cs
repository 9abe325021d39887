using Velquor.Desktop.Rendering;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Window;

/// <summary>
/// What the window needs that takes no window to make, made while the window opens: the baked
/// font on one thread; the icon's pixels and the console's stream on another. None of it is game
/// state, and none of it talks to the display, whose connection the window is setting up.
/// </summary>
public sealed class WindowPreparation
{
    private readonly Task<Image> icon;

    private WindowPreparation(Task<BakedFont> font, Task<Image> icon)
    {
        Font = font;
        this.icon = icon;
    }

    public Task<BakedFont> Font { get; }

    public Image Icon => icon.GetAwaiter().GetResult();

    public static WindowPreparation Start() => new(
        FontAtlas.Bake(FontAtlas.DefaultPath),
        OwnThread.Start(() =>
        {
            // The log's first line then finds standard error open.
            Console.Error.Flush();
            return WindowIcon.Decode();
        }));
}
