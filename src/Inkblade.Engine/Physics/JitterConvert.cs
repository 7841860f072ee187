using System.Numerics;
using Jitter2.LinearMath;

namespace Inkblade.Engine.Physics;

/// <summary>Conversions between the engine's row-vector maths and the physics library's column-vector maths.</summary>
internal static class JitterConvert
{
    /// <summary>The linear part (rotation, scale) of a row-vector matrix as a column-vector matrix.</summary>
    public static JMatrix Linear(in Matrix4x4 m)
    {
        var j = default(JMatrix);
        j.M11 = m.M11; j.M12 = m.M21; j.M13 = m.M31;
        j.M21 = m.M12; j.M22 = m.M22; j.M23 = m.M32;
        j.M31 = m.M13; j.M32 = m.M23; j.M33 = m.M33;
        return j;
    }

    /// <summary>The placement of a frame without its scale, as a row-vector matrix from world to that frame.</summary>
    public static Matrix4x4 WorldToFrame(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
}
