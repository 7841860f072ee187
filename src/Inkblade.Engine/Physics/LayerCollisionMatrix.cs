/*
 * Keeps one mask of bits per layer and answers whether two layers touch with a single bit test.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Physics;

/// <summary>Which pairs of object layers touch; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _collides = new uint[LayerTable.Count];

    public LayerCollisionMatrix() => Array.Fill(_collides, uint.MaxValue);

    /// <summary>
    /// Indexes wrap to 0 to 31 instead of being checked, so layer 33 reads as layer 1.
    /// </summary>
    public bool Collides(int a, int b) => (_collides[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            // Both rows change together, so the order of the two layers does not matter to
            // Collides.
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerTable.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
    }
}
