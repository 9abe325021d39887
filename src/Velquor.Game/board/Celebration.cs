using System.Numerics;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>A short shower of confetti over the board when the level-completed panel comes up.</summary>
public class Celebration : Component
{
    public const int Pieces = 36;
    public const float Seconds = 1.4f;

    /// <summary>How long the confetti flies before the level-completed panel's box comes up.</summary>
    public const float Lead = 0.7f;

    public GameObject panel = null!;

    private readonly List<(GameObject Piece, Vector2 Velocity, float Spin)> pieces = [];
    private bool wasShown;
    private float age;

    protected override void Update()
    {
        var shown = panel.ActiveInScene;
        if (shown && !wasShown)
        {
            Burst();
        }

        wasShown = shown;
        if (pieces.Count == 0)
        {
            return;
        }

        age += Host.Time.FrameTime;
        foreach (var (piece, velocity, spin) in pieces)
        {
            var fall = velocity + new Vector2(0, 900 * age);
            piece.LocalPosition += new Vector3(fall * Host.Time.FrameTime, 0);
            piece.LocalScale = new Vector3(MathF.Cos(age * spin), 1, 1);
            piece.Alpha = Math.Clamp((Seconds - age) / 0.4f, 0, 1);
        }

        if (age >= Seconds)
        {
            foreach (var (piece, _, _) in pieces)
            {
                piece.SetActive(false);
            }

            pieces.Clear();
        }
    }

    private void Burst()
    {
        age = 0;
        var colours = Translation.fullImCol;
        for (var i = 0; i < Pieces; i++)
        {
            var piece = Ui.Box("Confetti", GameObject, Host.Random.Range(-300, 300), Host.Random.Range(-560, -300), 18, 26, colours[i % colours.Length], 4).GameObject;
            var velocity = new Vector2(Host.Random.Range(-160, 160), Host.Random.Range(-700, -250));
            pieces.Add((piece, velocity, Host.Random.Range(4, 14)));
        }

        GameObject.SetSiblingIndex(int.MaxValue);
    }
}
