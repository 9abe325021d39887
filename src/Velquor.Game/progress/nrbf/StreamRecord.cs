namespace Velquor.Game.Progress.Nrbf;

/// <summary>
/// One decoded record. <see cref="Values"/> holds, by kind: an object's member values in the
/// order of its layout's members (booleans as 0 or 1, references as ids); an int array's
/// entries; a reference array's ids; nothing for a library.
/// </summary>
internal sealed class StreamRecord(RecordKind kind, int[] values, ClassLayout? layout = null)
{
    public RecordKind Kind { get; } = kind;

    public int[] Values { get; } = values;

    public ClassLayout? Layout { get; } = layout;
}
