using Inkblade.Engine.Core;
using Inkblade.Engine.Tweening;

namespace Inkblade.Game.Combat;

/// <summary>
/// A sliding gate: each <see cref="Interact"/> moves <see cref="gate"/> to the other of its two
/// places. Presses while it moves are ignored.
/// </summary>
public sealed class InteractiveGate : Component, IInteractiveObject
{
    public Transform? gate;
    public Transform? openGatePos;
    public Transform? closedGateTransform;
    public float openSpeedTime = 0.5f;
    public float closeSpeedTime = 0.5f;
    public bool isOpened = true;
    public bool isWorking;

    protected override void Start()
    {
        var place = isOpened ? openGatePos : closedGateTransform;
        if (gate is not null && place is not null)
            gate.Position = place.Position;
    }

    public void Interact()
    {
        if (isWorking || gate is null)
            return;
        var (place, time) = isOpened ? (closedGateTransform, closeSpeedTime) : (openGatePos, openSpeedTime);
        if (place is null)
            return;
        isWorking = true;
        isOpened = !isOpened;
        gate.TweenPosition(place.Position, time).OnComplete(() => isWorking = false);
    }
}
