/*
 * Turns real save files into damaged ones. Next copies a randomly chosen seed file and hands the
 * copy to Mutate one to four times, so kinds of damage can pile up. All choices come from one
 * seeded Random, so the same files, seed and order of calls give the same mutants. The list of
 * files must not be empty.
 */
using System.Buffers.Binary;

namespace Velquor.Tests.Fuzz;

/// <summary>Seeded mutations of real save files, of the kinds a fuzzer tries first: bits, bytes, counts, cuts, copies and splices.</summary>
public sealed class Mutator(IReadOnlyList<byte[]> seeds, int seed)
{
    private static readonly int[] InterestingInts = [0, 1, -1, 7, 8, 20, 127, 128, 255, 256, 65535, int.MaxValue, int.MinValue, 2_000_000_000, 1 << 20];
    private static readonly byte[] InterestingBytes = [0, 1, 7, 8, 9, 11, 12, 15, 0x7F, 0x80, 0xFF];

    private readonly Random random = new(seed);

    public byte[] Next()
    {
        // Works on a copy, so the seed files stay whole for later calls.
        var bytes = new List<byte>(seeds[random.Next(seeds.Count)]);
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            Mutate(bytes);
        }

        return [.. bytes];
    }

    private void Mutate(List<byte> bytes)
    {
        // An earlier cut at position 0 can leave nothing, and indexing an empty list would throw.
        if (bytes.Count == 0)
        {
            bytes.Add(InterestingBytes[random.Next(InterestingBytes.Length)]);
            return;
        }

        var at = random.Next(bytes.Count);
        switch (random.Next(8))
        {
            case 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                bytes[at] = InterestingBytes[random.Next(InterestingBytes.Length)];
                break;
            case 2:
                var value = new byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(value, InterestingInts[random.Next(InterestingInts.Length)]);
                // Near the end just the bytes that fit are overwritten: with 10 bytes and a start
                // at 8, two are written and the length stays 10.
                for (var i = 0; i < 4 && at + i < bytes.Count; i++)
                {
                    bytes[at + i] = value[i];
                }

                break;
            case 3:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 4:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 64)));
                break;
            case 5:
                var from = random.Next(bytes.Count);
                // GetRange copies the piece before it is inserted, and Math.Min keeps it inside
                // the list: from 7 of 10 bytes, at most 3 are taken.
                bytes.InsertRange(at, bytes.GetRange(from, Math.Min(bytes.Count - from, random.Next(1, 64))));
                break;
            case 6:
                bytes.Insert(at, (byte)random.Next(256));
                break;
            default:
                var other = seeds[random.Next(seeds.Count)];
                // Splices: the first part of this file is kept up to the position, then the tail
                // of a seed file, possibly the same one, follows.
                var cut = random.Next(other.Length);
                bytes.RemoveRange(at, bytes.Count - at);
                bytes.AddRange(other.AsSpan(cut).ToArray());
                break;
        }
    }
}
