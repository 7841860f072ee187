namespace Inkblade.Engine.Core;

/// <summary>Steps the sequences of one engine in their phase of the frame.</summary>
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
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var sequence in _running)
        {
            if (sequence.Owner == owner)
                sequence.Stop();
        }
    }

    public void StopAll(SceneObject owner)
    {
        foreach (var sequence in _running)
        {
            if (sequence.Owner.SceneObject == owner)
                sequence.Stop();
        }
    }

    public void Run()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (!sequence.IsDone && IsReady(sequence))
                Advance(sequence);
        }
        _running.RemoveAll(s => s.IsDone);
    }

    private bool IsReady(Sequence sequence)
    {
        var wait = sequence.Waiting;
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
            engine.Log.Error($"Exception in a sequence of {sequence.Owner}: {ex}");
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
