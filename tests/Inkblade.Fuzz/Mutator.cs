/*
 * Produces damaged copies of a byte array, with every choice drawn from the Random passed in, so
 * the same generator state and input give the same result. Mutate stacks calls of MutateOnce on
 * one list, so a later change works on the bytes, and the length, that an earlier one left. Offset
 * steers the overwrites and one kind of bit flip towards the start, while insertions, removals and
 * the other bit flip fall evenly.
 */
using System.Runtime.InteropServices;

namespace Inkblade.Fuzz;

/// <summary>Byte-level damage of the kinds a disk, a copy or a hand edit does to a file.</summary>
internal sealed class Mutator(Random random)
{
    private static readonly byte[] Bytes = [0, 1, 2, 3, 7, 11, 0x7F, 0x80, 0xFE, 0xFF];
    private static readonly int[] Ints = [0, 1, -1, 2, 3, 24, 64, 65, 4096, int.MaxValue, int.MinValue, 0x7FFFFFC7, -2];

    /// <summary>One to three stacked changes; offsets below <paramref name="focus"/> are picked more often.</summary>
    public byte[] Mutate(byte[] input, int focus)
    {
        // The copy leaves input untouched, so the caller can use it as the base of later cases.
        var bytes = input.ToList();
        var changes = random.Next(1, 4);
        for (var i = 0; i < changes; i++)
            MutateOnce(bytes, focus);
        return [.. bytes];
    }

    private void MutateOnce(List<byte> bytes, int focus)
    {
        // A case whose length guard fails falls to default, so that change is spent on nothing.
        switch (random.Next(9))
        {
            case 0 when bytes.Count > 0:
                bytes[Offset(bytes.Count, focus)] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[Offset(bytes.Count, focus)] = Bytes[random.Next(Bytes.Length)];
                break;
            case 2 when bytes.Count >= 4:
                // Pulled back so that four bytes fit: in 10 bytes an offset of 9 becomes 6.
                var at = Math.Min(Offset(bytes.Count, focus), bytes.Count - 4);
                var value = random.Next(4) == 0 ? random.Next(int.MinValue, int.MaxValue) : Ints[random.Next(Ints.Length)];
                BitConverter.GetBytes(value).CopyTo(CollectionsMarshal.AsSpan(bytes)[at..]);
                break;
            case 3:
                var keep = random.Next(bytes.Count + 1);
                bytes.RemoveRange(keep, bytes.Count - keep);
                break;
            case 4:
                bytes.AddRange(RandomBytes(random.Next(1, 64)));
                break;
            case 5:
                bytes.InsertRange(random.Next(bytes.Count + 1), RandomBytes(random.Next(1, 16)));
                break;
            case 6 when bytes.Count > 0:
                var start = random.Next(bytes.Count);
                // The upper bound is exclusive: with 3 bytes left, Next(1, 4) removes 1 to 3 and
                // cannot run past the end.
                bytes.RemoveRange(start, random.Next(1, Math.Min(16, bytes.Count - start) + 1));
                break;
            case 7 when bytes.Count > 0:
                var from = Offset(bytes.Count, focus);
                var length = Math.Min(random.Next(1, 512), bytes.Count - from);
                var fill = random.Next(3) == 0 ? (byte)0 : (byte)random.Next(256);
                for (var i = 0; i < length; i++)
                    bytes[from + i] = random.Next(2) == 0 ? fill : (byte)random.Next(256);
                break;
            case 8 when bytes.Count > 0:
                bytes[random.Next(bytes.Count)] ^= (byte)(1 << random.Next(8));
                break;
            default:
                // Nothing to damage in an empty file but by adding to it.
                break;
        }
    }

    /// <summary>
    /// With focus 100 and count 1000, an offset below 100 comes up in 50% + 5% = 55% of draws. The
    /// Min keeps a focus larger than the data in range, and the callers' guards keep count above 0.
    /// </summary>
    private int Offset(int count, int focus) => random.Next(2) == 0 ? random.Next(Math.Min(focus, count)) : random.Next(count);

    private byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
