using System.Globalization;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Persistence;

/// <summary>
/// An integer kept masked in memory: the real value plus a random offset, so the plain number
/// never sits in memory for a memory scanner to find. Masks are drawn from the engine's mask source
/// (<see cref="GameEngine.Masks"/>), so a seeded run lays out the same memory every time; an operator's
/// result takes a mask mixed from its operands'. Arithmetic wraps like int; comparisons and the text
/// form use the real value. A default or disposed value is 0.
/// </summary>
public struct SafeInt : IEquatable<SafeInt>, IComparable<SafeInt>, IDisposable
{
    private int offset;
    private int value;

    public SafeInt(int value, GameRandom masks)
        : this(value, masks.Range(-1000, 1000))
    {
    }

    internal SafeInt(int value, int offset)
    {
        this.offset = offset;
        this.value = unchecked(value + offset);
    }

    public static SafeInt operator +(SafeInt a, SafeInt b) => new(unchecked(a.GetValue() + b.GetValue()), MixedMask(a, b));

    public static SafeInt operator -(SafeInt a, SafeInt b) => new(unchecked(a.GetValue() - b.GetValue()), MixedMask(a, b));

    public static SafeInt operator *(SafeInt a, SafeInt b) => new(unchecked(a.GetValue() * b.GetValue()), MixedMask(a, b));

    public static SafeInt operator /(SafeInt a, SafeInt b) => new(a.GetValue() / b.GetValue(), MixedMask(a, b));

    public static SafeInt operator %(SafeInt a, SafeInt b) => new(a.GetValue() % b.GetValue(), MixedMask(a, b));

    public static bool operator ==(SafeInt a, SafeInt b) => a.GetValue() == b.GetValue();

    public static bool operator !=(SafeInt a, SafeInt b) => a.GetValue() != b.GetValue();

    public static bool operator <(SafeInt a, SafeInt b) => a.GetValue() < b.GetValue();

    public static bool operator >(SafeInt a, SafeInt b) => a.GetValue() > b.GetValue();

    public static bool operator <=(SafeInt a, SafeInt b) => a.GetValue() <= b.GetValue();

    public static bool operator >=(SafeInt a, SafeInt b) => a.GetValue() >= b.GetValue();

    /// <summary>A mask in [-1000, 999] that differs from both operands' in general.</summary>
    private static int MixedMask(SafeInt a, SafeInt b) => (int)(unchecked((uint)(a.offset * 31 + b.offset * 17 + 523)) % 2000) - 1000;

    public readonly int GetValue() => unchecked(value - offset);

    public void Dispose()
    {
        offset = 0;
        value = 0;
    }

    public readonly bool Equals(SafeInt other) => GetValue() == other.GetValue();

    public override readonly bool Equals(object? obj) => obj is SafeInt other && Equals(other);

    public override readonly int GetHashCode() => GetValue();

    public readonly int CompareTo(SafeInt other) => GetValue().CompareTo(other.GetValue());

    public override readonly string ToString() => GetValue().ToString(CultureInfo.InvariantCulture);
}
