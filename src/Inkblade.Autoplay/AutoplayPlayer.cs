using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.UI;
using Inkblade.Game.Combat;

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

    /// <summary>Frames a level-up popup is looked at before Great! is pressed, as a person would.</summary>
    public const int PopupWait = 90;

    private static readonly string[] LogLines = Enum.GetNames<AutoplayActivity>().Select(name => $"Autoplay: {name}").ToArray();

    private readonly GameLook _look;
    private readonly Steering _steering;
    private readonly Hazards _hazards;
    private readonly FightPlan _plan;
    private readonly Func<Vector3, bool> _isHazard;
    private readonly PointerGesture _gesture = new();
    private AutoplayActivity _activity;
    private bool _steeringHeld;
    private Vector2 _pressPoint;
    private int _winScreenFrames;
    private int _popupFrames;
    private bool _pressedNext;
    private readonly List<(int Level, float Lost)> _healthLost = [];
    private HeroHP? _watchedHealth;
    private float _lastHp;
    private float _lostThisLevel;
    private readonly PlayStyle _style;
    private readonly RandomDrags _drags;

    /// <param name="style">What it does in play; the menus, drawing and screens it goes through alike.</param>
    /// <param name="seed">The seed of a random player's drags.</param>
    public AutoplayPlayer(GameEngine engine, PlayStyle style = PlayStyle.Fight, ulong seed = 1)
    {
        _style = style;
        _drags = new RandomDrags(seed);
        _look = new GameLook(engine);
        _steering = new Steering(engine.Physics);
        _hazards = new Hazards(engine.Physics);
        _plan = new FightPlan(_look, _hazards, new GatePlanner(engine));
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

    /// <summary>Health the hero lost in each won level, over all its tries, in the order they were won.</summary>
    public IReadOnlyList<(int Level, float Lost)> HealthLost => _healthLost;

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
        WatchHealth();
        if (_look.LevelChanged)
        {
            _steering.Reset();
            _plan.Reset();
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

        var popupOpen = look.Popup is { IsShown: true } popup && GameLook.CanPress(popup.closeBtn);
        if (!popupOpen)
            _popupFrames = 0;
        if (popupOpen)
        {
            if (++_popupFrames < PopupWait)
            {
                Idle(AutoplayActivity.Waiting);
                return;
            }
            _popupFrames = 0;
            Press(look.Popup!.closeBtn!, AutoplayActivity.ClosingPopup);
        }
        else if (winShown && GameLook.CanPress(look.Win!.nextBtn))
        {
            if (++_winScreenFrames < WinScreenWait)
            {
                Idle(AutoplayActivity.Waiting);
                return;
            }
            _winScreenFrames = 0;
            _pressedNext = true;
            _healthLost.Add((look.Levels?.FakeCurrentLevel ?? 0, _lostThisLevel));
            _lostThisLevel = 0f;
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
            Play(screen);
        else
            Idle(AutoplayActivity.Waiting);
    }

    /// <summary>Adds up what the health bar lost since the last frame; a refill or a new try is no loss.</summary>
    private void WatchHealth()
    {
        if (_look.Health is not { IsDestroyed: false } health)
            return;
        if (health != _watchedHealth)
        {
            _watchedHealth = health;
            _lastHp = health.Hp;
        }
        var hp = MathF.Max(health.Hp, 0f);
        if (hp < _lastHp)
            _lostThisLevel += _lastHp - hp;
        _lastHp = hp;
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

    private void Play(Screen screen)
    {
        switch (_style)
        {
            case PlayStyle.Idle:
                Idle(AutoplayActivity.Standing);
                break;
            case PlayStyle.Random:
                ReleaseSteering();
                Activity = AutoplayActivity.Steering;
                _drags.Queue(_gesture, screen.Width, screen.Height);
                break;
            default:
                Steer(screen);
                break;
        }
    }

    private void Steer(Screen screen)
    {
        var hero = _look.Hero!.Transform.Position;
        _hazards.Update(hero);
        var heading = _plan.Goal(hero) is { } goal ? _steering.Choose(hero, goal, _isHazard) : Vector3.Zero;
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

    private void Idle(AutoplayActivity activity)
    {
        ReleaseSteering();
        Activity = activity;
        Heading = Vector3.Zero;
        _gesture.Hold(_pressPoint, held: false);
    }

    private void ReleaseSteering() => _steeringHeld = false;
}
