using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// Whatever entered the trigger on this object last is the target; any exit clears it. The engine
/// reports an exit also when a collider inside is disabled or destroyed.
/// </summary>
public sealed class TargetFinderTrigger3D : TargetFinderBase
{
    protected override void OnTriggerEnter(Collider other) => target = other.Transform;

    protected override void OnTriggerExit(Collider other) => target = null;
}
