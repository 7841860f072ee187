using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>An enemy's attack driver: every frame its firing components fire while the finder has a target in reach, and stop otherwise.</summary>
public sealed class Gun : Behaviour
{
    public TargetFinderBase? targetFinder;
    public GunfireCreatorBase[] gunfireCreatorBase = [];

    private Transform? target;

    protected override void Update()
    {
        target = targetFinder is not null && targetFinder.TargetFound() ? targetFinder.target : null;
        foreach (var creator in gunfireCreatorBase)
        {
            if (target is not null)
                creator.StartFire(target);
            else
                creator.EndFire();
        }
    }
}
