using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Keeps a tracer level: every frame its pitch is cancelled.</summary>
public sealed class TracersRotation : Behaviour
{
    protected override void Update()
    {
        var angles = Transform.EulerAngles;
        Transform.Rotation = Rotations.Euler(0f, angles.Y, angles.Z);
    }
}
