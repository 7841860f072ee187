using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

// Contract only; the slicing work fills it in.
public sealed class Sliceable : Component
{
    public event Action? SliceAction;

    public void SliceFunction() => SliceAction?.Invoke();
}
