using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Keeps itself at a forward point's ground position and the gun end's height.</summary>
public sealed class ForwardPointHolder : Behaviour
{
    public Transform? ForwardPoint;
    public Transform? GunEndPoint;

    protected override void Update()
    {
        if (ForwardPoint is null || GunEndPoint is null)
            return;
        var forward = ForwardPoint.Position;
        Transform.Position = new Vector3(forward.X, GunEndPoint.Position.Y, forward.Z);
    }
}
