/*
 * Drives routines cooperatively on the engine's clock. Start runs a routine up to its first
 * yielded Wait at once, and each Run resumes those whose wait is over. Stopping only marks a
 * sequence done; the end of Run is where finished entries leave the running list, so indexes stay
 * valid while routines start or stop others.
 */
namespace Inkblade.Engine.Core;

/// <summary>
/// Steps the sequences of one engine in their phase of the frame. Each owner keeps its own running list, so
/// stopping an owner's sequences touches only those.
/// </summary>
internal sealed class SequenceRunner(GameEngine engine)
{
    private readonly List<Sequence> _running = [];

    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            engine.Log.Error($"Sequence couldn't be started because the object '{owner.Name}' is inactive.");
            sequence.Stop();
            return sequence;
        }
        // Listed before its first step, so a StopAll made inside that step already reaches it.
        _running.Add(sequence);
        (owner.RunningSequences ??= []).Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        var owned = owner.RunningSequences;
        if (owned is null)
            return;
        foreach (var sequence in owned)
            sequence.Stop();
        owned.Clear();
    }

    public void StopAll(SceneObject owner)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            StopAll(components[i]);
    }

    public void Run()
    {
        // Sequences started during this pass land beyond the count; Start has already given them
        // their first step.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (!sequence.IsDone && IsReady(sequence))
                Advance(sequence);
        }
        // Compacts in place and keeps the order: with B done, [A, B, C] becomes [A, C, C], then
        // the last slot is cut.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsDone)
                sequence.Owner.RunningSequences?.Remove(sequence);
            else
                _running[kept++] = sequence;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private bool IsReady(Sequence sequence)
    {
        var wait = sequence.Waiting;
        // The strict frame test prevents resuming in the frame that yielded, even for zero
        // seconds; 1e-6 absorbs rounding in the summed clock.
        return wait.Kind switch
        {
            Wait.WaitKind.Frame => engine.Time.FrameCount > sequence.WaitFrame,
            Wait.WaitKind.Seconds => engine.Time.FrameCount > sequence.WaitFrame
                && engine.Time.ScaledTime - sequence.WaitStart >= wait.Seconds - 1e-6,
            _ => wait.Sequence!.IsDone,
        };
    }

    private void Advance(Sequence sequence)
    {
        bool more;
        try
        {
            more = sequence.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            // A throwing routine is logged and ended, so the others still run.
            engine.Log.Exception($"a sequence of {sequence.Owner}", ex);
            more = false;
        }
        if (!more)
        {
            sequence.Stop();
            return;
        }
        sequence.Waiting = sequence.Routine.Current;
        sequence.WaitFrame = engine.Time.FrameCount;
        sequence.WaitStart = engine.Time.ScaledTime;
    }
}
