using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Before the fight, a tap on the hero turns it once round on the spot, then back to its facing.</summary>
public sealed class HeroSpinOnTouch : Component, ITouchListiner
{
    public const float SpinSeconds = 0.6f;

    public Hero? hero;

    private Quaternion facing;
    private float spinLeft;

    public bool IsSpinning => spinLeft > 0f;

    public void OnTouch(Vector3 position)
    {
        if (IsSpinning || hero is { GameIsStarted: true } || hero is { IsDie: true })
            return;
        facing = Transform.Rotation;
        spinLeft = SpinSeconds;
    }

    protected override void Update()
    {
        if (!IsSpinning)
            return;
        spinLeft = MathF.Max(spinLeft - Time.UnscaledDeltaTime, 0f);
        var turned = (1f - spinLeft / SpinSeconds) * MathF.Tau;
        // Play may start mid-turn: the controller then owns the rotation.
        if (hero is { GameIsStarted: true })
        {
            spinLeft = 0f;
            return;
        }
        Transform.Rotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinLeft > 0f ? turned : 0f);
    }
}
