using System.Numerics;

namespace Inkblade.Autoplay;

/// <summary>
/// A run of pointer frames queued ahead, one played each frame: a click, a stroke on the canvas, a
/// pause. The list is kept between gestures, so queueing one allocates nothing once it has grown.
/// </summary>
internal sealed class PointerGesture
{
    private readonly List<(Vector2 Position, bool Held)> _frames = [];
    private int _next;

    public bool IsPlaying => _next < _frames.Count;

    public void Clear()
    {
        _frames.Clear();
        _next = 0;
    }

    /// <summary>The pointer at a point, the primary button held or not, for this many frames.</summary>
    public PointerGesture Hold(Vector2 position, bool held, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            _frames.Add((position, held));
        return this;
    }

    /// <summary>Move there, press, release over the same point, then let the screen react.</summary>
    public PointerGesture Click(Vector2 position) => Hold(position, held: false).Hold(position, held: true).Hold(position, held: false, frames: 3);

    /// <summary>A held stroke along a line, moving at most <paramref name="stepPixels"/> a frame.</summary>
    public PointerGesture StrokeTo(Vector2 to, float stepPixels)
    {
        var from = _frames.Count > 0 ? _frames[^1].Position : to;
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / stepPixels));
        for (var i = 1; i <= steps; i++)
            _frames.Add((Vector2.Lerp(from, to, (float)i / steps), true));
        return this;
    }

    /// <summary>Plays the next frame; false when the gesture is over.</summary>
    public bool TryNext(out Vector2 position, out bool held)
    {
        if (!IsPlaying)
        {
            position = default;
            held = false;
            return false;
        }
        (position, held) = _frames[_next++];
        return true;
    }
}
