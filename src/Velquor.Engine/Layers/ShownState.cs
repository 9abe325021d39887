using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// Everything a drawing of the loaded objects depends on, written down as values: the layers in
/// their order, every shown object's place, size, scale and opacity, and what its images, labels,
/// bars and buttons show (a button's easing lift and push included). Two equal records draw the
/// same picture, so a window need not draw again while the record stays as it was.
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
        Add(node.ActiveSelf);
        if (!node.ActiveSelf)
        {
            return;
        }

        Add(node.LocalPosition);
        Add(node.LocalScale);
        numbers.Add(node.Size.X);
        numbers.Add(node.Size.Y);
        numbers.Add(node.Alpha);
        if (node.Alpha <= 0f)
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
                Add(image.Color);
                numbers.Add(image.CornerRadius);
                numbers.Add(image.Outline);
                Add(image.PreserveAspect);
                references.Add(image.Picture);
                break;
            case Label label:
                references.Add(label.Text);
                Add(label.Color);
                numbers.Add(label.FontSize);
                numbers.Add((float)label.Align);
                numbers.Add(label.UnderlineLast);
                Add(label.Wrap);
                Add(label.ShrinkToFit);
                break;
            case ProgressBar bar:
                numbers.Add(bar.Fraction);
                Add(bar.BackColor);
                Add(bar.FillColor);
                break;
            case Button button:
                numbers.Add(button.Lift);
                numbers.Add(button.Push);
                Add(button.Interactable);
                Add(button.Focused);
                break;
        }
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
