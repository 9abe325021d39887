namespace Velquor.Engine;

/// <summary>Yielded by a delayed task to wait that many seconds of game time.</summary>
public sealed record WaitForSeconds(float Seconds);
