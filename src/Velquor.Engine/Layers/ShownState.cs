using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Everything a drawing of the loaded objects depends on, written down as values: the layers in
/// their order, and every shown object's look with the looks of its images, labels, bars and
/// buttons (a button's easing lift and push included), the same looks the renderer draws from.
/// Two equal records draw the same picture, so a window need not draw again while the record
/// stays as it was.
/// </summary>
public sealed class ShownState
{
    private List<float> numbers = [], lastNumbers = [];
    private List<object?> references = [], lastReferences = [];
    private bool recorded;

    /// <summary>Records the layers' objects as they are now; whether that differs from the last record (always true the first time).</summary>
    public bool Changed(LayerStack layers)
    {
        (numbers, lastNumbers) = (lastNumbers, numbers);
        (references, lastReferences) = (lastReferences, references);
        numbers.Clear();
        references.Clear();
        foreach (var start in layers.BottomUp)
        {
            references.Add(start);
            Add(start.Parent?.ActiveInScene ?? true);
            Visit(layers, start);
        }

        var changed = !recorded || !numbers.SequenceEqual(lastNumbers) || !references.SequenceEqual(lastReferences);
        recorded = true;
        return changed;
    }

    private void Visit(LayerStack layers, GameObject node)
    {
        references.Add(node);
        var look = node.Look;
        Add(look.Active);
        if (!look.Active)
        {
            return;
        }

        Add(look.Position);
        Add(look.Scale);
        numbers.Add(look.Size.X);
        numbers.Add(look.Size.Y);
        numbers.Add(look.Alpha);
        if (look.Alpha <= 0f)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            Record(component);
        }

        foreach (var child in node.Children)
        {
            if (!layers.Starts(child))
            {
                Visit(layers, child);
            }
        }
    }

    private void Record(Component component)
    {
        references.Add(component);
        Add(component.Enabled && !component.IsDestroyed);
        switch (component)
        {
            case Image image:
                Add(image.Look);
                break;
            case Label label:
                Add(label.Look);
                break;
            case ProgressBar bar:
                Add(bar.Look);
                break;
            case Button button:
                Add(button.Look);
                break;
        }
    }

    // One for each kind's look, field by field.
    private void Add(in ImageLook look)
    {
        references.Add(look.Picture);
        Add(look.Color);
        numbers.Add(look.CornerRadius);
        numbers.Add(look.Outline);
        Add(look.PreserveAspect);
        Add(look.Matte);
    }

    private void Add(in LabelLook look)
    {
        references.Add(look.Text);
        Add(look.Color);
        numbers.Add(look.FontSize);
        numbers.Add((float)look.Align);
        Add(look.Wrap);
        numbers.Add(look.UnderlineLast);
        Add(look.ShrinkToFit);
    }

    private void Add(in BarLook look)
    {
        numbers.Add(look.Fraction);
        Add(look.BackColor);
        Add(look.FillColor);
    }

    private void Add(in PressLook look)
    {
        numbers.Add(look.Lift);
        numbers.Add(look.Push);
        Add(look.Interactable);
        Add(look.Focused);
        references.Add(look.Glyph);
    }

    private void Add(bool value) => numbers.Add(value ? 1f : 0f);

    private void Add(Vector3 value)
    {
        numbers.Add(value.X);
        numbers.Add(value.Y);
        numbers.Add(value.Z);
    }

    private void Add(Color value)
    {
        numbers.Add(value.R);
        numbers.Add(value.G);
        numbers.Add(value.B);
        numbers.Add(value.A);
    }
}
