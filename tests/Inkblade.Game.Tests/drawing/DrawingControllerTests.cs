/*
 * Tests the drawing controller from pointer and key input to the finished object in its slot.
 * DrawingRig supplies canvas, controller and input; Paint drags over pixels, F finishes the
 * drawing, and R removes what was spawned. Finishing builds a mesh from the painted cells, applies
 * the collider, pivot and slot settings, and announces the placed object through
 * OnFinalObjectSpawned. Settings are passed through the configure callback, so they are in force
 * before the drawing starts. Later tests cover a station that is switched off and a canvas that is
 * rebuilt.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkcraft.Collider;
using Inkcraft.Common.Pivot;

namespace Inkblade.Game.Tests.Drawing;

public class DrawingControllerTests
{
    /// <summary>
    /// Centres of pixels [0, 0] and [0, 1], where the second index is the column along x. They hold
    /// for a canvas at the origin with pixels of size 1; tests with another origin or scale spell
    /// out their own points.
    /// </summary>
    private static readonly Vector3 Cell00 = new(0.5f, 0.5f, 0f);
    private static readonly Vector3 Cell01 = new(1.5f, 0.5f, 0f);

    [Fact]
    public void A_stroke_and_the_finish_key_build_the_object_and_hide_the_cleared_canvas()
    {
        var rig = new DrawingRig();
        var announced = new List<SceneObject>();
        rig.Controller.OnFinalObjectSpawned += announced.Add;

        rig.Paint(Cell00, Cell01);
        Assert.Equal(1, rig.Cell(0, 0));
        Assert.Equal(1, rig.Cell(0, 1));
        Assert.Equal(0, rig.Cell(1, 0));
        rig.PressKey(Key.F);

        var result = Assert.Single(announced);
        var mesh = result.GetComponent<MeshFilter>()!.Mesh!;
        // Two cells have 12 faces, the two where they touch are left out, and the other 10 have
        // four vertices apiece.
        Assert.Equal(10 * 4, mesh.VertexCount);
        // The drawn data outlives the clearing of the canvas, so it has to be a copy or be taken
        // before the pixels are reset.
        Assert.Equal(new byte[,] { { 1, 1, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 } }, rig.Controller.LastDrawData);
        Assert.Same(result, Assert.Single(rig.Controller.SpawnedMeshes));
        Assert.False(rig.Canvas.IsDetectingNow);
        Assert.False(rig.Canvas.SceneObject.ActiveSelf);
        Assert.All(rig.Pixels(), p => Assert.False(p.IsPainted));
        Assert.True(rig.Log.Contains("clear canvas"));
    }

    [Fact]
    public void The_right_button_erases_under_the_pointer()
    {
        var rig = new DrawingRig();
        rig.Paint(Cell00, Cell01);
        // Button 1 is the right one. Only the pixel under it is erased, and its neighbour stays
        // painted.
        rig.Stroke(1, Cell01);
        Assert.Equal(1, rig.Cell(0, 0));
        Assert.Equal(0, rig.Cell(0, 1));
    }

    [Fact]
    public void Three_slots_get_the_object_and_two_copies_and_only_the_first_is_announced_and_removed()
    {
        var rig = new DrawingRig(configure: c => c.SetResultRotation(new Vector3(0f, 90f, 0f)));
        var slots = new[] { rig.CreateSlot("Hand"), rig.CreateSlot("Display"), rig.CreateSlot("Shelf") };
        foreach (var slot in slots)
            rig.Controller.AddParentTransform(slot);
        // Moving one slot away from the origin shows that its copy follows the slot, because the
        // local position is still zero below.
        slots[1].Position = new Vector3(5f, 0f, 0f);
        var announced = new List<SceneObject>();
        rig.Controller.OnFinalObjectSpawned += announced.Add;

        rig.Paint(Cell00);
        rig.PressKey(Key.F);

        var placed = Assert.Single(announced);
        Assert.Same(slots[0], placed.Transform.Parent);
        // ToArray runs the inner assertion at once and fixes the references, so the same copies
        // can be checked again after the removal.
        var copies = slots.Skip(1).Select(s =>
        {
            Assert.Equal(1, s.ChildCount);
            return s.GetChild(0).SceneObject;
        }).ToArray();
        foreach (var held in copies.Prepend(placed))
        {
            Assert.Equal(Vector3.Zero, held.Transform.LocalPosition);
            Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), held.Transform.LocalRotation) < 0.01f);
            // A single cell shows all six faces, 6 * 4 = 24 vertices, and the copies must carry
            // the full mesh as well.
            Assert.Equal(24, held.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        }
        Assert.NotSame(placed, copies[0]);
        Assert.Same(placed, Assert.Single(rig.Controller.SpawnedMeshes));

        // Removal goes through SpawnedMeshes, which lists the original but not the copies, so the
        // copies outlive it.
        rig.PressKey(Key.R);
        Assert.True(placed.IsDestroyed);
        Assert.All(copies, c => Assert.False(c.IsDestroyed));
        Assert.Empty(rig.Controller.SpawnedMeshes);
    }

    [Fact]
    public void A_destroyed_slot_is_dropped_and_without_slots_the_object_stays_where_it_was_made()
    {
        var rig = new DrawingRig(configure: c => c.AdjustToCanvasSize = true, canvasOrigin: new Vector3(1f, 2f, 3f));
        var slot = rig.CreateSlot("Gone");
        rig.Controller.AddParentTransform(slot);
        // The slot is destroyed after it was added, and a step passes before the drawing, so the
        // controller meets a dead entry in its own list and has to drop it.
        rig.Engine.Destroy(slot.SceneObject);
        rig.Host.Step();
        SceneObject? placed = null;
        rig.Controller.OnFinalObjectSpawned += o => placed = o;

        // The canvas starts at (1, 2, 3), so the centre of its first pixel is half a unit further
        // along x and y.
        rig.Paint(new Vector3(1.5f, 2.5f, 3f));
        rig.PressKey(Key.F);

        Assert.Empty(rig.Controller.ParentTransforms);
        Assert.Null(placed!.Transform.Parent);
        // Cell [0, 0] of the mesh sits on pixel [0, 0] of the canvas.
        Assert.Equal(new Vector3(1.5f, 2.5f, 3f), placed.Transform.Position);
        Assert.Equal(Quaternion.Identity, placed.Transform.LocalRotation);
    }

    [Fact]
    public void A_pivot_rule_wraps_the_result_and_the_pivot_object_is_placed_and_announced()
    {
        var rig = new DrawingRig(configure: c => c.SetPivotPosition(PivotPosition.LowerLeft));
        var slot = rig.CreateSlot("Hand");
        rig.Controller.AddParentTransform(slot);
        SceneObject? placed = null;
        rig.Controller.OnFinalObjectSpawned += o => placed = o;

        rig.Paint(Cell01);
        rig.PressKey(Key.F);

        Assert.Equal("Created Mesh", placed!.Name);
        Assert.Same(slot, placed.Transform.Parent);
        // With a pivot rule two objects exist: the wrapper, which is placed and announced, and the
        // drawn mesh below it, which is the one SpawnedMeshes lists. Code that compares the
        // announced object with that list has to allow for this.
        var result = placed.Transform.GetChild(0).SceneObject;
        Assert.Same(result, Assert.Single(rig.Controller.SpawnedMeshes));
        // The pivot is the lower-left corner of cell [0, 1]: (0.5, -0.5) in the mesh frame.
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0f), result.Transform.LocalPosition);
    }

    [Fact]
    public void Static_colliders_follow_the_mesh_and_refuse_a_rigid_body()
    {
        var material = new PhysicMaterial("Ink");
        var rig = new DrawingRig(configure: c =>
        {
            c.SetColliderType(ColliderType.StaticCollider);
            c.SetPhysicsMaterial(material);
            c.IsAddRigidbody(true);
        });
        // The request for a body came after the static type was chosen and is already refused
        // here, before anything is drawn.
        Assert.False(rig.Controller.AddRigidBody);
        SceneObject? placed = null;
        rig.Controller.OnFinalObjectSpawned += o => placed = o;

        rig.Paint(Cell00);
        rig.PressKey(Key.F);

        var collider = placed!.GetComponent<MeshCollider>()!;
        Assert.Same(placed.GetComponent<MeshFilter>()!.Mesh, collider.SharedMesh);
        Assert.Same(material, collider.Material);
        Assert.Null(placed.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Dynamic_colliders_are_boxes_under_the_result_with_a_rigid_body_when_asked()
    {
        var rig = new DrawingRig(columns: 2, rows: 1, scale: 0.5f, configure: c =>
        {
            // Box colliders are made by a creator component on the result, so the template has to
            // carry one.
            c.SetResultMeshPrefab(DrawingRig.ResultTemplate(withColliderCreator: true));
            c.SetColliderType(ColliderType.DynamicCollider);
            c.IsAddRigidbody(true);
            c.Depth = 0.25f;
        });
        SceneObject? placed = null;
        rig.Controller.OnFinalObjectSpawned += o => placed = o;

        // With a scale of 0.5 the pixel centres lie at 0.25 and 0.75. The two filled cells form
        // one run, so a single box 2 * 0.5 = 1 wide is expected.
        rig.Paint(new Vector3(0.25f, 0.25f, 0f), new Vector3(0.75f, 0.25f, 0f));
        rig.PressKey(Key.F);

        var box = Assert.Single(placed!.GetComponentsInChildren<BoxCollider>());
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), box.Size);
        Assert.Same(placed.Transform, box.Transform.Parent);
        Assert.NotNull(placed.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Multiple_draw_mode_keeps_the_canvas_and_each_finish_makes_another_object()
    {
        var rig = new DrawingRig(configure: c => c.SetMultipleDrawMode(true));
        rig.Paint(Cell00);
        rig.PressKey(Key.F);
        // In this mode finishing does not hide the canvas or stop its detection, so the next
        // stroke can follow without any reset.
        Assert.True(rig.Canvas.IsDetectingNow);
        Assert.True(rig.Canvas.SceneObject.ActiveSelf);
        rig.Paint(Cell01);
        Assert.Equal(1, rig.Cell(0, 1));
        rig.PressKey(Key.F);
        Assert.Equal(2, rig.Controller.SpawnedMeshes.Count);
    }

    [Fact]
    public void A_station_switched_off_ignores_input_and_works_again_when_switched_on()
    {
        var rig = new DrawingRig(configure: c => c.SetMultipleDrawMode(true));
        rig.Controller.SceneObject.SetActive(false);
        // These calls go straight to the canvas, past pointer and key handling, so the test shows
        // that a finished drawing yields no object while the controller's object is inactive.
        rig.Canvas.PaintNearPoints(Cell00, 0f, false);
        rig.Canvas.FinishDrawing();
        Assert.Empty(rig.Controller.SpawnedMeshes);

        rig.Controller.SceneObject.SetActive(true);
        rig.Paint(Cell01);
        rig.PressKey(Key.F);
        Assert.Single(rig.Controller.SpawnedMeshes);
    }

    /// <summary>
    /// The pixel the pointer moves to starts in the state that a stroke still running would change:
    /// empty for painting, painted for erasing. An unchanged pixel therefore proves that the stroke
    /// ended.
    /// </summary>
    [Theory]
    [InlineData(0, false)]  // painting must not go on over an empty pixel
    [InlineData(1, true)]   // nor erasing over a painted one
    public void A_stroke_cut_off_by_switching_the_station_off_ends_there(int button, bool awayPainted)
    {
        var rig = new DrawingRig(columns: 3);
        if (awayPainted)
            rig.Canvas.PaintNearPoints(new Vector3(2.5f, 0.5f, 0f), 0f, false);
        var press = rig.ToScreen(Cell00);
        var away = rig.ToScreen(new Vector3(2.5f, 0.5f, 0f));
        // The events are queued on three successive frames with a step for each, so that the press
        // arrives while the station is on, the release while it is off, and the move once it is on
        // again. Queuing them in one go without the switches between would test an ordinary
        // stroke.
        var frame = rig.Engine.Time.FrameCount + 1;
        rig.Host.Input.PointerDown(frame, press.X, press.Y, button);
        rig.Host.Step();

        // The button is released while the station is off, then the pointer moves on.
        rig.Controller.SceneObject.SetActive(false);
        rig.Host.Input.PointerUp(frame + 1, button);
        rig.Host.Step();
        rig.Controller.SceneObject.SetActive(true);
        rig.Host.Input.PointerMove(frame + 2, away.X, away.Y);
        rig.Host.Step(2);
        Assert.Equal(awayPainted ? 1 : 0, rig.Cell(0, 2));
        // Erasing mode has to be reset as well, or the left button press below could go on
        // erasing.
        Assert.False(rig.Input.IsErasingMode);

        // The next press paints again.
        rig.Paint(Cell01);
        Assert.Equal(1, rig.Cell(0, 1));
    }

    [Fact]
    public void Changing_the_resolution_rebuilds_the_canvas()
    {
        var rig = new DrawingRig();
        rig.Paint(Cell00);
        // The fraction is cut off, not rounded: 2.9 by 5 gives 2 * 5 = 10 pixels, where rounding
        // would give 15. The pixel painted beforehand shows that the old drawing is not carried
        // over.
        rig.Controller.SetCanvasResolution(new Vector2(2.9f, 5f), 0.5f);
        rig.Host.Step();
        var pixels = rig.Pixels();
        Assert.Equal(10, pixels.Length);
        Assert.DoesNotContain(pixels, p => p.IsPainted);
        Assert.Equal(new Vector2(2, 5), rig.Controller.GetCanvasResolution());
        Assert.Equal(0.5f, rig.Controller.GetPixelScale());
    }
}
