using Velquor.Game;

namespace Velquor.Tests.Progress;

/// <summary>
/// Builds a progress stream the way another writer may lay it out: the standard .NET binary
/// serializer or another build of the game. Each record is one byte array, so that tests can
/// replace or insert records.
/// </summary>
public sealed record ForeignStream
{
    public string LibraryName { get; init; } = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public string[] Members { get; init; } = NrbfBytes.RootMembers;

    /// <summary>Backing array capacity for a list of n elements: the list's growth from 4 by doubling.</summary>
    public Func<int, int> Capacity { get; init; } = n => n == 0 ? 0 : Math.Max(4, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n));

    /// <summary>Empty lists all reference one empty array, as the runtime's lists share one.</summary>
    public bool ShareEmptyArray { get; init; } = true;

    /// <summary>The list members in file order.</summary>
    public string[] ListMembers { get; init; } = ["_items", "_size", "_version"];

    /// <summary>Every list written with its full layout instead of referring back to the first.</summary>
    public bool FullListRecords { get; init; }

    /// <summary>The arrays of lists typed as a class of the library rather than a system class.</summary>
    public bool ListsInLibrary { get; init; }

    /// <summary>Backing arrays written before the lists that reference them.</summary>
    public bool ArraysFirst { get; init; }

    public List<byte[]> Records(SaveValue record)
    {
        List<int>[][] arrays = [record.indexSolvedWords, record.smallhint, record.dopsmall, record.bighint];
        string[] arrayNames = ["indexSolvedWords", "smallhint", "dopsmall", "bighint"];
        var values = new Dictionary<string, object>
        {
            ["lanindex"] = record.lanindex,
            ["coins"] = record.coins,
            ["sound"] = record.sound,
            ["rate"] = record.rate,
            ["progress_ended_levels"] = 3,
        };
        for (var a = 0; a < 4; a++)
        {
            values[arrayNames[a]] = 4 + a;
        }

        var result = new List<byte[]>
        {
            NrbfBytes.Header(),
            NrbfBytes.Library(2, LibraryName),
            NrbfBytes.Root(1, 2, Members, values, listLibrary: ListsInLibrary ? 2 : null),
            NrbfBytes.IntArray(3, record.progress_ended_levels),
        };
        var lists = arrays.SelectMany(a => a).ToList();
        for (var a = 0; a < 4; a++)
        {
            result.Add(NrbfBytes.ListArray(4 + a, Enumerable.Range(8 + 7 * a, 7).ToArray(), ListsInLibrary ? 2 : null));
        }

        var listRecords = new List<byte[]>();
        var arrayRecords = new List<byte[]>();
        var nextArray = 8 + lists.Count;
        int? emptyArray = null;
        for (var i = 0; i < lists.Count; i++)
        {
            var list = lists[i];
            int items;
            if (list.Count == 0 && ShareEmptyArray && emptyArray is { } shared)
            {
                items = shared;
            }
            else
            {
                items = nextArray++;
                var backing = new int[Capacity(list.Count)];
                list.CopyTo(backing);
                backing.AsSpan(list.Count).Fill(77);
                arrayRecords.Add(NrbfBytes.IntArray(items, backing));
                if (list.Count == 0)
                {
                    emptyArray = items;
                }
            }

            var version = list.Count + 3;
            listRecords.Add(i == 0 || FullListRecords
                ? NrbfBytes.List(8 + i, items, list.Count, version, ListMembers)
                : NrbfBytes.ListWithId(8 + i, 8, items, list.Count, version, ListMembers));
        }

        result.AddRange(ArraysFirst ? arrayRecords.Concat(listRecords) : listRecords.Concat(arrayRecords));
        result.Add(NrbfBytes.End());
        return result;
    }

    public byte[] Bytes(SaveValue record) => NrbfBytes.Concat(Records(record));
}
