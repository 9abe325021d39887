using System.Runtime.CompilerServices;
using Velquor.Engine;

namespace Velquor.Desktop.Rendering;

/// <summary>Keeps each label's layout until its text, size, width or flags change.</summary>
public sealed class LabelLayouts
{
    private readonly ConditionalWeakTable<Label, Entry> cache = [];
    private readonly FontAtlas font;

    public LabelLayouts(FontAtlas font)
    {
        this.font = font;
    }

    /// <summary>The player's text size: what every label's own size is multiplied by, as far as its box lets it.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The layout of what the label shows in its box, kept with the label.</summary>
    public TextLayout For(Label owner, in LabelLook label, float width, float height)
    {
        var entry = cache.GetOrCreateValue(owner);
        if (entry.Layout is null || entry.Text != label.Text || entry.Size != label.FontSize || entry.Width != width || entry.Height != height
            || entry.Scale != TextScale || entry.Wrap != label.Wrap || entry.Shrink != label.ShrinkToFit)
        {
            entry.Layout = TextLayout.Scaled(label.Text, label.FontSize, TextScale, width, height, label.Wrap, label.ShrinkToFit, font.Measure);
            (entry.Text, entry.Size, entry.Width, entry.Height, entry.Scale, entry.Wrap, entry.Shrink) = (label.Text, label.FontSize, width, height, TextScale, label.Wrap, label.ShrinkToFit);
        }

        return entry.Layout;
    }

    /// <summary>What a layout was made for. A class of its own: a box around a tuple is generic
    /// code over a struct, compiled at the first label drawn in the precompiled build.</summary>
    private sealed class Entry
    {
        public string Text = "";
        public float Size;
        public float Width;
        public float Height;
        public float Scale;
        public bool Wrap;
        public bool Shrink;
        public TextLayout? Layout;
    }
}
