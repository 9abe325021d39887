namespace Velquor.Engine;

/// <summary>
/// The layers of the loaded objects at one moment, bottom first: each scene root is a layer of
/// order 0, and every object with a <see cref="Layer"/> starts one of its own. This one order
/// decides what is drawn on top, which button a press meets and who hears a key.
/// </summary>
public sealed class LayerStack
{
    private readonly List<GameObject> bottomUp;
    private readonly Dictionary<GameObject, int> positions;
    private readonly HashSet<GameObject> shown;
    private readonly int topModal;
    private List<PressTarget>? pressTargets;
    private List<(KeyShortcut Shortcut, Button? Button)>? shortcuts;

    private LayerStack(List<GameObject> bottomUp)
    {
        this.bottomUp = bottomUp;
        positions = [];
        for (var i = 0; i < bottomUp.Count; i++)
        {
            positions[bottomUp[i]] = i;
        }

        shown = [.. bottomUp.Where(l => l.ActiveInScene)];
        topModal = bottomUp.FindLastIndex(l => l.GetComponent<Layer>() is { Modal: true, Enabled: true } && shown.Contains(l));
    }

    public static LayerStack Empty { get; } = new([]);

    public static LayerStack Of(IEnumerable<GameObject> roots)
    {
        var found = new List<(GameObject Node, int Order, int Seen)>();
        foreach (var root in roots)
        {
            foreach (var node in root.SelfAndDescendants())
            {
                var layer = node.GetComponent<Layer>() is { Enabled: true } own ? own : null;
                if (layer is not null || node.Parent is null)
                {
                    found.Add((node, layer?.Order ?? 0, found.Count));
                }
            }
        }

        found.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seen.CompareTo(b.Seen));
        return new(found.ConvertAll(f => f.Node));
    }

    /// <summary>Where each layer starts, in drawing order.</summary>
    public IReadOnlyList<GameObject> BottomUp => bottomUp;

    /// <summary>The shown modal layer nearest the top, or null.</summary>
    public GameObject? TopModal => topModal < 0 ? null : bottomUp[topModal];

    /// <summary>The layers that the pointer and the keys can reach: the top modal and what is above it.</summary>
    public IEnumerable<GameObject> Reachable => bottomUp.Skip(Math.Max(0, topModal));

    /// <summary>Whether the object starts a layer, and so is drawn and met in that layer's turn.</summary>
    public bool Starts(GameObject node) => positions.ContainsKey(node);

    /// <summary>Whether input reaches the object: no shown modal layer lies above its own layer.
    /// An object whose layer came after this moment is reached only when nothing modal was shown.</summary>
    public bool Reaches(GameObject node)
    {
        if (topModal < 0)
        {
            return true;
        }

        for (var n = node; n is not null; n = n.Parent)
        {
            if (positions.TryGetValue(n, out var position))
            {
                return position >= topModal;
            }
        }

        return false;
    }

    /// <summary>The objects a press can meet, in drawing order: each shown object of the reachable
    /// layers with a button or an image, with the scrolled areas around it that clip it.</summary>
    public IReadOnlyList<PressTarget> PressTargets => pressTargets ??= FindPressTargets();

    /// <summary>The keys' shortcuts of the reachable shown objects, in drawing order, each with its object's button.</summary>
    public IReadOnlyList<(KeyShortcut Shortcut, Button? Button)> Shortcuts => shortcuts ??= FindShortcuts();

    private List<PressTarget> FindPressTargets()
    {
        var found = new List<PressTarget>();
        var clips = new Dictionary<GameObject, GameObject[]>();
        foreach (var node in ReachableNodes(node => node.ActiveSelf))
        {
            // A layer is clipped by nothing of the layer it starts in.
            var around = !Starts(node) && node.Parent is { } parent && clips.TryGetValue(parent, out var parentClips) ? parentClips : [];
            var own = node.GetComponent<ScrollArea>() is null ? around : [.. around, node];
            clips[node] = own;
            var button = node.GetComponent<Button>();
            var image = node.GetComponent<Image>();
            if (button is not null || image is not null)
            {
                found.Add(new PressTarget(node, button, image, own));
            }
        }

        return found;
    }

    private List<(KeyShortcut, Button?)> FindShortcuts()
    {
        var found = new List<(KeyShortcut, Button?)>();
        foreach (var node in ReachableNodes(node => node.ActiveSelf))
        {
            foreach (var component in node.Components)
            {
                if (component is KeyShortcut shortcut)
                {
                    found.Add((shortcut, node.GetComponent<Button>()));
                }
            }
        }

        return found;
    }

    /// <summary>The objects of the reachable layers that were shown at this moment, in drawing order,
    /// each layer without the layers that start inside it; a subtree is left out where
    /// <paramref name="enter"/> says no.</summary>
    public IEnumerable<GameObject> ReachableNodes(Func<GameObject, bool> enter)
    {
        foreach (var start in Reachable)
        {
            if (!shown.Contains(start))
            {
                continue;
            }

            var stack = new Stack<GameObject>();
            stack.Push(start);
            while (stack.Count > 0)
            {
                var node = stack.Pop();
                if (!enter(node))
                {
                    continue;
                }

                yield return node;
                for (var i = node.Children.Count - 1; i >= 0; i--)
                {
                    if (!Starts(node.Children[i]))
                    {
                        stack.Push(node.Children[i]);
                    }
                }
            }
        }
    }
}

/// <summary>An object a press can meet: its button, its image, and the scrolled areas (itself
/// among them when it is one) outside which it is not met.</summary>
public readonly record struct PressTarget(GameObject Node, Button? Button, Image? Image, GameObject[] Clips);
