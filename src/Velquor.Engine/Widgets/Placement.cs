using System.Numerics;

namespace Velquor.Engine;

/// <summary>A place on the parent: the centre's offset from the parent's centre and the size, in canvas units, and the scale it is drawn at.</summary>
public readonly record struct Place(float X, float Y, float Width, float Height, float Scale = 1);

/// <summary>Puts the object at one place on a portrait canvas and at another on a landscape one.</summary>
public sealed class Placement : ShapeRule
{
    public Place Portrait { get; init; }

    public Place Landscape { get; init; }

    protected override void Lay(bool landscape)
    {
        var place = landscape ? Landscape : Portrait;
        GameObject.LocalPosition = new Vector3(place.X, place.Y, GameObject.LocalPosition.Z);
        GameObject.Size = new Vector2(place.Width, place.Height);

        // An object that no shape scales keeps whatever scale its clips and effects give it.
        if (Portrait.Scale != 1 || Landscape.Scale != 1)
        {
            GameObject.LocalScale = new Vector3(place.Scale, place.Scale, GameObject.LocalScale.Z);
        }
    }
}
