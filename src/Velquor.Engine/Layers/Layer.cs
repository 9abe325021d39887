namespace Velquor.Engine;

/// <summary>
/// Lifts its object, with everything below it, above what lies outside it. Layers are drawn in
/// rising order, equal orders in tree order, and the pointer and the keys meet them the other way
/// round. A modal layer, while shown, keeps the pointer and the keys from every layer under it,
/// wherever a press lands: a dialog and its backdrop, a full-screen ad.
/// </summary>
public sealed class Layer : Component
{
    public int Order
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                GameObject?.Host?.LayersChanged();
            }
        }
    }

    public bool Modal
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                GameObject?.Host?.LayersChanged();
            }
        }
    }
}
