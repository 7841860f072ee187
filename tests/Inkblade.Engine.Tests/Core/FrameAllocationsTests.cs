using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Engine.Tests.Core;

public class FrameAllocationsTests
{
    [Fact]
    public void Bytes_are_split_by_whether_the_build_count_moved_and_the_warm_up_is_left_out()
    {
        var allocations = new FrameAllocations(warmUpFrames: 2);
        // Running totals at the end of each frame: (bytes allocated, build count).
        (long Bytes, long Built)[] frames =
        [
            (1_000, 5), (1_500, 9),   // warm-up: not counted, whatever it did
            (1_500, 9),               // 3: play, nothing
            (1_800, 9),               // 4: play, 300 B
            (5_800, 12),              // 5: built, 4000 B
            (5_800, 13),              // 6: built, nothing allocated
            (5_840, 13),              // 7: play, 40 B
        ];
        foreach (var (bytes, built) in frames)
            allocations.EndFrame(bytes, built);

        Assert.Equal((2, 4_000L), (allocations.BuildingFrames, allocations.BuildingBytes));
        Assert.Equal((3, 340L, 2), (allocations.PlayFrames, allocations.PlayBytes, allocations.AllocatingPlayFrames));
        Assert.Equal("4340 B allocated over the 5 frames after frame 2: 4000 B in 2 frames that built part of a scene, "
            + "340 B in 3 frames of play, 2 of which allocated (first at frames 4, 7)", allocations.Summary());
    }

    [Fact]
    public void The_build_count_moves_for_a_new_object_and_its_first_starts_and_stands_still_in_play()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        host.Step();
        var counts = new List<long> { engine.BuildCount };
        var crate = engine.Scenes.ActiveScene.CreateObject("crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        counts.Add(engine.BuildCount);
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            counts.Add(engine.BuildCount);
        }

        // Made with its body; its components started in the next frame; then still.
        Assert.True(counts[1] > counts[0]);
        Assert.True(counts[2] > counts[1]);
        Assert.Equal(counts[2], counts[3]);
        Assert.Equal(counts[3], counts[5]);
    }
}
