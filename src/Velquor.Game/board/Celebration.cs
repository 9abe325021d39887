using System.Numerics;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Confetti that bursts up from the level-completed panel's box once it has landed, over the
/// panel, and falls away. The pieces hang below the panel, after its box, so they fly over it.
/// </summary>
public class Celebration : Component
{
    public const int Pieces = 44;
    public const float Seconds = 1.8f;
    private const float Gravity = 1700f;

    /// <summary>The box it bursts from.</summary>
    public GameObject box = null!;

    private readonly List<(GameObject Piece, Vector2 Velocity, float Spin)> pieces = [];
    private float age = float.PositiveInfinity;

    public bool Flying => age < Seconds;

    /// <summary>Throws the confetti up from along the box's top edge, outwards from its middle.</summary>
    public void Burst()
    {
        // Reduced motion keeps the panel's own fade and what it says; no confetti flies.
        if (Host.Preferences.ReduceMotion)
        {
            return;
        }

        age = 0;
        var colours = Translation.fullImCol;
        var width = box.Size.X;
        var top = box.LocalPosition.Y - box.Size.Y / 2 + 20;
        for (var i = 0; i < Pieces; i++)
        {
            var x = (i + 0.5f) / Pieces - 0.5f;
            var piece = i < pieces.Count ? pieces[i].Piece : Ui.Box("Confetti", GameObject, 0, 0, 18, 26, colours[i % colours.Length], 4).GameObject;
            piece.LocalPosition = new Vector3(box.LocalPosition.X + x * width, top + Host.Random.Range(0, 40), 0);
            piece.SetActive(true);
            var velocity = new Vector2(x * 1100 + Host.Random.Range(-160, 160), Host.Random.Range(-1250, -650));
            var entry = (piece, velocity, (float)Host.Random.Range(5, 15));
            if (i < pieces.Count)
            {
                pieces[i] = entry;
            }
            else
            {
                pieces.Add(entry);
            }
        }
    }

    protected override void Update()
    {
        if (age >= Seconds)
        {
            return;
        }

        age += Host.Time.FrameTime;
        foreach (var (piece, velocity, spin) in pieces)
        {
            var now = velocity + new Vector2(0, Gravity * age);
            piece.LocalPosition += new Vector3(now * Host.Time.FrameTime, 0);
            piece.LocalScale = new Vector3(MathF.Cos(age * spin), 1, 1);
            piece.Alpha = Math.Clamp((Seconds - age) / 0.5f, 0, 1);
            piece.SetActive(age < Seconds);
        }
    }
}
