using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// Shakes the word field briefly when a word is refused: the level play marks a refusal by a
/// trailing space in the field; typed letters that match no tile shake it too.
/// </summary>
public class WordFieldFeedback : Component
{
    public const string ShakeClip = "WordField_shake";

    public Label field = null!;

    private bool refused;

    public void Shake() => GetComponent<AnimationPlayer>()?.Play(ShakeClip);

    protected override void Update()
    {
        var now = field.Text.EndsWith(' ');
        if (now && !refused)
        {
            Shake();
        }

        refused = now;
    }

    public static AnimationClip Clip(float restX) => new(
        ShakeClip,
        0.35f,
        new AnimationTrack(AnimatedProperty.PositionX, [new(0f, restX), new(0.06f, restX - 18), new(0.14f, restX + 16), new(0.22f, restX - 10), new(0.29f, restX + 5), new(0.35f, restX)]));
}
