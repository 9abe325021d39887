namespace Velquor.Authoring;

/// <summary>One row of the word table: a picture and its word in the seven languages, in the game's order.</summary>
public sealed record WordRow(string Picture, IReadOnlyList<string> Words)
{
    public string English => Words[0];
}
