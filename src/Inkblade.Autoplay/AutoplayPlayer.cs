using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;

namespace Inkblade.Autoplay;

/// <summary>
/// A player made of input: each frame it looks at the screen as a person would and moves the
/// pointer. It closes a level-up popup, presses Next on the win screen and Restart on the lose
/// screen, draws a sword on the board when asked to draw, presses Play, and in play holds a finger
/// down and drags it from where it went down toward the nearest living enemy, keeping off edges and
/// out of dead zones, and first onto the pressure plate of a closed gate its enemies stand behind;
/// low on health it falls back until its health refills.
/// It reads the scene but never calls the game: everything it does goes through the pointer.
/// </summary>
public sealed class AutoplayPlayer : IInputSource
{
    /// <summary>Frames to wait on the win screen before Next, so a level-up popup can open first.</summary>
    public const int WinScreenWait = 150;

    /// <summary>Share of the full health at which the hero falls back to wait for its refill.</summary>
    public const float FallBackHealth = 0.4f;

    /// <summary>While falling back, an enemy that can walk and comes this near is fought, not fled.</summary>
    public const float FollowerReach = 9f;

    private const float HomeReach = 0.8f;

    private static readonly string[] LogLines = Enum.GetNames<AutoplayActivity>().Select(name => $"Autoplay: {name}").ToArray();

    private readonly GameLook _look;
    private AutoplayActivity _activity;
    private readonly Steering _steering;
    private readonly Hazards _hazards;
    private readonly GatePlanner _gates;
    private readonly Func<Vector3, bool> _isHazard;
    private readonly PointerGesture _gesture = new();
    private bool _steeringHeld;
    private Vector2 _pressPoint;
    private int _winScreenFrames;
    private bool _pressedNext;
    private bool _fallingBack;

    public AutoplayPlayer(GameEngine engine)
    {
        _look = new GameLook(engine);
        _steering = new Steering(engine.Physics);
        _hazards = new Hazards(engine.Physics);
        _gates = new GatePlanner(engine);
        _isHazard = _hazards.IsHazard;
    }

    /// <summary>Levels won and left through Next in this run.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>Lost levels started again through Restart.</summary>
    public int Restarts { get; private set; }

    /// <summary>How many levels the game has, once its scene is up; 0 before.</summary>
    public int LevelCount => _look.Levels?.MaxLevel ?? 0;

    /// <summary>Every level has been won once in this run.</summary>
    public bool AllLevelsWon => LevelCount > 0 && LevelsWon >= LevelCount;

    /// <summary>What the player does now, for logs and tests.</summary>
    public AutoplayActivity Activity
    {
        get => _activity;
        private set
        {
            if (value == _activity)
                return;
            _activity = value;
            if (value is not (AutoplayActivity.Waiting or AutoplayActivity.Standing or AutoplayActivity.Steering))
                _look.Engine.Log.Info(LogLines[(int)value]);
        }
    }

    /// <summary>The heading it steers the hero along on the ground plane, zero when standing.</summary>
    public Vector3 Heading { get; private set; }

    void IInputSource.Read(InputState state, Screen screen)
    {
        state.Scroll = 0f;
        state.Touches.Clear();
        _look.Refresh();
        if (_look.LevelChanged)
        {
            _steering.Reset();
            _fallingBack = false;
        }
        if (!_gesture.IsPlaying)
            Decide(screen);
        if (_gesture.TryNext(out var position, out var held))
        {
            state.PointerPosition = position;
            state.Buttons[0] = held;
        }
    }

    private void Decide(Screen screen)
    {
        _gesture.Clear();
        var look = _look;
        if (look.Menu is null)
        {
            Idle(AutoplayActivity.Waiting);
            return;
        }
        if (_pressedNext && !GameLook.IsShown(look.Win?.visual))
        {
            _pressedNext = false;
            LevelsWon++;
        }

        var winShown = look.Win is { } shownWin && GameLook.IsShown(shownWin.winState);
        if (!winShown)
            _winScreenFrames = 0;

        if (look.Popup is { IsShown: true } popup && GameLook.CanPress(popup.closeBtn))
            Press(popup.closeBtn!, AutoplayActivity.ClosingPopup);
        else if (winShown && GameLook.CanPress(look.Win!.nextBtn))
        {
            if (++_winScreenFrames < WinScreenWait)
            {
                Idle(AutoplayActivity.Waiting);
                return;
            }
            _winScreenFrames = 0;
            _pressedNext = true;
            Press(look.Win.nextBtn!, AutoplayActivity.PressingNext);
        }
        else if (look.Lose is { } lose && GameLook.IsShown(lose.visual2) && GameLook.CanPress(lose.restartBtn))
        {
            Restarts++;
            Press(lose.restartBtn!, AutoplayActivity.PressingRestart);
        }
        else if (IsAskedToDraw())
            Draw();
        else if (GameLook.IsShown(look.Menu.Visual) && GameLook.CanPress(look.Menu.PlayBtn))
            Press(look.Menu.PlayBtn!, AutoplayActivity.PressingPlay);
        else if (look.IsPlaying && !GameLook.IsShown(look.Win?.visual) && !GameLook.IsShown(look.Lose?.visual1))
            Steer(screen);
        else
            Idle(AutoplayActivity.Waiting);
    }

