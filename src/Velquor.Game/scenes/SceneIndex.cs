namespace Velquor.Game;

/// <summary>The build indexes of the four scenes.</summary>
public static class SceneIndex
{
    public const int Language = 0;
    public const int Menu = 1;
    public const int LevelSelect = 2;
    public const int Game = 3;
}
