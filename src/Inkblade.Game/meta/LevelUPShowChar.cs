using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.Meta;

/// <summary>Spins the hero model from a fast turn down to a slow one each time it is shown, then turns it back to rest.</summary>
public sealed class LevelUPShowChar : Component
{
    public float startRotSpeed = 30f;
    public float endRotSpeed = 1f;
    public float rotSpeed = 1f;
    public float rotSpeedChangeTime = 3f;

    public void StartEffect()
    {
        Engine.Tweens.Kill(this);
        Engine.Tweens.Kill(Transform);
        rotSpeed = startRotSpeed;
        Engine.Tweens.To(() => rotSpeed, v => rotSpeed = v, endRotSpeed, rotSpeedChangeTime, this)
            .OnUpdate(Turn)
            .OnComplete(() => Transform.TweenLocalRotation(Quaternion.Identity, 1f));
    }

    protected override void OnEnable() => StartEffect();

    private void Turn() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotSpeed * Time.DeltaTime);
}
