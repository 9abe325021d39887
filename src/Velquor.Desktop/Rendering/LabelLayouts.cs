using System.Runtime.CompilerServices;
using Velquor.Engine;

namespace Velquor.Desktop.Rendering;

/// <summary>Keeps each label's layout until its text, size, width or flags change.</summary>
public sealed class LabelLayouts
{
    private readonly ConditionalWeakTable<Label, StrongBox<(string Text, float Size, float Width, bool Wrap, bool Shrink, TextLayout Layout)>> cache = [];
    private readonly FontAtlas font;

    public LabelLayouts(FontAtlas font)
    {
        this.font = font;
    }

    public TextLayout For(Label label, float width)
    {
        var box = cache.GetOrCreateValue(label);
        var (text, size, known, wrap, shrink, layout) = box.Value;
        if (layout is null || text != label.Text || size != label.FontSize || known != width || wrap != label.Wrap || shrink != label.ShrinkToFit)
        {
            layout = TextLayout.Arrange(label.Text, label.FontSize, width, label.Wrap, label.ShrinkToFit, font.Measure);
            box.Value = (label.Text, label.FontSize, width, label.Wrap, label.ShrinkToFit, layout);
        }

        return layout;
    }
}
