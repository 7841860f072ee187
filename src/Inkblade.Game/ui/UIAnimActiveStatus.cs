using System.Numerics;

namespace Inkblade.Game.UI;

/// <summary>Shows or hides the element by scale (its scale when created, or zero), not by activation.</summary>
public sealed class UIAnimActiveStatus : UIAnimBase
{
    public bool enableActiveStatus;
    public bool endActiveStatus = true;
    public Vector3 defScale;

    public override void EnableAnim() => Show(enableActiveStatus);

    public override void PreAnim() => Show(endActiveStatus);

    public override void StartAnim() => Show(endActiveStatus);

    protected override void Awake() => defScale = Transform.LocalScale;

    private void Show(bool shown) => Transform.LocalScale = shown ? defScale : Vector3.Zero;
}