    private bool IsAskedToDraw()
    {
        var look = _look;
        return GameLook.IsShown(look.Menu!.Visual) && GameLook.IsShown(look.Menu.PleaseDrawState)
            && look.Canvas is { IsDetectingNow: true } && look.Station is not null && !GameLook.IsShown(look.Loader?.Visual);
    }

    private void Draw()
    {
        ReleaseSteering();
        if (BladeSketch.Queue(_gesture, _look.Station!, _look.Canvas!))
            Activity = AutoplayActivity.Drawing;
        else
            Idle(AutoplayActivity.Waiting);
    }

    private void Press(Button button, AutoplayActivity activity)
    {
        ReleaseSteering();
        Activity = activity;
        _gesture.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
    }

    private void Steer(Screen screen)
    {
        var hero = _look.Hero!.Transform.Position;
        _hazards.Update(hero);
        var heading = Goal(hero) is { } goal ? _steering.Choose(hero, goal, _isHazard) : Vector3.Zero;
        Heading = heading;
        if (heading == Vector3.Zero)
        {
            Idle(AutoplayActivity.Standing);
            return;
        }
        Activity = AutoplayActivity.Steering;
        if (!_steeringHeld)
        {
            // The finger goes down first; the hero reads the drag from this point on.
            _pressPoint = new Vector2(screen.Width * 0.5f, screen.Height * 0.45f);
            _steeringHeld = true;
            _gesture.Hold(_pressPoint, held: true);
            return;
        }
        var reach = screen.Height * 0.08f;
        _gesture.Hold(_pressPoint + new Vector2(heading.X, heading.Z) * reach, held: true);
    }

    /// <summary>
    /// The nearest living enemy with no closed gate in the way; when every one is behind a closed
    /// gate, the plate that opens the gate before the nearest of them. Low on health, the hero falls
    /// back to where it started until its health has refilled, turning only on enemies that follow.
    /// </summary>
    private Vector3? Goal(Vector3 hero)
    {
        _hazards.Goal = null;
        if (IsFallingBack())
            return FallBack(hero);
        var enemies = _look.Enemies;
        Vector3? reachable = null, blocked = null;
        float reachableDistance = float.PositiveInfinity, blockedDistance = float.PositiveInfinity;
        SceneObject? blockingGate = null;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!GameLook.IsAlive(enemy))
                continue;
            var at = enemy.Transform.Position;
            var distance = Vector3.DistanceSquared(at, hero);
            if (distance >= reachableDistance)
                continue;
            if (_gates.ClosedGateBetween(hero, at) is { } gate)
            {
                if (distance < blockedDistance)
                    (blocked, blockedDistance, blockingGate) = (at, distance, gate);
                continue;
            }
            (reachable, reachableDistance) = (at, distance);
        }
        if (reachable is not null || blockingGate is null)
            return reachable;
        if (_gates.PlateFor(blockingGate, hero) is not { } plate)
            return blocked;
        _hazards.Goal = plate;
        return plate.Transform.Position;
    }

    /// <summary>Falls back at <see cref="FallBackHealth"/> of the full health, and goes on once it is full again.</summary>
    private bool IsFallingBack()
    {
        if (_look.Health is not { } health)
            return false;
        if (health.Hp <= health.maxHp * FallBackHealth)
            _fallingBack = true;
        else if (health.Hp >= health.maxHp)
            _fallingBack = false;
        return _fallingBack;
    }

    /// <summary>The nearest enemy that can follow and is close, to be fought; else the start, out of the turrets' reach.</summary>
    private Vector3? FallBack(Vector3 hero)
    {
        var enemies = _look.Enemies;
        Vector3? follower = null;
        var best = FollowerReach * FollowerReach;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!GameLook.IsAlive(enemy) || enemy.OnlyRotateMode)
                continue;
            var at = enemy.Transform.Position;
            var distance = Vector3.DistanceSquared(at, hero);
            if (distance < best && _gates.ClosedGateBetween(hero, at) is null)
                (follower, best) = (at, distance);
        }
        if (follower is not null)
            return follower;
        var home = _look.HeroStart;
        return Vector3.DistanceSquared(home, hero) > HomeReach * HomeReach ? home : null;
    }

    private void Idle(AutoplayActivity activity)
    {
        ReleaseSteering();
        Activity = activity;
        Heading = Vector3.Zero;
        _gesture.Hold(_pressPoint, held: false);
    }

    private void ReleaseSteering() => _steeringHeld = false;
}
