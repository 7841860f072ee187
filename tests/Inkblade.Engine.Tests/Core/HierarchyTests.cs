/*
 * Checks how transforms combine along a parent chain, when their version number changes, and how
 * objects are found up and down the tree. The tests build small trees in the active scene and read
 * world values back from the children, so a parent's change has to reach them without the child
 * being touched. World positions and directions are compared with AssertNear, because rotation
 * leaves small rounding errors.
 */
using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Tests.Core;

public class HierarchyTests
{
    private readonly HeadlessHost _host = new();

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    [Fact]
    public void A_transform_version_moves_with_its_own_placement_its_ancestors_and_its_parent_only()
    {
        var root = Scene.CreateObject("root");
        var child = Scene.CreateObject("child");
        child.Transform.SetParent(root.Transform);
        var other = Scene.CreateObject("other");

        var seen = child.Transform.Version;
        // Reading a world position must not count as a change, nor must moving an object that is
        // not yet an ancestor.
        _ = child.Transform.Position;
        other.Transform.Position = Vector3.One;
        Assert.Equal(seen, child.Transform.Version);

        // The order matters: the child moves under other before other itself moves, so the last
        // change counts as one of an ancestor.
        foreach (var change in new Action[]
        {
            () => root.Transform.Rotation = Rotations.Euler(0f, 30f, 0f),
            () => child.Transform.LocalScale = new Vector3(2f, 2f, 2f),
            () => child.Transform.SetParent(other.Transform),
            () => other.Transform.Position = Vector3.Zero,
        })
        {
            change();
            Assert.NotEqual(seen, child.Transform.Version);
            // Taken anew after each change, so the next one is compared with the latest version
            // and not with the first.
            seen = child.Transform.Version;
        }
        Assert.Equal(seen, child.Transform.Version);
    }

    [Fact]
    public void World_placement_follows_the_parent_and_set_parent_keeps_or_resets_it()
    {
        var parent = Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = Scene.CreateObject("kept");
        kept.Transform.Position = new Vector3(0f, 0f, 5f);
        // The world placement is kept by adjusting the local one: under a parent scaled by 2, the
        // local scale becomes 1 / 2 = 0.5.
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(0f, 0f, 5f), kept.Transform.Position);
        Assert.Equal(0.5f, kept.Transform.LocalScale.X, 4);

        var reset = Scene.CreateObject("reset");
        reset.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Here the local values are kept and the world position follows from the parent: x = 10 +
        // 2 × 1 = 12.
        reset.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Local forward turned 90 degrees about y points along +x, doubled by the parent's scale.
        AssertNear(new Vector3(12f, 0f, 0f), reset.Transform.Position);
        AssertNear(Vector3.UnitX, reset.Transform.Forward);

        // With the parent at the origin, only the rotated and doubled offset remains: 0 + 2 × 1 =
        // 2.
        parent.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(2f, 0f, 0f), reset.Transform.Position);
    }

    [Fact]
    public void Euler_angles_round_trip_and_look_rotation_faces_the_target()
    {
        var t = Scene.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(30f, 45f, 10f);
        AssertNear(new Vector3(30f, 45f, 10f), t.EulerAngles);
        // The object is at the origin, so a target at z = -3 makes it face straight along -z.
        t.LookAt(new Vector3(0f, 0f, -3f));
        AssertNear(-Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Tags_layers_and_lookups_in_children_and_parents()
    {
        var root = Scene.CreateObject("root");
        // The layer is looked up by name and must resolve to number 5, as checked below.
        var child = new SceneObject("child") { Tag = "Player", Layer = _host.Engine.Layers.NameToLayer("UI") };
        child.Transform.SetParent(root.Transform);
        var recorder = child.AddComponent<Recorder>();

        Assert.Same(recorder, root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, child.GetComponentInParent<Recorder>());
        Assert.True(child.CompareTag("Player"));
        Assert.Equal(5, child.Layer);
        Assert.Same(child.Transform, root.Transform.Find("child"));

        // Once inactive, the child is skipped by the default search from the root and by the one
        // over the whole scene; only the explicit flag brings it back.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(recorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Null(_host.Engine.Scenes.FindObjectOfType<Recorder>());
    }

    /// <summary>
    /// Accepts a distance below 0.001 and prints both vectors on failure, which a bare
    /// true-or-false check would not show.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
