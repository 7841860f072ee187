using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Fuzz;

/// <summary>
/// Seeded random input that touches everything a person can: quick clicks and taps, presses held
/// and dragged for a moment or for seconds (drawing, steering), the right button, the wheel, keys
/// tapped or held (the game's own and others), a finger on the screen, and the window losing and
/// regaining the focus. One gesture at a time, with pauses between.
/// </summary>
internal sealed class MonkeyInput(ulong seed) : IInputSource
{
    // The keys the game answers to come up most; any other key now and then.
    private static readonly Key[] GameKeys =
        [Key.Enter, Key.Space, Key.R, Key.S, Key.C, Key.N, Key.Right, Key.Escape, Key.Up, Key.Down, Key.F, Key.L];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>()[1..];

    private readonly GameRandom _random = new(seed);
    private Gesture _gesture;
    private int _framesLeft;
    private int _button;
    private Key _key;
    private Vector2 _velocity;

    private enum Gesture
    {
        Pause,
        Press,
        Key,
        Touch,
        Away,
    }

    public void Read(InputState state, Screen screen)
    {
        state.Scroll = 0f;
        state.Touches.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (var i = 0; i < state.Touches.Count; i++)
            state.Touches[i] = state.Touches[i] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };

        if (_framesLeft-- > 0)
        {
            Continue(state, screen);
            return;
        }
        End(state);
        Begin(state, screen);
    }

    private void Begin(InputState state, Screen screen)
    {
        var roll = _random.Value;
        if (roll < 0.30f)
        {
            _gesture = Gesture.Pause;
            _framesLeft = _random.Range(1, 90);
        }
        else if (roll < 0.45f)
        {
            // A quick click: pressed and released between two frames.
            _gesture = Gesture.Pause;
            _framesLeft = _random.Range(1, 20);
            var at = RandomPoint(screen);
            state.PointerPosition = at;
            state.ButtonsPressed[0] = state.ButtonsReleased[0] = true;
        }
        else if (roll < 0.75f)
        {
            _gesture = Gesture.Press;
            _button = _random.Value < 0.9f ? 0 : _random.Range(1, InputState.ButtonCount);
            // Mostly strokes and steering of a second or two; some long runs, some taps.
            _framesLeft = _random.Value < 0.2f ? _random.Range(1, 4) : _random.Range(10, _random.Value < 0.1f ? 900 : 150);
            state.PointerPosition = RandomPoint(screen);
            state.Buttons[_button] = true;
            _velocity = new Vector2(_random.Range(-12f, 12f), _random.Range(-12f, 12f));
        }
        else if (roll < 0.93f)
        {
            _gesture = Gesture.Key;
            _key = _random.Value < 0.85f ? GameKeys[_random.Range(0, GameKeys.Length)] : AllKeys[_random.Range(0, AllKeys.Length)];
            if (_random.Value < 0.3f)
            {
                state.KeysPressed[(int)_key] = state.KeysReleased[(int)_key] = true;
                _framesLeft = 0;
            }
            else
            {
                state.Keys[(int)_key] = true;
                _framesLeft = _random.Range(1, 40);
            }
        }
        else if (roll < 0.97f)
        {
            _gesture = Gesture.Pause;
            _framesLeft = _random.Range(1, 30);
            state.Scroll = _random.Range(-0.3f, 0.3f);
        }
        else if (roll < 0.995f)
        {
            _gesture = Gesture.Touch;
            _framesLeft = _random.Range(1, 120);
            state.Touches.Add(new Touch(_random.Range(0, 3), RandomPoint(screen), Vector2.Zero, TouchPhase.Began));
            _velocity = new Vector2(_random.Range(-10f, 10f), _random.Range(-10f, 10f));
        }
        else
        {
            _gesture = Gesture.Away;
            _framesLeft = _random.Range(1, 300);
            state.HasFocus = false;
        }
    }

    private void Continue(InputState state, Screen screen)
    {
        switch (_gesture)
        {
            case Gesture.Press:
                state.PointerPosition = Wander(state.PointerPosition, screen);
                break;
            case Gesture.Touch when state.Touches.Count > 0:
                var touch = state.Touches[0];
                var moved = Wander(touch.Position, screen);
                state.Touches[0] = touch with { Position = moved, DeltaPosition = moved - touch.Position, Phase = TouchPhase.Moved };
                break;
            default:
                if (_random.Value < 0.05f)
                    state.PointerPosition = Wander(state.PointerPosition, screen);
                break;
        }
    }

    private void End(InputState state)
    {
        switch (_gesture)
        {
            case Gesture.Press:
                state.Buttons[_button] = false;
                break;
            case Gesture.Key:
                state.Keys[(int)_key] = false;
                break;
            case Gesture.Touch:
                for (var i = 0; i < state.Touches.Count; i++)
                    state.Touches[i] = state.Touches[i] with { Phase = _random.Value < 0.9f ? TouchPhase.Ended : TouchPhase.Canceled };
                break;
            case Gesture.Away:
                state.HasFocus = true;
                break;
        }
        _gesture = Gesture.Pause;
    }

    private Vector2 Wander(Vector2 from, Screen screen)
    {
        _velocity += new Vector2(_random.Range(-2f, 2f), _random.Range(-2f, 2f));
        var to = from + _velocity;
        // Off-screen now and then, as a pointer dragged out of the window is.
        return Vector2.Clamp(to, new Vector2(-20f), new Vector2(screen.Width + 20f, screen.Height + 20f));
    }

    private Vector2 RandomPoint(Screen screen) => new(MathF.Round(_random.Range(0f, screen.Width)), MathF.Round(_random.Range(0f, screen.Height)));
}
