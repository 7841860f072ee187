namespace Inkblade.Engine.Core;

/// <summary>A running routine owned by a component; it ends with its routine, on Stop, or when its owner goes.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Waiting { get; set; }

    internal int WaitFrame { get; set; }

    internal double WaitStart { get; set; }

    public void Stop() => IsDone = true;
}
