namespace Velquor.Game.Progress.Nrbf;

/// <summary>
/// Decodes a progress stream that comes from outside: strict about the header, the record
/// types, lengths, ids and references, and never recursing. It also reads what the standard
/// .NET binary serializer writes for the same class (any library and type names, any list
/// capacity and _version, shared backing arrays, members in any order). Records are read in one
/// flat pass; references are resolved afterwards along the fixed shape root, arrays, lists,
/// backing arrays, each step checking the kind of record it reaches, so a reference that loops
/// back is refused as the wrong kind.
/// </summary>
internal static class ProgressStreamReader
{
    /// <summary>A reference entry is a one-byte record type and a four-byte id.</summary>
    private const int ReferenceBytes = 5;

    /// <summary>The record held by the bytes; any failure is a <see cref="DamagedStreamException"/>.</summary>
    public static SaveValue Read(ReadOnlySpan<byte> bytes) => Read(bytes, out _);

    /// <summary>
    /// As <see cref="Read(ReadOnlySpan{byte})"/>; bytes after the end record (a file extended
    /// by something else) are no part of the stream and are left unread.
    /// </summary>
    public static SaveValue Read(ReadOnlySpan<byte> bytes, out int trailing)
    {
        var cursor = new ByteCursor(bytes);
        var rootId = ReadHeader(ref cursor);
        var records = new Dictionary<int, StreamRecord>();
        while (ReadRecord(ref cursor, records))
        {
        }

        trailing = cursor.Remaining;
        return Resolve(records, rootId);
    }

    private static int ReadHeader(ref ByteCursor cursor)
    {
        var type = cursor.ReadByte();
        if (type != (byte)RecordType.SerializedStreamHeader)
        {
            throw new DamagedStreamException($"the stream begins with record type {type}");
        }

        var rootId = cursor.ReadInt32();
        cursor.ReadInt32();
        var major = cursor.ReadInt32();
        var minor = cursor.ReadInt32();
        if (major != 1 || minor != 0)
        {
            throw new DamagedStreamException($"format version {major}.{minor}");
        }

        return rootId != 0 ? rootId : throw new DamagedStreamException("root id 0");
    }

    /// <summary>Reads one record into <paramref name="records"/>; false at the end record.</summary>
    private static bool ReadRecord(ref ByteCursor cursor, Dictionary<int, StreamRecord> records)
    {
        var type = (RecordType)cursor.ReadByte();
        bool IsLibrary(int id) => records.TryGetValue(id, out var r) && r.Kind == RecordKind.Library;
        switch (type)
        {
            case RecordType.MessageEnd:
                return false;
            case RecordType.BinaryLibrary:
            {
                var id = ReadNewId(ref cursor, records);
                cursor.ReadString();
                records.Add(id, new StreamRecord(RecordKind.Library, []));
                return true;
            }

            case RecordType.ClassWithMembersAndTypes:
            case RecordType.SystemClassWithMembersAndTypes:
            {
                var id = ReadNewId(ref cursor, records);
                var layout = ClassLayout.Read(ref cursor, IsLibrary);
                if (type == RecordType.ClassWithMembersAndTypes && !IsLibrary(cursor.ReadInt32()))
                {
                    throw new DamagedStreamException($"class record {id} names an unknown library");
                }

                records.Add(id, new StreamRecord(RecordKind.Object, layout.ReadValues(ref cursor), layout));
                return true;
            }

            case RecordType.ClassWithId:
            {
                var id = ReadNewId(ref cursor, records);
                var metadataId = cursor.ReadInt32();
                if (!records.TryGetValue(metadataId, out var metadata) || metadata.Layout is null)
                {
                    throw new DamagedStreamException($"record {id} takes its layout from unknown record {metadataId}");
                }

                records.Add(id, new StreamRecord(RecordKind.Object, metadata.Layout.ReadValues(ref cursor), metadata.Layout));
                return true;
            }

            case RecordType.ArraySinglePrimitive:
            {
                var id = ReadNewId(ref cursor, records);
                var length = cursor.ReadCount("array length");
                var primitive = (PrimitiveType)cursor.ReadByte();
                if (primitive != PrimitiveType.Int32)
                {
                    throw new DamagedStreamException($"array {id} of primitive type {primitive}");
                }

                cursor.Require(4L * length, $"array {id}");
                var values = new int[length];
                for (var i = 0; i < length; i++)
                {
                    values[i] = cursor.ReadInt32();
                }

                records.Add(id, new StreamRecord(RecordKind.IntArray, values));
                return true;
            }

            case RecordType.BinaryArray:
                ReadListArray(ref cursor, records, IsLibrary);
                return true;
            default:
                throw new DamagedStreamException($"unexpected record type {(byte)type}");
        }
    }

