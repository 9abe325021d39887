namespace Velquor.Game.Progress.Nrbf;

/// <summary>
/// The member layout of a class record, checked against the two classes a progress stream
/// holds: the root record and a list of ints. Members are matched by name, in any order;
/// a class with other members, or a member of another type, is refused.
/// </summary>
internal sealed class ClassLayout
{
    private readonly record struct MemberSpec(string Name, BinaryType Type, PrimitiveType Primitive = 0);

    /// <summary>The root's members; a list array member may be described as a system class or a library class.</summary>
    private static readonly MemberSpec[] RootSpec =
    [
        new("lanindex", BinaryType.Primitive, PrimitiveType.Int32),
        new("coins", BinaryType.Primitive, PrimitiveType.Int32),
        new("sound", BinaryType.Primitive, PrimitiveType.Boolean),
        new("rate", BinaryType.Primitive, PrimitiveType.Boolean),
        new("progress_ended_levels", BinaryType.PrimitiveArray, PrimitiveType.Int32),
        new("indexSolvedWords", BinaryType.SystemClass),
        new("smallhint", BinaryType.SystemClass),
        new("dopsmall", BinaryType.SystemClass),
        new("bighint", BinaryType.SystemClass),
    ];

    private static readonly MemberSpec[] ListSpec =
    [
        new("_items", BinaryType.PrimitiveArray, PrimitiveType.Int32),
        new("_size", BinaryType.Primitive, PrimitiveType.Int32),
        new("_version", BinaryType.Primitive, PrimitiveType.Int32),
    ];

    private readonly MemberSpec[] spec;

    /// <summary>For each member in file order, its index in <see cref="RootSpec"/> or <see cref="ListSpec"/>.</summary>
    private readonly int[] slots;

    private ClassLayout(string name, bool isRoot, int[] slots)
    {
        Name = name;
        IsRoot = isRoot;
        spec = isRoot ? RootSpec : ListSpec;
        this.slots = slots;
    }

    public string Name { get; }

    /// <summary>True for the root record's layout, false for a list's.</summary>
    public bool IsRoot { get; }

    /// <summary>Reads the class name, the members and their types; the library id is the caller's to read.</summary>
    public static ClassLayout Read(ref ByteCursor cursor, Func<int, bool> isLibrary)
    {
        var name = cursor.ReadString();
        var count = cursor.ReadCount("member count");
        cursor.Require(2L * count, "the member list");
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = cursor.ReadString();
        }

        var isRoot = count == RootSpec.Length;
        var spec = isRoot ? RootSpec : ListSpec;
        if (count != spec.Length)
        {
            throw new DamagedStreamException($"class {name} has {count} members");
        }

        var slots = new int[count];
        var seen = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var slot = Array.FindIndex(spec, m => m.Name == names[i]);
            if (slot < 0 || seen[slot])
            {
                throw new DamagedStreamException($"class {name} has an unexpected member {names[i]}");
            }

            seen[slot] = true;
            slots[i] = slot;
        }

        var types = new BinaryType[count];
        for (var i = 0; i < count; i++)
        {
            types[i] = (BinaryType)cursor.ReadByte();
        }

        for (var i = 0; i < count; i++)
        {
            ReadTypeInfo(ref cursor, types[i], spec[slots[i]], isLibrary);
        }

        return new ClassLayout(name, isRoot, slots);
    }

    /// <summary>The member values in file order, stored by slot: primitives inline, everything else a reference.</summary>
    public int[] ReadValues(ref ByteCursor cursor)
    {
        var values = new int[spec.Length];
        foreach (var slot in slots)
        {
            var member = spec[slot];
            values[slot] = member switch
            {
                { Type: BinaryType.Primitive, Primitive: PrimitiveType.Boolean } => cursor.ReadBoolean() ? 1 : 0,
                { Type: BinaryType.Primitive } => cursor.ReadInt32(),
                _ => ReadReference(ref cursor),
            };
        }

        return values;
    }

    /// <summary>A MemberReference record: the only form a non-primitive member takes in a progress stream.</summary>
    public static int ReadReference(ref ByteCursor cursor)
    {
        var type = cursor.ReadByte();
        if (type != (byte)RecordType.MemberReference)
        {
            throw new DamagedStreamException($"record type {type} where a reference belongs");
        }

        var id = cursor.ReadInt32();
        return id > 0 ? id : throw new DamagedStreamException($"reference to id {id}");
    }

    /// <summary>The type info of a class-typed slot: a type name, and for a library class its library id.</summary>
    public static void ReadClassTypeInfo(ref ByteCursor cursor, BinaryType type, Func<int, bool> isLibrary)
    {
        switch (type)
        {
            case BinaryType.SystemClass:
                cursor.ReadString();
                break;
            case BinaryType.Class:
                cursor.ReadString();
                var library = cursor.ReadInt32();
                if (!isLibrary(library))
                {
                    throw new DamagedStreamException($"unknown library {library}");
                }

                break;
            default:
                throw new DamagedStreamException($"type {type} where a class belongs");
        }
    }

    private static void ReadTypeInfo(ref ByteCursor cursor, BinaryType type, MemberSpec expected, Func<int, bool> isLibrary)
    {
        if (expected.Type == BinaryType.SystemClass)
        {
            ReadClassTypeInfo(ref cursor, type, isLibrary);
            return;
        }

        if (type != expected.Type)
        {
            throw new DamagedStreamException($"member {expected.Name} has type {type}");
        }

        var primitive = (PrimitiveType)cursor.ReadByte();
        if (primitive != expected.Primitive)
        {
            throw new DamagedStreamException($"member {expected.Name} has primitive type {primitive}");
        }
    }
}
