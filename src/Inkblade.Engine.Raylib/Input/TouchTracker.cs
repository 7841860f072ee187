using System.Numerics;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Raylib.Input;

/// <summary>
/// Turns the fingers a device reports this frame into touches with phases: new fingers begin,
/// known ones move or stay, missing ones end (and are dropped a frame later).
/// </summary>
internal static class TouchTracker
{
    public static void Update(List<Touch> touches, ReadOnlySpan<int> ids, ReadOnlySpan<Vector2> positions)
    {
        touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var index = ids.IndexOf(touch.FingerId);
            if (index < 0)
            {
                touches[i] = touch with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
                continue;
            }
            var delta = positions[index] - touch.Position;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches[i] = touch with { Position = positions[index], DeltaPosition = delta, Phase = phase };
        }
        for (var i = 0; i < ids.Length; i++)
        {
            if (!Contains(touches, ids[i]))
                touches.Add(new Touch(ids[i], positions[i], Vector2.Zero, TouchPhase.Began));
        }
    }

    private static bool Contains(List<Touch> touches, int fingerId)
    {
        foreach (var touch in touches)
        {
            if (touch.FingerId == fingerId)
                return true;
        }
        return false;
    }
}
