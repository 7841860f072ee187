/*
 * Checks how TouchTracker turns the fingers reported in each frame into touches with phases. The
 * caller owns the list and passes the same one to each Update, which compares it with the new ids
 * and positions; the list is the only memory between frames.
 */
using System.Numerics;
using Inkblade.Engine.Input;
using Inkblade.Engine.Raylib.Input;

namespace Inkblade.Engine.Raylib.Tests;

public class TouchTrackerTests
{
    [Fact]
    public void A_finger_begins_moves_rests_ends_and_is_then_dropped()
    {
        var touches = new List<Touch>();

        TouchTracker.Update(touches, [7], [new Vector2(10f, 20f)]);
        Assert.Equal(new Touch(7, new Vector2(10f, 20f), Vector2.Zero, TouchPhase.Began), Assert.Single(touches));

        TouchTracker.Update(touches, [7], [new Vector2(15f, 20f)]);
        Assert.Equal(new Touch(7, new Vector2(15f, 20f), new Vector2(5f, 0f), TouchPhase.Moved), Assert.Single(touches));

        TouchTracker.Update(touches, [7], [new Vector2(15f, 20f)]);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(touches).Phase);

        // A finger missing from the ids stays for one more update as Ended, at its last position
        // and with no movement, so that its end can be seen before the next update drops it.
        TouchTracker.Update(touches, [], []);
        Assert.Equal(new Touch(7, new Vector2(15f, 20f), Vector2.Zero, TouchPhase.Ended), Assert.Single(touches));

        TouchTracker.Update(touches, [], []);
        Assert.Empty(touches);
    }

    [Fact]
    public void Fingers_are_followed_by_id_not_by_order()
    {
        var touches = new List<Touch>();
        TouchTracker.Update(touches, [1, 2], [new Vector2(1f, 1f), new Vector2(2f, 2f)]);

        // Finger 2 now comes at index 0, where finger 1 was; matching by index would mix them up.
        TouchTracker.Update(touches, [2], [new Vector2(2f, 2f)]);

        Assert.Equal([(1, TouchPhase.Ended), (2, TouchPhase.Stationary)], touches.Select(t => (t.FingerId, t.Phase)));
    }
}
