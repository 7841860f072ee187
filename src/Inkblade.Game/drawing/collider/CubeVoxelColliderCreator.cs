using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkcraft.Collider;

/// <summary>
/// One box per horizontal run of filled cells in each row, as children of this object, placed in
/// world space at creation so they line up with the mesh cells when the object sits at the origin.
/// Rows are never merged.
/// </summary>
public sealed class CubeVoxelColliderCreator : ColliderCreator
{
    private SceneObject? _singleColliderCubePrefab;
    private Action<SceneObject>? _onCompleteCallback;

    /// <summary>Template of one box collider object; without one a bare box object is made.</summary>
    public SceneObject? SingleColliderCubePrefab
    {
        get => _singleColliderCubePrefab;
        set => _singleColliderCubePrefab = value;
    }

    public override void CreateCollider(VoxelData data, float depth, float boxSize, PhysicMaterial? material, Action<SceneObject>? onComplete)
    {
        _onCompleteCallback = onComplete;
        for (var r = 0; r < data.Width; r++)
        {
            BoxCollider? box = null;
            var run = 0;
            for (var c = 0; c < data.Depth; c++)
            {
                if (data.GetCell(r, 0, c) == 0)
                {
                    if (box is not null)
                        Close(box, boxSize);
                    box = null;
                    run = 0;
                    continue;
                }
                box ??= CreateBox(new Vector3(c * boxSize, r * boxSize, 0f), material);
                run++;
                box.Size = new Vector3(run * boxSize, boxSize, depth);
                if (c == data.Depth - 1)
                {
                    Close(box, boxSize);
                    box = null;
                }
            }
        }
        var callback = _onCompleteCallback;
        _onCompleteCallback = null;
        callback?.Invoke(SceneObject);
    }

    private static void Close(BoxCollider box, float boxSize) =>
        box.Center = new Vector3((box.Size.X - boxSize) / 2f, 0f, 0f);

    private BoxCollider CreateBox(Vector3 worldPosition, PhysicMaterial? material)
    {
        SceneObject boxObject;
        if (_singleColliderCubePrefab is not null)
        {
            boxObject = Instantiate(_singleColliderCubePrefab);
        }
        else
        {
            boxObject = CreateObject("Collider");
            boxObject.AddComponent<BoxCollider>();
        }
        boxObject.Transform.SetParent(Transform);
        boxObject.Transform.Position = worldPosition;
        var box = boxObject.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"The collider template '{boxObject.Name}' has no {nameof(BoxCollider)}.");
        if (material is not null)
            box.Material = material;
        return box;
    }
}
