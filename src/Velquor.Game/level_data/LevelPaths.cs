namespace Velquor.Game;

/// <summary>Where a level's content lives in the resource store; level n shows as number n + 1.</summary>
public static class LevelPaths
{
    public static string Text(int level) => "Level_" + level + "/text/";

    public static string Images(int level) => "Level_" + level + "/image/";

    public static string Thumbnail(int level) => "Level_" + level + "/image/1";
}
