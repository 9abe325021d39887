namespace Velquor.Engine;

/// <summary>A picture, or a plain colour when it has none, filling its object's rectangle.</summary>
public sealed class Image : Component
{
    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Zero fills the rectangle; above zero draws only a frame of that thickness.</summary>
    public float Outline { get; set; }

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>A plain colour the picture lies on, filling the rectangle where the picture leaves it; clear for none.</summary>
    public Color Matte { get; set; } = Color.Clear;

    /// <summary>
    /// Its picture is made ready where it is first drawn rather than on the side, so that it is
    /// there from the first frame that shows it: for the one picture the eye goes to at once.
    /// </summary>
    public bool PictureAtOnce { get; set; }

    public ImageLook Look => new(Picture, Color, CornerRadius, Outline, PreserveAspect, Matte);

    /// <summary>Presses that land on it go no further down (a picture on a panel whose backdrop is a button).</summary>
    public bool BlocksPresses { get; set; }
}
