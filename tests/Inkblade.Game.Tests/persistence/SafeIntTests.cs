/*
 * Checks an integer that is kept under a mask yet must act like the plain number in arithmetic,
 * comparison, hashing and text. A mask comes from an explicit offset or from a random source, and
 * operands are given different offsets so that an operation on the masked form would show up as a
 * wrong result. The last test ties the masks to a random source of their own.
 */
using Inkblade.Engine.Core;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

public sealed class SafeIntTests
{
    [Fact]
    public void Values_with_different_masks_are_equal()
    {
        var a = new SafeInt(1, offset: -1000);
        var b = new SafeInt(1, offset: 999);

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.Equal(a, b);
        // Equal values must hash alike whatever their masks, or lookups in sets and dictionaries
        // would miss them.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(1, new SafeInt(1, new GameRandom(5)).GetValue());
    }

    /// <summary>
    /// Division truncates towards zero: -7 / 2 is -3 with remainder -1. In the last row
    /// int.MaxValue + 1 wraps to int.MinValue and does not throw.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 9, 5, 14, 3, 1)]
    [InlineData(-7, 2, -5, -9, -14, -3, -1)]
    [InlineData(int.MaxValue, 1, int.MinValue, int.MaxValue - 1, int.MaxValue, int.MaxValue, 0)]
    public void Arithmetic_works_on_the_real_values(int x, int y, int sum, int difference, int product, int quotient, int remainder)
    {
        var a = new SafeInt(x, offset: 999);
        var b = new SafeInt(y, offset: -1000);

        Assert.Equal(
            (sum, difference, product, quotient, remainder),
            ((a + b).GetValue(), (a - b).GetValue(), (a * b).GetValue(), (a / b).GetValue(), (a % b).GetValue()));
    }

    [Fact]
    public void Comparisons_and_text_use_the_real_value()
    {
        var small = new SafeInt(-3, offset: 999);
        var large = new SafeInt(4, offset: -1000);

        Assert.True(small < large && small <= large && large > small && large >= small);
        Assert.False(small > large || small >= large);
        Assert.Equal("-3", small.ToString());
        Assert.True(small.CompareTo(large) < 0);
    }

    [Fact]
    public void Disposed_and_default_values_are_zero()
    {
        var value = new SafeInt(55, new GameRandom(5));
        value.Dispose();

        Assert.Equal(0, value.GetValue());
        // A default struct has run no constructor, so its zeroed fields must already read as 0.
        Assert.Equal(0, default(SafeInt).GetValue());
    }

    [Fact]
    public void Masks_come_from_the_engine_and_leave_the_game_random_alone()
    {
        var masked = new HeadlessHost(new EngineOptions { Seed = 4 }).Engine;
        var plain = new HeadlessHost(new EngineOptions { Seed = 4 }).Engine;

        // Each round takes masks for two operands. If masking drew from the game random, the two
        // engines with seed 4 would differ in their next number.
        for (var i = 0; i < 10; i++)
            _ = new SafeInt(i, masked.Masks) * new SafeInt(2, masked.Masks);

        Assert.Equal(plain.Random.NextUInt(), masked.Random.NextUInt());
        Assert.Equal(new GameRandom(99).NextUInt(), new HeadlessHost(new EngineOptions { MaskSeed = 99 }).Engine.Masks.NextUInt());
    }
}
