using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;
using Inkblade.Game.UI;

namespace Inkblade.Game.Map;

/// <summary>How far a level on the map has come.</summary>
public enum LevelNodeState
{
    Locked = 0,
    Open = 1,
    Completed = 2,
}

/// <summary>
/// One level on the map: its badge shows locked, open or completed, its stars the best rating. A
/// tap (a press released without dragging) plays an open level and shakes a locked one.
/// </summary>
public sealed class LevelMapNode : Component, IRayCastListiner
{
    public const float ShakeSeconds = 0.45f;
    /// <summary>A press that moves farther than this, in pixels, is a drag of the map, not a tap.</summary>
    public const float TapSlop = 12f;

    public int levelNumber;
    public LevelMapView? mapView;
    public SpriteChooser? badge;
    public SpriteChooser[] stars = [];

    private Vector3 pressedAt;
    private bool pressed;
    private float shakeLeft;

    public LevelNodeState State { get; private set; }

    /// <summary>Whether the last tap on a locked level is still shaking it.</summary>
    public bool IsShaking => shakeLeft > 0f;

    public void Show(LevelNodeState state, int bestStars)
    {
        State = state;
        badge?.LoadSprite((int)state);
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].SceneObject.SetActive(state == LevelNodeState.Completed);
            stars[i].LoadSprite(i < bestStars ? 1 : 0);
        }
    }

    public void RayCastClick()
    {
        pressed = true;
        pressedAt = Input.MousePosition;
    }

    public void Tap()
    {
        if (State == LevelNodeState.Locked)
            shakeLeft = ShakeSeconds;
        else
            mapView?.PlayLevel(levelNumber);
    }

    protected override void Update()
    {
        if (pressed && Input.GetMouseButtonUp(0))
        {
            pressed = false;
            if (Vector3.Distance(Input.MousePosition, pressedAt) <= TapSlop)
                Tap();
        }
        if (shakeLeft > 0f && badge is not null)
        {
            shakeLeft = MathF.Max(shakeLeft - Time.UnscaledDeltaTime, 0f);
            var fade = shakeLeft / ShakeSeconds;
            badge.Transform.LocalPosition = new Vector3(MathF.Sin(shakeLeft * 60f) * 0.18f * fade, 0f, 0f);
        }
    }

    protected override void OnDisable()
    {
        pressed = false;
        shakeLeft = 0f;
        if (badge is not null)
            badge.Transform.LocalPosition = Vector3.Zero;
    }
}
