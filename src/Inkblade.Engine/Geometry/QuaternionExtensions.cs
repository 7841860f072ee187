using System.Numerics;

namespace Inkblade.Engine.Geometry;

public static class QuaternionExtensions
{
    /// <summary>The vector turned by this rotation.</summary>
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
