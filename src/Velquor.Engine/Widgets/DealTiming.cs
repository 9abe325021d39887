namespace Velquor.Engine;

/// <summary>
/// How a grid deals its children anew when their cells change, in seconds: each child that must
/// move shrinks and fades where it stands (<paramref name="Leave"/>), and pops up in its new cell
/// (<paramref name="Arrive"/>, easing out with a slight overshoot) as soon as that cell's last
/// occupant has left it; a child new to the grid only pops up. Starts follow the cells' order,
/// <paramref name="Stagger"/> apart, all of them within <paramref name="MaxStagger"/>.
/// </summary>
public sealed record DealTiming(float Leave = 0.1f, float Arrive = 0.18f, float Stagger = 0.02f, float MaxStagger = 0.18f);
