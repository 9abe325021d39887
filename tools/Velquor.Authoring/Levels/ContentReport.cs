namespace Velquor.Authoring;

/// <summary>What the validation found: the faults, the number of levels and of distinct pictures.</summary>
public sealed record ContentReport(IReadOnlyList<string> Problems, int Levels, int Words);
