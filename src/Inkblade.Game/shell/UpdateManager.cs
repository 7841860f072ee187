using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>
/// Gives plain objects (not components) the frame, fixed-step, late and once-per-second calls.
/// It belongs to the scene that created it: after the active scene changes it dispatches no more.
/// </summary>
public sealed class UpdateManager : Component
{
    private readonly List<ITick> ticks = [];
    private readonly List<ITickFixed> ticksFixes = [];
    private readonly List<ITickLate> ticksLate = [];
    private readonly List<ITickSec> tickSecs = [];
    private bool subscribed;

    /// <summary>Freeze flag: once set, nothing is dispatched again.</summary>
    public bool OnSceneChanged { get; private set; }

    /// <summary>Countdown to the next once-per-second dispatch.</summary>
    public float Sec { get; private set; } = 1f;

    public void AddTo(object receiver)
    {
        if (receiver is ITick tick)
            ticks.Add(tick);
        if (receiver is ITickFixed tickFixed)
            ticksFixes.Add(tickFixed);
        if (receiver is ITickLate tickLate)
            ticksLate.Add(tickLate);
        if (receiver is ITickSec tickSec)
            tickSecs.Add(tickSec);
    }

    /// <summary>Removes this very receiver once from each list it is in; an equal but other object stays.</summary>
    public void RemoveFrom(object receiver)
    {
        RemoveSame(ticks, receiver);
        RemoveSame(ticksFixes, receiver);
        RemoveSame(ticksLate, receiver);
        RemoveSame(tickSecs, receiver);
    }

    protected override void Start()
    {
        Scenes.ActiveSceneChanged += SceneManager_ActiveSceneChanged;
        subscribed = true;
    }

    protected override void Update()
    {
        if (OnSceneChanged)
            return;
        if (Sec > 0f)
        {
            Sec -= Time.FrameDeltaTime;
        }
        else
        {
            Sec = 1f;
            // Walk by index, re-reading the count: receivers added now are called now, and a
            // receiver removed now shifts the next one past this walk.
            for (var i = 0; i < tickSecs.Count; i++)
                tickSecs[i].TickSec();
        }
        for (var i = 0; i < ticks.Count; i++)
            ticks[i].Tick();
    }

    protected override void FixedUpdate()
    {
        if (OnSceneChanged)
            return;
        for (var i = 0; i < ticksFixes.Count; i++)
            ticksFixes[i].TickFixed();
    }

    protected override void LateUpdate()
    {
        if (OnSceneChanged)
            return;
        for (var i = 0; i < ticksLate.Count; i++)
            ticksLate[i].TickLate();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        ticks.Clear();
        ticksFixes.Clear();
        ticksLate.Clear();
        tickSecs.Clear();
    }

    private void SceneManager_ActiveSceneChanged(Scene? previous, Scene next)
    {
        OnSceneChanged = true;
        Unsubscribe();
    }

    private static void RemoveSame<T>(List<T> receivers, object receiver)
        where T : class
    {
        for (var i = 0; i < receivers.Count; i++)
        {
            if (ReferenceEquals(receivers[i], receiver))
            {
                receivers.RemoveAt(i);
                return;
            }
        }
    }

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        Scenes.ActiveSceneChanged -= SceneManager_ActiveSceneChanged;
    }
}
