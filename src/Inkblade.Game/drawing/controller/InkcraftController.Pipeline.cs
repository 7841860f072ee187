/*
 * Instantiates the result template for a newly built mesh, gives it colliders, optionally aligns
 * it with the canvas and wraps it in a pivot, then puts it in the first live parent slot and
 * copies it into the others. Box colliders and the pivot read _lastDrawData, so the grid must be
 * stored there before the mesh is requested. Attaching resets the local pose, so the rotation and
 * scale corrections come after it.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkcraft.Collider;
using Inkcraft.Common.Pivot;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkcraft.Common.Controllers;

// From a built mesh to the placed object; runs synchronously inside the canvas' finish event.
public sealed partial class InkcraftController
{
    private void VoxelRenderer_MeshCreated(Mesh mesh)
    {
        BeforeMeshSpawned?.Invoke();

        var template = _resultMeshPrefab ?? throw Missing("result template");
        var result = Instantiate(template);
        _resultMeshFilter = result.GetComponent<MeshFilter>()
            ?? throw new InvalidOperationException($"The result template '{template.Name}' has no {nameof(MeshFilter)}.");
        // The station may have destroyed earlier results; holding on to them would keep their meshes alive.
        _spawnedMeshes.RemoveAll(static spawned => spawned.IsDestroyed);
        // Recorded before the steps that can still throw, so remove-all can destroy a result left
        // half finished.
        _spawnedMeshes.Add(result);
        _resultMeshFilter.Mesh = mesh;

        // Must precede alignment: CubeVoxelColliderCreator places its boxes in world space for an
        // object at the origin, and as children they then follow the move. Copies made later
        // inherit the colliders.
        AddColliders(result, mesh);
        if (_adjustToCanvasSize)
            AlignWithCanvas(result);

        var placed = result;
        if (_pivotPosition != PivotPosition.Default)
            placed = WrapInPivot(result);

        // Closes the gaps, so [null, A, B] gives A the object and B a copy. The list is the one
        // passed to SetResultParentTransform, so its owner sees the entries go too.
        _parentTransform.RemoveAll(static slot => slot is null || slot.SceneObject.IsDestroyed);
        if (_parentTransform.Count > 0)
            Attach(placed, _parentTransform[0]!);
        Correct(placed);
        for (var k = 1; k < _parentTransform.Count; k++)
        {
            var slot = _parentTransform[k]!;
            var copy = Instantiate(placed, slot);
            Attach(copy, slot);
            Correct(copy);
        }

        OnFinish?.Invoke();
        OnFinalObjectSpawned?.Invoke(placed);
    }

    private void AddColliders(SceneObject result, Mesh mesh)
    {
        switch (_colliderType)
        {
            case ColliderType.StaticCollider:
                var meshCollider = result.AddComponent<MeshCollider>();
                meshCollider.SharedMesh = mesh;
                if (_colliderPhysicMaterial is not null)
                    meshCollider.Material = _colliderPhysicMaterial;
                break;
            case ColliderType.DynamicCollider:
                var creator = result.GetComponent<ColliderCreator>()
                    ?? throw new InvalidOperationException($"The result object '{result.Name}' has no {nameof(ColliderCreator)} for dynamic colliders.");
                var grid = _lastDrawData ?? throw new InvalidOperationException("There is no draw grid to build colliders from.");
                // Depth is half the thickness, so 0.5 gives boxes 1 thick.
                // CubeVoxelColliderCreator reports its own object, which is the result, so nothing
                // is reparented, and the rigid body is added once the boxes exist.
                creator.CreateCollider(new VoxelData(grid), 2f * _depth, _scale, _colliderPhysicMaterial, root =>
                {
                    if (root != result)
                        root.Transform.SetParent(result.Transform);
                    if (_addRigidBody)
                        result.AddComponent<Rigidbody>();
                });
                break;
        }
    }

    /// <summary>Puts cell [0, 0] of the mesh on pixel [0, 0] of the canvas.</summary>
    private void AlignWithCanvas(SceneObject result)
    {
        var canvas = RequireCanvas().Transform;
        // Mesh cells are centred on their coordinates, hence the half-cell shift: a scale of 0.5
        // moves the object by 0.25 in X and Y.
        result.Transform.Position = canvas.Position + new Vector3(_scale / 2f, _scale / 2f, 0f);
        result.Transform.Rotation = canvas.Rotation;
        result.Transform.LocalScale = canvas.LocalScale;
    }

    private SceneObject WrapInPivot(SceneObject result)
    {
        var grid = _lastDrawData ?? throw new InvalidOperationException("There is no draw grid to find a pivot in.");
        var displayer = _borderDisplayer ?? throw Missing(nameof(BorderDisplayer));
        return displayer.SetPivot(new BorderDisplayerData
        {
            PivotPosition = _pivotPosition,
            PivotsData = PivotDefiner.DefineBorderPoints(grid, Log),
            PixelScale = _scale,
            SpawnedMesh = result,
        });
    }

    /// <summary>
    /// Overwrites the local pose, so without a pivot the canvas alignment survives only when there
    /// is no slot.
    /// </summary>
    private static void Attach(SceneObject placed, Transform slot)
    {
        placed.Transform.SetParent(slot, worldPositionStays: false);
        placed.Transform.LocalPosition = Vector3.Zero;
        placed.Transform.LocalRotation = Quaternion.Identity;
        placed.Transform.LocalScale = Vector3.One;
    }

    private void Correct(SceneObject placed)
    {
        if (_isCorrectRotation)
            placed.Transform.LocalRotation = Rotations.Euler(_correctedRotation);
        if (_isCorrectScale)
            placed.Transform.LocalScale = _correctedScale;
    }
}
