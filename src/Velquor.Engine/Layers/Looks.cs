using System.Numerics;

namespace Velquor.Engine;

// What each kind of drawn thing shows, as values: the renderer draws an object and its images,
// labels, bars and buttons from these alone, and ShownState records these alone to decide whether
// the picture changed. A property drawn is one put in its kind's look.

/// <summary>An object's own place, size, scale, opacity and whether it is shown; its components and children are drawn in it.</summary>
public readonly record struct NodeLook(bool Active, Vector3 Position, Vector3 Scale, Vector2 Size, float Alpha);

/// <summary>What an image draws: its picture, or its plain colour when it has none or an outline.</summary>
public readonly record struct ImageLook(Picture? Picture, Color Color, float CornerRadius, float Outline, bool PreserveAspect, Color Matte);

/// <summary>What a label draws.</summary>
public readonly record struct LabelLook(string Text, Color Color, float FontSize, TextAlign Align, bool Wrap, int UnderlineLast, bool ShrinkToFit);

/// <summary>What a progress bar draws: its back and, over the filled part, its fill.</summary>
public readonly record struct BarLook(float Fraction, Color BackColor, Color FillColor);

/// <summary>How a button and what is on it is drawn for the pointer, the keyboard and the gamepad: lifted,
/// pushed in, greyed, ringed, and the gamepad's button that presses it beside its label (A, B, X, Y), or null.</summary>
public readonly record struct PressLook(float Lift, float Push, bool Interactable, bool Focused, string? Glyph);
