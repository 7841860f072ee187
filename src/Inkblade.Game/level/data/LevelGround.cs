namespace Inkblade.Game.Level.Data;

/// <summary>
/// The ground's outline. A rectangle is one slab; a cross is two slabs through the centre, the long
/// one along z at full length and a third of the width, the other along x at full width and a third
/// of the length.
/// </summary>
public static class LevelGround
{
    public const float ArmFraction = 1f / 3f;

    /// <summary>The slabs as centre x, centre z, width and length.</summary>
    public static (float X, float Z, float Width, float Length)[] Slabs(GroundFile ground)
    {
        float x = ground.Center[0], z = ground.Center[1], width = ground.Size[0], length = ground.Size[1];
        return ground.Shape == "cross"
            ? [(x, z, width * ArmFraction, length), (x, z, width, length * ArmFraction)]
            : [(x, z, width, length)];
    }

    public static bool Contains(GroundFile ground, float x, float z)
    {
        foreach (var slab in Slabs(ground))
        {
            if (MathF.Abs(x - slab.X) <= slab.Width / 2f && MathF.Abs(z - slab.Z) <= slab.Length / 2f)
                return true;
        }
        return false;
    }
}
