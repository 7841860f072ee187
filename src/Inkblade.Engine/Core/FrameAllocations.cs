using System.Globalization;

namespace Inkblade.Engine.Core;

/// <summary>
/// Bytes the frame loop's thread allocates after a warm-up, kept apart for frames that built part
/// of a scene (a scene load, a level's objects, pieces of a cut, and their first starts and bodies:
/// <see cref="GameEngine.BuildCount"/> moved), where allocating is expected, and frames of plain
/// play, which should allocate nothing. Told once at the end of every frame.
/// </summary>
public sealed class FrameAllocations
{
    private const int NotedFrames = 4;

    private readonly int _warmUpFrames;
    private readonly int[] _firstAllocatingPlayFrames = new int[NotedFrames];
    private int _frames;
    private long _lastBytes;
    private long _lastBuildCount;

    public FrameAllocations(int warmUpFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(warmUpFrames);
        _warmUpFrames = warmUpFrames;
    }

    /// <summary>Counted frames that built part of a scene, and what they allocated.</summary>
    public int BuildingFrames { get; private set; }

    public long BuildingBytes { get; private set; }

    /// <summary>Counted frames that built nothing, and what they allocated.</summary>
    public int PlayFrames { get; private set; }

    public long PlayBytes { get; private set; }

    /// <summary>Play frames that allocated at all: a few means one-off events, many means garbage every frame.</summary>
    public int AllocatingPlayFrames { get; private set; }

    public int CountedFrames => BuildingFrames + PlayFrames;

    public long Bytes => BuildingBytes + PlayBytes;

    /// <summary>Ends a frame of the calling thread's loop, given the engine's <see cref="GameEngine.BuildCount"/>.</summary>
    public void EndFrame(long buildCount) => EndFrame(GC.GetAllocatedBytesForCurrentThread(), buildCount);

    /// <summary>Ends a frame, given the thread's running total of bytes allocated and the engine's build count.</summary>
    public void EndFrame(long allocatedBytes, long buildCount)
    {
        _frames++;
        var bytes = allocatedBytes - _lastBytes;
        var built = buildCount != _lastBuildCount;
        _lastBytes = allocatedBytes;
        _lastBuildCount = buildCount;
        if (_frames <= _warmUpFrames)
            return;
        if (built)
        {
            BuildingFrames++;
            BuildingBytes += bytes;
            return;
        }
        PlayFrames++;
        PlayBytes += bytes;
        if (bytes == 0)
            return;
        if (AllocatingPlayFrames < NotedFrames)
            _firstAllocatingPlayFrames[AllocatingPlayFrames] = _frames;
        AllocatingPlayFrames++;
    }

    /// <summary>One line: all counted bytes, then building and play frames apart, with the first play frames that allocated.</summary>
    public string Summary()
    {
        var first = AllocatingPlayFrames == 0
            ? ""
            : $" (first at frames {string.Join(", ", _firstAllocatingPlayFrames.Take(Math.Min(AllocatingPlayFrames, NotedFrames)))})";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Bytes} B allocated over the {CountedFrames} frames after frame {_warmUpFrames}: {BuildingBytes} B in {BuildingFrames} frames that built part of a scene, "
            + $"{PlayBytes} B in {PlayFrames} frames of play, {AllocatingPlayFrames} of which allocated{first}");
    }
}
