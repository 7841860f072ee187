using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.Controllers;
using Inkcraft.Demo;

namespace Inkblade.Sandbox.Drawing;

/// <summary>
/// Holds the latest finished drawing centred on an axis its spinner's <see cref="Rotator"/> turns, so
/// its thickness shows; each new drawing starts facing the viewer.
/// Registers its holder as a parent slot of the drawing controller.
/// </summary>
public sealed class DrawingShowcase : Component
{
    private InkcraftController? _controller;
    private Transform? _spinner;
    private Transform? _holder;
    private SceneObject? _shown;

    public InkcraftController? Controller { get => _controller; set => _controller = value; }

    /// <summary>The child a <see cref="Rotator"/> turns; the holder sits under it.</summary>
    public Transform? Spinner { get => _spinner; set => _spinner = value; }

    /// <summary>The parent slot the drawing is placed in.</summary>
    public Transform? Holder { get => _holder; set => _holder = value; }

    public SceneObject? Shown => _shown;

    protected override void Start()
    {
        if (_controller is null || _holder is null)
            return;
        _controller.AddParentTransform(_holder);
        _controller.OnFinalObjectSpawned += Controller_OnFinalObjectSpawned;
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
        _spinner.LocalRotation = Quaternion.Identity;
        _holder.LocalPosition = Vector3.Zero;
        var filter = placed.GetComponentInChildren<MeshFilter>();
        if (filter?.Mesh is not { VertexCount: > 0 } mesh)
            return;
        var centre = filter.Transform.TransformPoint(mesh.Bounds.Center);
        _holder.LocalPosition = -_spinner.InverseTransformPoint(centre);
    }
}
