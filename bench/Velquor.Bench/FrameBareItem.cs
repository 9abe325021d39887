using Raylib_cs;

namespace Velquor.Bench;

/// <summary>One thing the bare Raylib loop draws: a rounded fill, a rounded frame, a texture or a text.</summary>
public readonly record struct FrameBareItem(FrameBareKind Kind, Rectangle Rect, float Roundness, float Thickness, Color Color, Texture2D Texture, string Text, float Size);

public enum FrameBareKind
{
    Fill,
    Frame,
    Texture,
    Text,
}
