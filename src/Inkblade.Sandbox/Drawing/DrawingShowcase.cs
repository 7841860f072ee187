using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.Controllers;

namespace Inkblade.Sandbox.Drawing;

/// <summary>
/// Holds the latest finished drawing centred on a slowly turning axis, so its thickness shows;
/// each new drawing starts facing the viewer.
/// Registers its holder as a parent slot of the drawing controller.
/// </summary>
public sealed class DrawingShowcase : Component
{
    private InkcraftController? _controller;
    private Transform? _spinner;
    private Transform? _holder;
    private float _degreesPerSecond = 40f;
    private float _angle;
    private SceneObject? _shown;

    public InkcraftController? Controller { get => _controller; set => _controller = value; }

    /// <summary>The turning child; the holder sits under it.</summary>
    public Transform? Spinner { get => _spinner; set => _spinner = value; }

    /// <summary>The parent slot the drawing is placed in.</summary>
    public Transform? Holder { get => _holder; set => _holder = value; }

    public float DegreesPerSecond { get => _degreesPerSecond; set => _degreesPerSecond = value; }

    public SceneObject? Shown => _shown;

    protected override void Start()
    {
        if (_controller is null || _holder is null)
            return;
        _controller.AddParentTransform(_holder);
        _controller.OnFinalObjectSpawned += Controller_OnFinalObjectSpawned;
    }

    protected override void Update()
    {
        if (_spinner is null)
            return;
        _angle = (_angle + _degreesPerSecond * Time.DeltaTime) % 360f;
        _spinner.LocalRotation = Rotations.AngleAxis(_angle, Vector3.UnitY);
    }

    protected override void OnDestroy()
    {
        if (_controller is not null)
            _controller.OnFinalObjectSpawned -= Controller_OnFinalObjectSpawned;
    }

    private void Controller_OnFinalObjectSpawned(SceneObject placed)
    {
        if (_shown is { IsDestroyed: false } && _shown != placed)
            Destroy(_shown);
        _shown = placed;
        if (_holder is null || _spinner is null)
            return;
        // Each new drawing starts facing the viewer.
        _angle = 0f;
        _spinner.LocalRotation = Quaternion.Identity;
        _holder.LocalPosition = Vector3.Zero;
        var filter = placed.GetComponentInChildren<MeshFilter>();
        if (filter?.Mesh is not { VertexCount: > 0 } mesh)
            return;
        var centre = filter.Transform.TransformPoint(mesh.Bounds.Center);
        _holder.LocalPosition = -_spinner.InverseTransformPoint(centre);
    }
}
