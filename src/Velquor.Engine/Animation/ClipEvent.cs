namespace Velquor.Engine;

/// <summary>At Time into the clip, calls the public operation Method on the components of the player's object.</summary>
public sealed record ClipEvent(float Time, string Method, object? Argument = null);
