namespace Velquor.Game.Progress.Nrbf;

/// <summary>The fixed texts and names of the progress stream, shared by its writer and reader.</summary>
internal static class ProgressStreamFormat
{
    public const string RootClassName = "SavesValuesData";

    public const string LibraryName = "Velquor.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string ListTypeName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public const string ListArrayTypeName = ListTypeName + "[]";

    public const int Languages = 7;

    /// <summary>A progress file is a few kilobytes; anything past this is not one and is not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The root's members in file order.</summary>
    public static readonly string[] RootMembers =
        ["lanindex", "coins", "sound", "rate", "progress_ended_levels", "indexSolvedWords", "smallhint", "dopsmall", "bighint"];

    /// <summary>A list's members in file order.</summary>
    public static readonly string[] ListMembers = ["_items", "_size", "_version"];
}
