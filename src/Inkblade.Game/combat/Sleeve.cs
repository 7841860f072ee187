using System.Numerics;
using Inkblade.Engine.Physics;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Combat;

/// <summary>A spent casing: pushed once as it appears, back to its pool when its lifetime ends.</summary>
public sealed class Sleeve : PoolObject
{
    public Rigidbody? rb;
    public Vector3 force;

    protected override void Start() => rb?.AddForce(force, ForceMode.Force);
}
