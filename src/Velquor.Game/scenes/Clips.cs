using Velquor.Engine;

namespace Velquor.Game;

/// <summary>The clips that the scenes share.</summary>
public static class Clips
{
    /// <summary>Grows the target (or the player's object) from nothing, fading in, after an optional
    /// wait; the panel's buttons take presses, and its sound plays, once it begins to show (<see cref="OpeningPanel"/>).</summary>
    public static AnimationClip Open(string name, string? target = null, float delay = 0f) => new AnimationClip(
        name,
        delay + 0.25f,
        new AnimationTrack(AnimatedProperty.Scale, [new(0f, 0.6f), new(delay, 0.6f), new(delay + 0.25f, 1f)], target),
        new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 0f), new(delay, 0f), new(delay + 0.15f, 1f)], target))
        .WithEvent<OpeningPanel>(0f, p => p.TakePresses(false))
        .WithEvent<OpeningPanel>(delay, p => p.TakePresses(true))
        .WithEvent<OpeningPanel>(delay, p => p.Sound(EffectSounds.PanelOpen));

    /// <summary>Shrinks and fades the target with the closing sound, then hides the player's object through its AnimationInGame.</summary>
    public static AnimationClip Close(string name, string? target = null) => new AnimationClip(
        name,
        0.2f,
        new AnimationTrack(AnimatedProperty.Scale, [new(0f, 1f), new(0.2f, 0.6f)], target),
        new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 1f), new(0.2f, 0f)], target))
        .WithEvent<OpeningPanel>(0f, p => p.Sound(EffectSounds.PanelClose))
        .WithEvent<AnimationInGame>(0.2f, a => a.HideObject());

    /// <summary>
    /// The level-completed panel's box: after a wait (the last word's reward plays first) it drops
    /// in, lands with a small bounce, and on landing the confetti bursts from it and its coins count.
    /// </summary>
    public static AnimationClip Land(string name, string target, float delay) => new AnimationClip(
        name,
        delay + LandSeconds,
        new AnimationTrack(AnimatedProperty.Scale, [new(0f, 0.7f), new(delay, 0.7f), new(delay + 0.24f, 1.05f), new(delay + LandSeconds, 1f)], target),
        new AnimationTrack(AnimatedProperty.PositionY, [new(0f, -180f), new(delay, -180f), new(delay + 0.24f, 0f)], target),
        new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 0f), new(delay, 0f), new(delay + 0.12f, 1f)], target))
        .WithEvent<OpeningPanel>(0f, p => p.TakePresses(false))
        .WithEvent<OpeningPanel>(delay, p => p.TakePresses(true))
        .WithEvent<OpeningPanel>(delay, p => p.Sound(EffectSounds.PanelOpen))
        .WithEvent<Celebration>(delay + 0.24f, c => c.Burst())
        .WithEvent<LevelSummary>(delay + 0.24f, s => s.CountCoins());

    /// <summary>How long the box takes from its first showing to rest.</summary>
    public const float LandSeconds = 0.36f;

    /// <summary>A solved tile pops and shrinks away, then leaves the board through its record's Close.</summary>
    public static AnimationClip TileSolved(string name) => new AnimationClip(
        name,
        0.3f,
        new AnimationTrack(AnimatedProperty.Scale, [new(0f, 1f), new(0.1f, 1.18f), new(0.3f, 0f)]),
        new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 1f), new(0.1f, 1f), new(0.3f, 0f)]))
        .WithEvent<PrefabComponents>(0.3f, r => r.Close());
}
