using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Combat;

/// <summary>
/// The hero's health over its head in play: a bar facing the camera whose fill shrinks with each hit,
/// green, then amber at half, red in low-health mode, with the health just lost showing pale for a
/// moment before it drains away. It hides before play starts and once the hero is dead.
/// </summary>
public sealed class HeroHealthBar : Behaviour
{
    /// <summary>Seconds the lost health stays before draining, and the share of the bar it drains a second.</summary>
    public const float LossHold = 0.35f;
    public const float LossDrain = 0.8f;

    public Hero? hero;
    public HeroHP? heroHP;
    public SceneObject? visual;
    public Transform? fill;
    public Transform? loss;
    public MeshRenderer? fillLook;
    public Material? healthy;
    public Material? hurt;
    public Material? low;
    public float width = 1f;

    private Transform? view;
    private float shownLoss = 1f;
    private float lastShare = 1f;
    private float holdLoss;

    /// <summary>The share of full health the bar shows, 0 to 1.</summary>
    public float Share => heroHP is { maxHp: > 0f } health ? Math.Clamp(health.Hp / health.maxHp, 0f, 1f) : 0f;

    protected override void Start() => view = Camera.MainOf(Scenes)?.Transform;

    protected override void LateUpdate()
    {
        var shown = hero is { GameIsStarted: true, IsDie: false } && heroHP is not null;
        if (visual is not null && visual.ActiveSelf != shown)
            visual.SetActive(shown);
        if (!shown)
            return;
        if (view is not null)
            Transform.Rotation = view.Rotation;

        var share = Share;
        if (share < lastShare)
            holdLoss = LossHold;
        lastShare = share;
        if (share >= shownLoss)
            shownLoss = share;
        else if ((holdLoss -= Time.DeltaTime) <= 0f)
            shownLoss = MathF.Max(share, shownLoss - LossDrain * Time.DeltaTime);

        Span(fill, 0f, share);
        Span(loss, share, shownLoss);
        if (fillLook is not null)
        {
            var look = heroHP!.LowHpMode ? low : share <= 0.5f ? hurt : healthy;
            if (fillLook.Material != look)
                fillLook.Material = look;
        }
    }

    /// <summary>Stretches a unit-wide bar piece over the shares from..to of the bar, hiding it when empty.</summary>
    private void Span(Transform? piece, float from, float to)
    {
        if (piece is null)
            return;
        var empty = to - from < 1e-3f;
        if (piece.SceneObject.ActiveSelf == empty)
            piece.SceneObject.SetActive(!empty);
        if (empty)
            return;
        piece.LocalScale = new Vector3((to - from) * width, 1f, 1f);
        piece.LocalPosition = new Vector3(((from + to) / 2f - 0.5f) * width, 0f, piece.LocalPosition.Z);
    }
}
