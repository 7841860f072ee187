using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Combat;

/// <summary>
/// The drawn weapon's blade: an object tagged "sliceable" that passes through the weapon's trigger is cut
/// along the plane the blade swept from the moment a collider last entered to the moment the object left.
/// Two markers, not the drawn shape, define the blade.
/// </summary>
public sealed class Lighsaber2 : Component
{
    public const string SliceableTag = "sliceable";
    public static readonly Vector3 TipPosition = new(1.5f, 4.3f, 0f);
    public static readonly Vector3 BasePosition = new(1.5f, 0f, 0f);

    /// <summary>Below this the sweep's normal is a rounding error, not a plane.</summary>
    public const float MinSweepArea = 1e-6f;

    private readonly SliceCutter cutter = new();
    private SceneObject? _tip;
    private SceneObject? _base;
    private float _forceAppliedToCut = 6f;
    private Vector3 _triggerEnterTipPosition;
    private Vector3 _triggerEnterBasePosition;
    private Vector3 _triggerExitTipPosition;

    public float ForceAppliedToCut { get => _forceAppliedToCut; set => _forceAppliedToCut = value; }

    /// <summary>Where the tip marker goes, in the weapon's space, when the blade starts.</summary>
    public Vector3 TipLocalPosition { get; set; } = TipPosition;

    /// <summary>Where the base marker goes, in the weapon's space, when the blade starts.</summary>
    public Vector3 BaseLocalPosition { get; set; } = BasePosition;

    public SceneObject? Tip => _tip;

    public SceneObject? Base => _base;

    protected override void Start()
    {
        _tip = Marker("Tip", TipLocalPosition);
        _base = Marker("Base", BaseLocalPosition);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_tip is null || _base is null)
            return;
        _triggerEnterTipPosition = _tip.Transform.Position;
        _triggerEnterBasePosition = _base.Transform.Position;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var target = other.SceneObject;
        // A cut object is gone at the end of the frame; its leaving is no second pass.
        if (_tip is null || !target.CompareTag(SliceableTag) || target.IsDestroyRequested)
            return;
        Log.Info("SLICE, " + target.Name);
        _triggerExitTipPosition = _tip.Transform.Position;
        var sweep = Vector3.Cross(_triggerExitTipPosition - _triggerEnterTipPosition, _triggerExitTipPosition - _triggerEnterBasePosition);
        if (!(sweep.LengthSquared() > MinSweepArea * MinSweepArea))
            return;
        var normal = Vector3.Normalize(sweep);
        var local = Vector3.TransformNormal(normal, Matrix4x4.Transpose(target.Transform.LocalToWorldMatrix));
        if (!(local.LengthSquared() > 0f))
            return;
        local = Vector3.Normalize(local);
        var point = target.Transform.InverseTransformPoint(_triggerEnterTipPosition);
        var plane = new Plane(local, -Vector3.Dot(local, point));
        if (Vector3.Dot(plane.Normal, Vector3.UnitY) < 0f)
            plane = new Plane(-plane.Normal, -plane.D);
        if (!cutter.Slice(target, plane, out _, out var negative))
            return;
        Destroy(target);
        negative.GetComponent<Rigidbody>()?.AddForce(local + Vector3.UnitY * _forceAppliedToCut, ForceMode.Impulse);
    }

    private SceneObject Marker(string name, Vector3 localPosition)
    {
        var marker = new SceneObject(name);
        marker.Transform.SetParent(Transform, worldPositionStays: false);
        marker.Transform.LocalPosition = localPosition;
        return marker;
    }
}
