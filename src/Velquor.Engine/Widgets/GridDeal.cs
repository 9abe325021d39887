using System.Numerics;

namespace Velquor.Engine;

/// <summary>
/// The dealing of a grid's children (<see cref="DealTiming"/>). Nothing travels: a child is
/// drawn in its old cell until it has faded there, and in its new cell from its pop on, and a
/// cell shows one child at a time. While it is gone between the two it has no size, so no press
/// lands on a child the player cannot see. A child comes to rest at full size and opacity, so
/// children can be made unseen (scale and opacity 0) and left to the grid to bring in.
/// </summary>
internal sealed class GridDeal(DealTiming timing)
{
    private readonly Dictionary<GameObject, Dealt> dealt = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> gone = [];
    private int frame;
    private bool changed;
    private bool empty;
    private float clock;

    /// <summary>Begins a pass over the shown children, in cell order.</summary>
    public void Begin()
    {
        frame++;
        changed = false;
        empty = dealt.Count == 0;
    }

    /// <summary>The child belongs in this cell now; snapped, it is put there at once.</summary>
    public void Place(GameObject child, int cell, Vector3 target, bool snap)
    {
        if (!dealt.TryGetValue(child, out var d))
        {
            // The first children of an empty grid are laid out at once; later ones are dealt in.
            var dealIn = !snap && !empty;
            d = new Dealt { Shown = cell, Target = cell, At = target, From = target, Visible = !dealIn };
            dealt[child] = d;
            changed |= dealIn;
            if (!dealIn)
            {
                d.Rest(child);
            }
        }
        else if (d.Target != cell || d.At != target)
        {
            (d.Target, d.At) = (cell, target);
            changed = true;
        }

        if (snap)
        {
            d.Rest(child);
        }

        d.Seen = frame;
    }

    /// <summary>Ends the pass: forgets children no longer shown, starts a new deal if a cell changed, and moves the deal on.</summary>
    public void End(float frameTime)
    {
        foreach (var (child, d) in dealt)
        {
            if (d.Seen != frame)
            {
                gone.Add(child);
            }
        }

        foreach (var child in gone)
        {
            dealt.Remove(child);
        }

        gone.Clear();
        if (changed)
        {
            Start();
        }
        else
        {
            clock += frameTime;
        }

        foreach (var (child, d) in dealt)
        {
            if (d.Moving)
            {
                Show(child, d);
            }
            else
            {
                child.LocalPosition = d.At;
            }
        }
    }

    /// <summary>Times a new deal: who leaves when, in the order of the cells they leave, and when each cell is free again.</summary>
    private void Start()
    {
        clock = 0;
        var moving = dealt.Values.Where(d => !d.Visible || d.Shown != d.Target).ToList();
        var leaving = moving.Where(d => d.Visible).OrderBy(d => d.Shown).ToList();
        var stagger = Math.Min(timing.Stagger, timing.MaxStagger / Math.Max(1, moving.Count - 1));
        var freeAt = new Dictionary<int, float>();
        for (var k = 0; k < leaving.Count; k++)
        {
            leaving[k].LeaveStart = k * stagger;
            freeAt[leaving[k].Shown] = k * stagger + timing.Leave;
        }

        var arriving = moving.OrderBy(d => d.Target).ToList();
        for (var k = 0; k < arriving.Count; k++)
        {
            var d = arriving[k];
            var left = d.Visible ? d.LeaveStart + timing.Leave : 0;
            d.ArriveStart = Math.Max(Math.Max(left, freeAt.GetValueOrDefault(d.Target)), k * stagger);
            d.Moving = true;
        }
    }

    private void Show(GameObject child, Dealt d)
    {
        if (d.Visible && d.Shown != d.Target)
        {
            var e = Math.Clamp((clock - d.LeaveStart) / timing.Leave, 0, 1);
            if (e < 1)
            {
                Look(child, d.From, 1 - 0.45f * e * e, 1 - e * e);
                return;
            }

            // Faded out: from here on it belongs to its new cell, and is nowhere until it pops up there.
            (d.Visible, d.Shown) = (false, d.Target);
        }

        var u = (clock - d.ArriveStart) / timing.Arrive;
        if (u < 0)
        {
            Look(child, d.At, 0, 0);
        }
        else if (u < 1)
        {
            // Ease out with a slight overshoot, so it settles as a pop.
            const float back = 1.2f;
            var v = u - 1;
            Look(child, d.At, 0.55f + 0.45f * (1 + (back + 1) * v * v * v + back * v * v), MathF.Min(1, 2.5f * u));
        }
        else
        {
            d.Rest(child);
        }
    }

    private static void Look(GameObject child, Vector3 position, float scale, float alpha)
    {
        child.LocalPosition = position;
        child.LocalScale = new Vector3(scale, scale, 1);
        child.Alpha = alpha;
    }

    private sealed class Dealt
    {
        /// <summary>The cell it is drawn in (or, while it is gone, the one it is bound for).</summary>
        public int Shown { get; set; }

        public int Target { get; set; }

        /// <summary>The centre of its target cell.</summary>
        public Vector3 At { get; set; }

        /// <summary>Where it stood before the deal: the centre of the cell it fades in.</summary>
        public Vector3 From { get; set; }

        public bool Visible { get; set; }

        public bool Moving { get; set; }

        public float LeaveStart { get; set; }

        public float ArriveStart { get; set; }

        public int Seen { get; set; }

        public void Rest(GameObject child)
        {
            (Shown, Visible, Moving, From) = (Target, true, false, At);
            Look(child, At, 1, 1);
        }
    }
}
