namespace Velquor.Authoring;

/// <summary>Where a picture was drawn from.</summary>
public enum PictureSource
{
    /// <summary>Neither source has the emoji: no picture was written.</summary>
    None,

    /// <summary>The SVG sprite sheet.</summary>
    Vector,

    /// <summary>The newer vector set of the same drawings, for an emoji the sprite sheet lacks or draws in part.</summary>
    IconSet,

    /// <summary>The colour emoji font's bitmap, for an emoji the sprite sheet lacks.</summary>
    Font,
}
