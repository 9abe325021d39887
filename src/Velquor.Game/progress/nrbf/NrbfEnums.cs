namespace Velquor.Game.Progress.Nrbf;

/// <summary>The record types of the format that a progress stream uses.</summary>
internal enum RecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryArray = 7,
    MemberReference = 9,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ArraySinglePrimitive = 15,
}

/// <summary>How a member's type is described.</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>The primitive types that a progress stream holds.</summary>
internal enum PrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
}

/// <summary>What a decoded record is, once read.</summary>
internal enum RecordKind : byte
{
    Library,
    Object,
    IntArray,
    ReferenceArray,
}
