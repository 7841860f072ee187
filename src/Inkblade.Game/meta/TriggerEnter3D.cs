using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Meta;

/// <summary>Passes on what enters this object's trigger, so one owner can listen to several zones.</summary>
public sealed class TriggerEnter3D : Behaviour
{
    public event Action<Collider>? TriggerEnterAction;

    protected override void OnTriggerEnter(Collider other) => TriggerEnterAction?.Invoke(other);
}
