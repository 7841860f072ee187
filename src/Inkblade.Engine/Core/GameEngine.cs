using Inkblade.Engine.Audio;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Physics2D;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.Replay;
using Inkblade.Engine.Resources;
using Inkblade.Engine.Storage;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Engine.Core;

/// <summary>
/// One running game: its clock, input, scenes, resources, log and random source. Everything a
/// component reaches goes through its engine, so several engines can run side by side in tests.
/// </summary>
public sealed class GameEngine
{
    private const ulong MaskSeedSalt = 0x6D61736B5F736565UL;

    private readonly List<SceneObject> _pendingDestroy = [];
    private readonly List<Component> _pendingComponentDestroy = [];
    private volatile bool _quitRequested;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = new Log(() => Time.FrameCount);
        Audio = new AudioMixer(Log);
        Random = new GameRandom(options.Seed);
        Masks = new GameRandom(options.MaskSeed ?? options.Seed ^ MaskSeedSalt);
        Clock = options.Clock ?? TimeProvider.System;
        Focus = new ApplicationFocus(Log);
        Screen.Width = options.ScreenWidth;
        Screen.Height = options.ScreenHeight;
        Scenes = new SceneManager(this);
        DelayedCalls = new DelayedCalls(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner(this);
        EventSystem = new EventSystem(this);
        Gui = new ImmediateGui(this);
        Physics2D = new PhysicsWorld2D(this);
        Preferences = options.Preferences ?? new InMemoryPreferenceStore();
        Physics = new PhysicsWorld(this);
    }

    public Time Time { get; } = new();

    public PlayerInput Input { get; } = new();

    public Screen Screen { get; } = new();

    /// <summary>How the window draws (multisampling); headless nothing reads it.</summary>
    public GraphicsSettings Graphics { get; } = new();

    public LayerTable Layers { get; } = new();

    public Log Log { get; }

    /// <summary>Whether the window has the focus; losing it pauses the application.</summary>
    public ApplicationFocus Focus { get; }

    public GameRandom Random { get; }

    /// <summary>Every sounding clip, the listener, and the device they are mixed into (none headless).</summary>
    public AudioMixer Audio { get; }

    /// <summary>The 3D physics of the loaded scenes, stepped in every fixed step.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Draws the masks of values kept masked in memory; apart from <see cref="Random"/> so masking never shifts the game's draws.</summary>
    public GameRandom Masks { get; }

    /// <summary>The wall clock for game logic that follows real dates; tests and replays give their own.</summary>
    public TimeProvider Clock { get; }

    public SceneManager Scenes { get; }

    public ResourceLibrary Resources { get; } = new();

    public TweenRunner Tweens { get; }

    /// <summary>Pointer routing to widgets and the over-a-widget test.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>This frame's immediate-mode labels.</summary>
    public ImmediateGui Gui { get; }

    /// <summary>Bodies, colliders, contacts and queries in the x-y plane.</summary>
    public PhysicsWorld2D Physics2D { get; }

    /// <summary>What the game remembers between runs. A host that opens a file store (which logs
    /// to this engine's log) sets it before the first scene loads.</summary>
    public IPreferenceStore Preferences { get; set; }

    /// <summary>Sees every frame's time step, input and resulting world: a recording or a replay, or none.</summary>
    public IFrameWatcher? FrameWatcher { get; set; }

    /// <summary>Draws a camera into an off-screen picture on demand; set by a window backend, null headless.</summary>
    public Rendering.ICameraCapture? CameraCapture { get; set; }

    internal ComponentRegistry Components { get; } = new();

    /// <summary>
    /// Moves whenever part of a scene is built: a component woken (its object made in a scene or put
    /// into one), a component's first start (the frame after), a physics body made. Play that builds
    /// nothing leaves it still, so frame statistics tell building frames from frames of play.
    /// </summary>
    public long BuildCount => (long)Components.Woken + Components.Started + Physics.BodiesMade;

    /// <summary>Components by type, for look-ups that must not walk the scenes.</summary>
    internal ComponentIndex ComponentIndex { get; } = new();

    internal DelayedCalls DelayedCalls { get; }

    internal SequenceRunner Sequences { get; }

    /// <summary>Whether the run is to end: hosts stop after the current frame, as when the window closes.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the host to end the run after this frame; safe from any thread (a signal handler).</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Removes the object and its children at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyRequested)
            return;
        if (delay > 0f)
        {
            DelayedCalls.ScheduleDestroy(target, delay);
            return;
        }
        target.IsDestroyRequested = true;
        _pendingDestroy.Add(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component target)
    {
        if (target.IsDestroyRequested)
            return;
        target.IsDestroyRequested = true;
        _pendingComponentDestroy.Add(target);
    }

    /// <summary>Runs a life-cycle method; an exception is logged and the frame goes on.</summary>
    internal void Call(Component component, LifecycleCall call)
    {
        try
        {
            component.Invoke(call);
        }
        catch (Exception ex)
        {
            Log.Exception($"{component}.{call}", ex);
        }
    }

    internal void Call(Component owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception($"{owner}.{action.Method.Name}", ex);
        }
    }

    /// <summary>
    /// Tears every scene down at the end of a run: each object gets its OnDisable and OnDestroy, so
    /// scene containers dispose what they made.
    /// </summary>
    public void Shutdown()
    {
        Scenes.UnloadAll();
        EndFrame();
    }

    /// <summary>The end of a frame: destroyed objects go, scene loads move on.</summary>
    internal void EndFrame()
    {
        // Destroying can destroy more (from OnDestroy); run until nothing is left.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            for (var i = 0; i < _pendingComponentDestroy.Count; i++)
            {
                var component = _pendingComponentDestroy[i];
                var owner = component.SceneObject;
                component.DestroyNow(owner.HomeEngine);
                owner.RemoveComponent(component);
            }
            _pendingComponentDestroy.Clear();

            for (var i = 0; i < _pendingDestroy.Count; i++)
                _pendingDestroy[i].DestroyNow();
            _pendingDestroy.Clear();
        }
        Components.Compact();
        ComponentIndex.Compact();
        Scenes.EndOfFrame();
    }
}
