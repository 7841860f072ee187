using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.Combat;

/// <summary>
/// A turning gate: <see cref="gate"/> turns about its local x axis between the open and the closed
/// angle. A press during a turn sends it back at once from where it is.
/// </summary>
public sealed class InteractiveGateRotate : Component, IInteractiveObject
{
    public float closeTime = 0.5f;
    public float closeRotateValue;
    public float openTime = 0.5f;
    public float openRotateValue;
    public bool isOpened = true;
    public Transform? gate;

    protected override void Start()
    {
        if (gate is not null)
            gate.LocalRotation = Rotations.Euler(isOpened ? openRotateValue : closeRotateValue, 0f, 0f);
    }

    public void Interact()
    {
        if (gate is null)
            return;
        var (angle, time) = isOpened ? (closeRotateValue, closeTime) : (openRotateValue, openTime);
        isOpened = !isOpened;
        Engine.Tweens.Kill(gate);
        gate.TweenLocalRotation(new Vector3(angle, 0f, 0f), time);
    }
}
