namespace Velquor.Authoring;

/// <summary>Where a picture was drawn from.</summary>
public enum PictureSource
{
    /// <summary>Neither source has the emoji: no picture was written.</summary>
    None,

    /// <summary>The SVG sprite sheet.</summary>
    Vector,

    /// <summary>The colour emoji font's bitmap, for an emoji the sprite sheet lacks.</summary>
    Font,
}
