using Velquor.Engine;

namespace Velquor.Desktop.Rendering;

/// <summary>
/// How a button and everything on it is drawn for the way the pointer is on it: lifted a little
/// and lighter under a resting pointer, pushed in and darker while held, greyed when switched
/// off. The colours are changed only while the pointer is on it, so a button at rest shows its
/// own colours exactly.
/// </summary>
public readonly record struct ButtonShading(float Scale, Shade Shade, float Shadow)
{
    /// <summary>Hover: 4% larger, 7% of the way to white, with a soft shadow below.</summary>
    public const float LiftScale = 0.04f, LiftLighten = 0.07f, LiftShadow = 0.16f;

    /// <summary>Held: 5% smaller and 15% darker.</summary>
    public const float PushScale = 0.05f, PushDarken = 0.15f;

    /// <summary>Switched off: all grey, a third of the way to white.</summary>
    public const float OffLighten = 0.33f;

    public static ButtonShading Of(in PressLook look)
    {
        var (lift, push) = (look.Lift, look.Push);
        var off = !look.Interactable;
        return new ButtonShading(
            1f + LiftScale * lift - PushScale * push,
            new Shade(1f - PushDarken * push, off ? OffLighten : LiftLighten * lift, off ? 1f : 0f),
            LiftShadow * lift);
    }
}
