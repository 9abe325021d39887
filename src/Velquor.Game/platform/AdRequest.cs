namespace Velquor.Game;

/// <summary>A default ad request: no targeting, no extras.</summary>
public sealed record AdRequest;
