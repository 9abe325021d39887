/*
 * Turns saved progress into bytes by writing records strictly forward, with object ids worked out
 * from position. Write emits the header and library, lets WriteRoot write the object that points
 * to ids 3 to 7, then writes what those ids name, down to the ints of each list. A reference is
 * only a number and may come before its target, so the ids promised in one loop must match the ids
 * given out in the later ones.
 */
using System.Text;

namespace Velquor.Game.Progress.Nrbf;

/// <summary>
/// Encodes a progress record as one MS-NRBF stream: header, library, the root object, its int
/// array, the four arrays of lists, the 28 lists, their backing arrays, end. Each list gets its
/// own backing array of exactly its element count.
/// </summary>
internal static class ProgressStreamWriter
{
    /// <summary>
    /// The root is 1, the int array 3, the arrays of lists 4 to 7. With 28 lists, those take 8 to
    /// 35 and their backing arrays 36 to 63. One more array in the root would need FirstListId
    /// raised, or its id would collide with the first list's.
    /// </summary>
    private const int LibraryId = 2;
    private const int FirstArrayId = 3;
    private const int FirstListId = 8;

    public static byte[] Write(SavesValuesData data)
    {
        // Position here decides the id (4 to 7) and so which of the root's last four members
        // receives the array; swapping two entries would swap their contents when read.
        List<int>[][] listArrays = [data.indexSolvedWords, data.smallhint, data.dopsmall, data.bighint];
        using var memory = new MemoryStream(4096);
        using var output = new BinaryWriter(memory, new UTF8Encoding(false, true));

        output.Write((byte)RecordType.SerializedStreamHeader);
        output.Write(1);
        output.Write(-1);
        output.Write(1);
        output.Write(0);

        output.Write((byte)RecordType.BinaryLibrary);
        output.Write(LibraryId);
        output.Write(ProgressStreamFormat.LibraryName);

        WriteRoot(output, data);

        output.Write((byte)RecordType.ArraySinglePrimitive);
        output.Write(FirstArrayId);
        WriteInts(output, data.progress_ended_levels, data.progress_ended_levels.Length);

        var listId = FirstListId;
        for (var a = 0; a < listArrays.Length; a++)
        {
            output.Write((byte)RecordType.BinaryArray);
            output.Write(FirstArrayId + 1 + a);
            output.Write((byte)0);
            output.Write(1);
            output.Write(listArrays[a].Length);
            output.Write((byte)BinaryType.SystemClass);
            output.Write(ProgressStreamFormat.ListTypeName);
            foreach (var _ in listArrays[a])
            {
                // The id runs on across the four arrays, matching the order in which SelectMany
                // flattens them below.
                WriteReference(output, listId++);
            }
        }

        var lists = listArrays.SelectMany(a => a).ToList();
        var firstItemsId = FirstListId + lists.Count;
        for (var i = 0; i < lists.Count; i++)
        {
            // Only the first list spells out the class; the others name its id and reuse that
            // layout, so it must be written before them.
            if (i == 0)
            {
                WriteListClass(output, FirstListId);
            }
            else
            {
                output.Write((byte)RecordType.ClassWithId);
                output.Write(FirstListId + i);
                output.Write(FirstListId);
            }

            // These three values follow the member types set in WriteListClass: the backing
            // array's reference, the element count, then 0.
            WriteReference(output, firstItemsId + i);
            output.Write(lists[i].Count);
            output.Write(0);
        }

        for (var i = 0; i < lists.Count; i++)
        {
            output.Write((byte)RecordType.ArraySinglePrimitive);
            output.Write(firstItemsId + i);
            WriteInts(output, lists[i], lists[i].Count);
        }

        output.Write((byte)RecordType.MessageEnd);
        output.Flush();
        return memory.ToArray();
    }

    private static void WriteRoot(BinaryWriter output, SavesValuesData data)
    {
        output.Write((byte)RecordType.ClassWithMembersAndTypes);
        output.Write(1);
        output.Write(ProgressStreamFormat.RootClassName);
        output.Write(ProgressStreamFormat.RootMembers.Length);
        foreach (var name in ProgressStreamFormat.RootMembers)
        {
            output.Write(name);
        }

        // One type byte for each of nine members: four primitives, the int array, four system
        // classes. The extra type details follow in the same order, so RootMembers, both byte rows
        // and the values below must change together.
        output.Write([0, 0, 0, 0, (byte)BinaryType.PrimitiveArray, 3, 3, 3, 3]);
        output.Write([(byte)PrimitiveType.Int32, (byte)PrimitiveType.Int32, (byte)PrimitiveType.Boolean, (byte)PrimitiveType.Boolean, (byte)PrimitiveType.Int32]);
        for (var i = 0; i < 4; i++)
        {
            output.Write(ProgressStreamFormat.ListArrayTypeName);
        }

        output.Write(LibraryId);

        output.Write(data.lanindex);
        output.Write(data.coins);
        output.Write(data.sound);
        output.Write(data.rate);
        // Five references, ids 3 to 7: the int array, then the four arrays of lists.
        for (var id = FirstArrayId; id < FirstListId; id++)
        {
            WriteReference(output, id);
        }
    }

    private static void WriteListClass(BinaryWriter output, int id)
    {
        // Unlike the root's record, this kind carries no library id after its types.
        output.Write((byte)RecordType.SystemClassWithMembersAndTypes);
        output.Write(id);
        output.Write(ProgressStreamFormat.ListTypeName);
        output.Write(ProgressStreamFormat.ListMembers.Length);
        foreach (var name in ProgressStreamFormat.ListMembers)
        {
            output.Write(name);
        }

        output.Write([(byte)BinaryType.PrimitiveArray, (byte)BinaryType.Primitive, (byte)BinaryType.Primitive]);
        output.Write([(byte)PrimitiveType.Int32, (byte)PrimitiveType.Int32, (byte)PrimitiveType.Int32]);
    }

    private static void WriteReference(BinaryWriter output, int id)
    {
        output.Write((byte)RecordType.MemberReference);
        output.Write(id);
    }

    /// <summary>Length, element type and the first <paramref name="count"/> values.</summary>
    private static void WriteInts(BinaryWriter output, IReadOnlyList<int> values, int count)
    {
        output.Write(count);
        output.Write((byte)PrimitiveType.Int32);
        for (var i = 0; i < count; i++)
        {
            output.Write(values[i]);
        }
    }
}
