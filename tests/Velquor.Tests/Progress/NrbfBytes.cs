/*
 * Builds binary serialization records as separate byte arrays that tests join with Concat into a
 * stream. Callers choose ids, stated lengths and member order themselves, and nothing here checks
 * that they agree, so malformed streams can be made as easily as valid ones. A class record
 * carries references, not contents: Root points at arrays, ListArray points at lists, and a list
 * points at its backing IntArray. The public builders that write fields go through Make, which
 * supplies a little-endian BinaryWriter.
 */
using System.Text;

namespace Velquor.Tests.Progress;

/// <summary>Hand-made MS-NRBF records, one byte array each, for crafting progress streams in tests.</summary>
public static class NrbfBytes
{
    public const string ListType =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>
    /// The order matters to the tests: the writer's output is expected to name its members in
    /// exactly this sequence, with bighint last.
    /// </summary>
    public static readonly string[] RootMembers =
        ["lanindex", "coins", "sound", "rate", "progress_ended_levels", "indexSolvedWords", "smallhint", "dopsmall", "bighint"];

    /// <summary>
    /// The defaults give the 17 bytes of a normal header: one type byte, then root id 1, header id
    /// -1 and version 1.0 as four-byte ints. Overriding one argument spoils just that field.
    /// </summary>
    public static byte[] Header(int rootId = 1, int headerId = -1, int major = 1, int minor = 0, byte type = 0) =>
        Make(w => { w.Write(type); w.Write(rootId); w.Write(headerId); w.Write(major); w.Write(minor); });

    /// <summary>
    /// BinaryWriter puts a 7-bit encoded byte count before the string, which is how the format
    /// stores strings, so no length is written by hand.
    /// </summary>
    public static byte[] Library(int id, string name) => Make(w => { w.Write((byte)12); w.Write(id); w.Write(name); });

    /// <summary>
    /// The root class record with its values. <paramref name="members"/> gives the member names in file
    /// order; values are taken by name from <paramref name="values"/> (ints, bools, or reference ids).
    /// A list array member is described as a system class, or as a class of <paramref name="listLibrary"/>.
    /// </summary>
    public static byte[] Root(int id, int libraryId, string[] members, IReadOnlyDictionary<string, object> values, string name = "SavesValuesData", int? listLibrary = null) =>
        Make(w =>
        {
            w.Write((byte)5);
            w.Write(id);
            w.Write(name);
            w.Write(members.Length);
            foreach (var m in members)
            {
                w.Write(m);
            }

            // The layout comes in separate runs: first the names, then one type byte for each
            // member, then the extra type details, and only after the library id the values. The
            // loops must walk members in the same order, or a reader would pair a name with
            // another member's type or value.
            foreach (var m in members)
            {
                // A type byte of 0 is a primitive, 7 an array of primitives, 3 a system class and
                // 4 a class from a library record.
                w.Write(m switch
                {
                    "lanindex" or "coins" or "sound" or "rate" => (byte)0,
                    "progress_ended_levels" => (byte)7,
                    _ => listLibrary is null ? (byte)3 : (byte)4,
                });
            }

            foreach (var m in members)
            {
                // The details depend on the type byte above. Primitives and the primitive array
                // name their element type, 8 for int and 1 for bool. A list array gives its class
                // name, followed by a library id only when its type byte was 4.
                switch (m)
                {
                    case "lanindex" or "coins" or "progress_ended_levels":
                        w.Write((byte)8);
                        break;
                    case "sound" or "rate":
                        w.Write((byte)1);
                        break;
                    default:
                        w.Write(ListType + "[]");
                        if (listLibrary is { } lib)
                        {
                            w.Write(lib);
                        }

                        break;
                }
            }

            w.Write(libraryId);
            foreach (var m in members)
            {
                // Ints and reference ids are both boxed ints, so the member name tells them apart:
                // coins = 5 is written as four raw bytes, while smallhint = 5 becomes a reference
                // record to object 5. A value that is neither bool nor int writes nothing and
                // leaves the stream short.
                switch (values[m])
                {
                    case bool b:
                        w.Write(b);
                        break;
                    case int i when m is "lanindex" or "coins":
                        w.Write(i);
                        break;
                    case int reference:
                        w.Write(Reference(reference));
                        break;
                }
            }
        });

