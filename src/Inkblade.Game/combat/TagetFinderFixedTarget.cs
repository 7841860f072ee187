/*
 * Copies fixedTarget into the inherited target once, in Awake, so later changes must go through
 * SetTarget rather than the field.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Always aims at one given object.</summary>
public sealed class TagetFinderFixedTarget : TargetFinderBase
{
    public Transform? fixedTarget;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void Awake() => target = fixedTarget;
}
