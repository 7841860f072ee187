/*
 * Checks that SampleRing keeps samples in order, drops the oldest when full and refuses to read
 * more than it holds.
 */
using Inkblade.Engine.Raylib.Audio;

namespace Inkblade.Engine.Raylib.Tests;

public class SampleRingTests
{
    [Fact]
    public void Samples_come_out_in_order_across_the_wrap_and_a_full_ring_drops_the_oldest()
    {
        var ring = new SampleRing(4);
        var read = new float[3];
        ring.Write([1, 2, 3]);
        ring.Read(read.AsSpan(0, 2));
        ring.Write([4, 5, 6]);

        ring.Read(read);
        Assert.Equal([3f, 4f, 5f], read);

        // Only 6 is left here, so five more make six samples for four places: 6 and 7 are dropped.
        ring.Write([7, 8, 9, 10, 11]);
        Assert.Equal(4, ring.Count);
        Assert.Equal(2, ring.Dropped);
        ring.Read(read);
        Assert.Equal([8f, 9f, 10f], read);
        // Just 11 remains.
        Assert.Throws<ArgumentOutOfRangeException>(() => ring.Read(new float[2]));
    }
}
