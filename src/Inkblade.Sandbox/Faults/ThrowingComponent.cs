using Inkblade.Engine.Core;

namespace Inkblade.Sandbox.Faults;

/// <summary>Throws from its update every <see cref="Period"/> frames, starting with its first.</summary>
public sealed class ThrowingComponent : Behaviour
{
    public const int Period = 60;

    private int _updates;

    protected override void Update()
    {
        if (_updates++ % Period == 0)
            throw new InvalidOperationException($"Thrown on purpose in update {_updates}.");
    }
}