    public static byte[] IntArray(int id, params int[] values) => IntArray(id, values.Length, values);

    /// <summary>An ArraySinglePrimitive of ints whose stated length may differ from the values given.</summary>
    public static byte[] IntArray(int id, int length, int[] values) =>
        Make(w => { w.Write((byte)15); w.Write(id); w.Write(length); w.Write((byte)8); foreach (var v in values) { w.Write(v); } });

    public static byte[] ListArray(int id, int[] references, int? library = null) => ListArray(id, references.Length, references, library);

    /// <summary>
    /// As with IntArray, length is only what the record claims; the references written are the ones
    /// passed in. The zero byte and the 1 that follow the id describe a plain array of one
    /// dimension.
    /// </summary>
    public static byte[] ListArray(int id, int length, int[] references, int? library = null) =>
        Make(w =>
        {
            w.Write((byte)7);
            w.Write(id);
            w.Write((byte)0);
            w.Write(1);
            w.Write(length);
            // This byte and the optional library id after the type name must change together,
            // because 4 tells a reader to expect the id and 3 tells it that none follows.
            w.Write(library is null ? (byte)3 : (byte)4);
            w.Write(ListType);
            if (library is { } lib)
            {
                w.Write(lib);
            }

            foreach (var r in references)
            {
                w.Write(Reference(r));
            }
        });

    /// <summary>A list with its full member layout, members in the order given.</summary>
    public static byte[] List(int id, int items, int size, int version, string[]? order = null) =>
        Make(w =>
        {
            order ??= ["_items", "_size", "_version"];
            w.Write((byte)4);
            w.Write(id);
            w.Write(ListType);
            w.Write(order.Length);
            foreach (var m in order)
            {
                w.Write(m);
            }

            foreach (var m in order)
            {
                // Only _items is an array of primitives; the other members are plain primitives.
                // All of them hold ints, which is why the next loop writes the same element type 8
                // for each.
                w.Write(m == "_items" ? (byte)7 : (byte)0);
            }

            foreach (var _ in order)
            {
                w.Write((byte)8);
            }

            ListValues(w, order, items, size, version);
        });

    /// <summary>A list that takes its layout, members in the order given, from record <paramref name="metadataId"/>.</summary>
    public static byte[] ListWithId(int id, int metadataId, int items, int size, int version, string[]? order = null) =>
        Make(w =>
        {
            // This short record has no names or types of its own, so the order passed here must
            // equal the order of the record that metadataId refers to. Otherwise a size would be
            // read as a version or as a reference.
            w.Write((byte)1);
            w.Write(id);
            w.Write(metadataId);
            ListValues(w, order ?? ["_items", "_size", "_version"], items, size, version);
        });

    /// <summary>
    /// Shared by the full and the short list record, so both put values in the given order. A name
    /// other than _items and _size gets the version.
    /// </summary>
    private static void ListValues(BinaryWriter w, string[] order, int items, int size, int version)
    {
        foreach (var m in order)
        {
            switch (m)
            {
                case "_items":
                    w.Write(Reference(items));
                    break;
                case "_size":
                    w.Write(size);
                    break;
                default:
                    w.Write(version);
                    break;
            }
        }
    }

    /// <summary>
    /// Takes five bytes: the record type, then the id of the object meant, which may stand before
    /// or after this record in the stream.
    /// </summary>
    public static byte[] Reference(int id) => Make(w => { w.Write((byte)9); w.Write(id); });

    public static byte[] End() => [11];

    public static byte[] Concat(IEnumerable<byte[]> records) => records.SelectMany(r => r).ToArray();

    /// <summary>
    /// The writer is disposed before the bytes are taken, so that what it wrote has been flushed to
    /// the stream.
    /// </summary>
    private static byte[] Make(Action<BinaryWriter> write)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, new UTF8Encoding(false), leaveOpen: true))
        {
            write(writer);
        }

        return memory.ToArray();
    }
}
