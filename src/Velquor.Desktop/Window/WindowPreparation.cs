using Velquor.Desktop.Rendering;
using Image = Raylib_cs.Image;

namespace Velquor.Desktop.Window;

/// <summary>
/// What the window needs that takes no window to make, made while the window opens: the baked
/// font on one thread; the icon's pixels, the raw pointer connection and the console's stream on
/// another. None of it is game state.
/// </summary>
public sealed class WindowPreparation
{
    private readonly Task<(Image Icon, PointerButtonSource PointerButtons)> small;

    private WindowPreparation(Task<BakedFont> font, Task<(Image, PointerButtonSource)> small)
    {
        Font = font;
        this.small = small;
    }

    public Task<BakedFont> Font { get; }

    public Image Icon => small.GetAwaiter().GetResult().Icon;

    public PointerButtonSource PointerButtons => small.GetAwaiter().GetResult().PointerButtons;

    public static WindowPreparation Start() => new(
        FontAtlas.Bake(FontAtlas.DefaultPath),
        OwnThread.Start(() =>
        {
            var icon = WindowIcon.Decode();
            var pointerButtons = new PointerButtonSource();

            // The log's first line then finds standard error open.
            Console.Error.Flush();
            return (icon, pointerButtons);
        }));
}
