namespace Velquor.Engine;

public enum AnimatedProperty
{
    /// <summary>Uniform local scale.</summary>
    Scale,
    Alpha,
    PositionX,
    PositionY,
}
