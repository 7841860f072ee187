/*
 * Checks that the random player depends on its seed alone, first on the raw pointer frames and
 * then on a whole level try. Drags flattens the queued gestures into a list of positions and held
 * flags, which the first test compares between seeds.
 */
using System.Numerics;
using Inkblade.Balance;

namespace Inkblade.Autoplay.Tests;

/// <summary>The random player of the balance run: its drags, and so its tries, are the same for the same seed.</summary>
public class RandomPlayerTests
{
    private static List<(Vector2, bool)> Drags(ulong seed)
    {
        var gesture = new PointerGesture();
        var drags = new RandomDrags(seed);
        for (var i = 0; i < 20; i++)
            drags.Queue(gesture, 800, 600);
        var frames = new List<(Vector2, bool)>();
        // Drains the gesture one frame at a time; all 20 drags are queued beforehand, so the list
        // covers them in order.
        while (gesture.TryNext(out var position, out var held))
            frames.Add((position, held));
        return frames;
    }

    [Fact]
    public void The_same_seed_makes_the_same_drags_and_another_seed_others()
    {
        var first = Drags(7);

        Assert.Equal(first, Drags(7));
        Assert.NotEqual(first, Drags(8));
        // Guards against equal but useless lists: at least one frame must have the pointer held.
        Assert.Contains(first, f => f.Item2);
        Assert.All(first, f => Assert.InRange(f.Item1.X, 0, 800));
    }

    [Fact]
    public void A_try_of_the_random_player_comes_out_the_same_for_a_seed()
    {
        var first = LevelTry.Play(2, PlayStyle.Random, seed: 3);
        var again = LevelTry.Play(2, PlayStyle.Random, seed: 3);

        Assert.Equal(first, again);
        Assert.Equal("Crossroads", first.Name);
        // Two tries that both ran out without a result would also be equal, so the try must have
        // reached an outcome.
        Assert.NotEqual(TryResult.NoOutcome, first.Outcome);
    }
}
