using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Follows a gun over the ground at its own height and looks at a target.</summary>
public sealed class PosHolderDesArea : Behaviour
{
    public Transform? GunPos;
    public Transform? Target;

    protected override void Update()
    {
        if (GunPos is not null)
        {
            var gun = GunPos.Position;
            Transform.Position = new Vector3(gun.X, Transform.Position.Y, gun.Z);
        }
        if (Target is not null)
            Transform.LookAt(Target.Position);
    }
}
