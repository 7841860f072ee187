using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Autoplay;

/// <summary>
/// A careless player's fingers: a drag from a random point of the middle of the screen to another,
/// held there a while, then let go for a moment. The same seed makes the same drags.
/// </summary>
internal sealed class RandomDrags
{
    private readonly GameRandom _random;

    public RandomDrags(ulong seed) => _random = new GameRandom(seed);

    /// <summary>Queues one drag and the pause after it.</summary>
    public void Queue(PointerGesture gesture, int width, int height)
    {
        var from = Point(width, height);
        var to = from + new Vector2(_random.Range(-1f, 1f), _random.Range(-1f, 1f)) * (height * 0.12f);
        gesture.Hold(from, held: false).Hold(from, held: true).StrokeTo(to, stepPixels: _random.Range(2f, 12f));
        gesture.Hold(to, held: true, frames: _random.Range(10, 90));
        gesture.Hold(to, held: false, frames: _random.Range(1, 30));
    }

    private Vector2 Point(int width, int height) =>
        new(width * _random.Range(0.25f, 0.75f), height * _random.Range(0.3f, 0.7f));
}
