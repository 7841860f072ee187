/*
 * Tests how a grid of cells is turned into box colliders. Each row is scanned for runs of filled
 * cells, and a run becomes one box that starts at its first cell. The grid is indexed [row,
 * column], with columns along x and rows along y. Create runs the creator on a fresh owner and
 * returns the boxes with the root given to the callback.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkcraft.Collider;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Game.Tests.Drawing;

public class ColliderCreatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share a scene.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The root is read straight after the call, so this relies on the callback running before
    /// CreateCollider returns.
    /// </summary>
    private (BoxCollider[] Boxes, SceneObject? Root) Create(byte[,] grid, float depth = 2f, float boxSize = 1f, PhysicMaterial? material = null)
    {
        var owner = _host.Engine.Scenes.ActiveScene.CreateObject("Result");
        var creator = owner.AddComponent<CubeVoxelColliderCreator>();
        SceneObject? root = null;
        creator.CreateCollider(new VoxelData(grid), depth, boxSize, material, r => root = r);
        return (owner.GetComponentsInChildren<BoxCollider>(), root);
    }

    [Fact]
    public void A_row_gets_one_box_per_run_of_filled_cells()
    {
        var (boxes, root) = Create(new byte[,] { { 0, 1, 1, 0, 1 } }, depth: 0.5f);

        Assert.Equal(2, boxes.Length);
        // A box's object sits on the first cell of its run, and Center moves the box to the
        // middle: two cells of size 1 give (2 - 1) * 1 / 2 = 0.5.
        Assert.Equal(new Vector3(1f, 0f, 0f), boxes[0].Transform.Position);
        Assert.Equal(new Vector3(2f, 1f, 0.5f), boxes[0].Size);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), boxes[0].Center);
        Assert.Equal(new Vector3(4f, 0f, 0f), boxes[1].Transform.Position);
        Assert.Equal(new Vector3(1f, 1f, 0.5f), boxes[1].Size);
        Assert.Equal(Vector3.Zero, boxes[1].Center);
        Assert.Same(boxes[0].SceneObject.Transform.Parent!.SceneObject, root);
    }

    [Fact]
    public void Rows_are_never_merged_and_a_run_to_the_last_column_is_closed_there()
    {
        // The value 2 counts as filled just like 1. Both runs cover two cells, so they are 2 * 0.5
        // = 1 wide with their centre at 0.25.
        var (boxes, _) = Create(new byte[,] { { 0, 2, 1 }, { 0, 1, 1 } }, boxSize: 0.5f);
        Assert.Equal(2, boxes.Length);
        Assert.All(boxes, b => Assert.Equal(new Vector3(1f, 0.5f, 2f), b.Size));
        Assert.All(boxes, b => Assert.Equal(new Vector3(0.25f, 0f, 0f), b.Center));
        Assert.Equal([0f, 0.5f], boxes.Select(b => b.Transform.Position.Y));
    }

    [Fact]
    public void An_empty_grid_makes_no_boxes_and_still_completes()
    {
        var (boxes, root) = Create(new byte[3, 3]);
        Assert.Empty(boxes);
        // The callback still hands over a root, so a caller waiting for it can go on.
        Assert.NotNull(root);
    }

    [Fact]
    public void The_boxes_take_the_material_and_the_template()
    {
        var material = new PhysicMaterial("Ink");
        var owner = _host.Engine.Scenes.ActiveScene.CreateObject("Result");
        var creator = owner.AddComponent<CubeVoxelColliderCreator>();
        var template = new SceneObject("Box");
        template.AddComponent<BoxCollider>().IsTrigger = true;
        creator.SingleColliderCubePrefab = template;
        creator.CreateCollider(new VoxelData(new byte[,] { { 1 } }), 1f, 1f, material, null);
        var box = Assert.Single(owner.GetComponentsInChildren<BoxCollider>());
        Assert.Same(material, box.Material);
        Assert.True(box.IsTrigger);
        Assert.Equal("Box", box.SceneObject.Name);
    }
}