    /// <summary>A one-dimensional, zero-based array of lists; every entry a reference.</summary>
    private static void ReadListArray(ref ByteCursor cursor, Dictionary<int, StreamRecord> records, Func<int, bool> isLibrary)
    {
        var id = ReadNewId(ref cursor, records);
        var shape = cursor.ReadByte();
        var rank = cursor.ReadInt32();
        if (shape != 0 || rank != 1)
        {
            throw new DamagedStreamException($"array {id} is not a single-dimension array");
        }

        var length = cursor.ReadCount("array length");
        ClassLayout.ReadClassTypeInfo(ref cursor, (BinaryType)cursor.ReadByte(), isLibrary);
        cursor.Require((long)ReferenceBytes * length, $"array {id}");
        var ids = new int[length];
        for (var i = 0; i < length; i++)
        {
            ids[i] = ClassLayout.ReadReference(ref cursor);
        }

        records.Add(id, new StreamRecord(RecordKind.ReferenceArray, ids));
    }

    private static int ReadNewId(ref ByteCursor cursor, Dictionary<int, StreamRecord> records)
    {
        var id = cursor.ReadInt32();
        if (id <= 0)
        {
            throw new DamagedStreamException($"record id {id}");
        }

        return records.ContainsKey(id) ? throw new DamagedStreamException($"record id {id} used twice") : id;
    }

    private static SaveValue Resolve(Dictionary<int, StreamRecord> records, int rootId)
    {
        var root = Find(records, rootId, RecordKind.Object);
        if (root.Layout is not { IsRoot: true, Name: ProgressStreamFormat.RootClassName })
        {
            throw new DamagedStreamException($"the root is of class {root.Layout?.Name}");
        }

        var values = root.Values;
        return new SaveValue
        {
            lanindex = values[0],
            coins = values[1],
            sound = values[2] != 0,
            rate = values[3] != 0,
            progress_ended_levels = PerLanguage(Find(records, values[4], RecordKind.IntArray)).ToArray(),
            indexSolvedWords = Lists(records, values[5]),
            smallhint = Lists(records, values[6]),
            dopsmall = Lists(records, values[7]),
            bighint = Lists(records, values[8]),
        };
    }

    /// <summary>Seven lists, each made fresh, so that lists never share storage once read.</summary>
    private static List<int>[] Lists(Dictionary<int, StreamRecord> records, int arrayId)
    {
        var ids = PerLanguage(Find(records, arrayId, RecordKind.ReferenceArray));
        var lists = new List<int>[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var list = Find(records, ids[i], RecordKind.Object);
            if (list.Layout is not { IsRoot: false })
            {
                throw new DamagedStreamException($"record {ids[i]} is not a list");
            }

            var items = Find(records, list.Values[0], RecordKind.IntArray).Values;
            var size = list.Values[1];
            if (size < 0 || size > items.Length)
            {
                throw new DamagedStreamException($"list {ids[i]} holds {size} of {items.Length} entries");
            }

            lists[i] = [.. items.AsSpan(0, size)];
        }

        return lists;
    }

    private static int[] PerLanguage(StreamRecord array) =>
        array.Values.Length == ProgressStreamFormat.Languages
            ? array.Values
            : throw new DamagedStreamException($"an array of {array.Values.Length} entries where 7 belong");

    private static StreamRecord Find(Dictionary<int, StreamRecord> records, int id, RecordKind kind)
    {
        if (!records.TryGetValue(id, out var record))
        {
            throw new DamagedStreamException($"reference to missing record {id}");
        }

        return record.Kind == kind ? record : throw new DamagedStreamException($"record {id} is a {record.Kind} where a {kind} belongs");
    }
}
