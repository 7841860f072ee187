/*
 * Drives a kinematic blade through a unit crate in a headless engine and checks where, or whether,
 * the crate is cut. Rig builds the scene, Sweep moves the blade frame by frame so that physics
 * sees the contact, and Piece looks up a resulting half by name to read its mesh bounds. The cut
 * plane follows from the blade's line and its direction of travel, so the tests vary those two and
 * compare the bounds with the expected plane. A last test calls SliceCutter directly, without a
 * blade.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Tests.Combat;

public class BladeTests
{
    /// <summary>A unit crate at the origin and a blade whose trigger covers the line from its base marker to its tip.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The closing Step lets the engine run one frame with the blade at its starting pose,
        /// before any sweep moves it.
        /// </summary>
        public Rig(Quaternion bladeTurn, Vector3 bladeFrom)
        {
            Host.Engine.Log.AddSink(Log);
            var scene = Host.Engine.Scenes.ActiveScene;
            Crate = scene.CreateObject("Crate");
            Crate.Tag = Lighsaber2.SliceableTag;
            Crate.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(Vector3.One);
            Crate.AddComponent<MeshRenderer>();
            Crate.AddComponent<BoxCollider>().Size = Vector3.One;
            Crate.AddComponent<Sliceable>().SliceAction += () => Slices++;

            Blade = scene.CreateObject("Blade");
            Blade.Transform.SetPositionAndRotation(bladeFrom, bladeTurn);
            Blade.AddComponent<Rigidbody>().IsKinematic = true;
            var trigger = Blade.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(0.1f, Lighsaber2.TipPosition.Y, 0.1f);
            // Centring the box halfway between the two markers puts it along the blade's own line,
            // so the contact happens where the tests place the blade.
            trigger.Center = (Lighsaber2.TipPosition + Lighsaber2.BasePosition) / 2f;
            Blade.AddComponent<Lighsaber2>();
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public MemoryLogSink Log { get; } = new();

        public SceneObject Crate { get; }

        public SceneObject Blade { get; }

        public int Slices { get; private set; }

        /// <summary>Moves the blade by <paramref name="by"/> in small steps, one a frame.</summary>
        public void Sweep(Vector3 by, int frames = 40)
        {
            // Small steps keep the blade from jumping over the crate: 4 units in 40 frames is 0.1
            // a frame, against a crate 1 unit deep.
            for (var i = 0; i < frames; i++)
            {
                Blade.Transform.Position += by / frames;
                Host.Step();
            }
        }

        /// <summary>
        /// Single throws when there is no such piece or more than one, so a missing or doubled half
        /// fails the test here.
        /// </summary>
        public Bounds Piece(string side) =>
            Host.Engine.Scenes.FindObjectsOfType<Sliceable>().Single(s => s.Name == $"Crate_{side}").GetComponent<MeshFilter>()!.Mesh!.Bounds;
    }

    [Fact]
    public void An_upright_blade_swept_forward_cuts_along_the_upright_plane_it_sweeps()
    {
        // The blade stands at x = 0.1 and passes through the crate along +z.
        var rig = new Rig(Quaternion.Identity, new Vector3(0.1f - Lighsaber2.TipPosition.X, -2f, -2f));
        rig.Sweep(new Vector3(0f, 0f, 4f));
        Assert.True(rig.Crate.IsDestroyed);
        Assert.Equal(1, rig.Slices);
        // Sorting by the lower x bound makes the test independent of which half is called
        // positive: the first spans -0.5 to 0.1, the second 0.1 to 0.5.
        var pieces = new[] { rig.Piece("positive"), rig.Piece("negative") }.OrderBy(b => b.Min.X).ToArray();
        Assert.Equal(0.1f, pieces[0].Max.X, 3);
        Assert.Equal(0.1f, pieces[1].Min.X, 3);
        Assert.All(pieces, piece => Assert.Equal(1f, piece.Size.Y, 3));
    }

    [Fact]
    public void A_level_blade_swept_forward_cuts_level_and_the_positive_piece_is_the_upper_one()
    {
        // Turned onto its side, the blade lies along x at a height of 0.1.
        var turn = Rotations.Euler(0f, 0f, 90f);
        var tip = Vector3.Transform(Lighsaber2.TipPosition, turn);
        // Half the turned tip's x offset centres the blade over the crate, and subtracting its y
        // offset brings the tip to height 0.1.
        var rig = new Rig(turn, new Vector3(-tip.X / 2f, 0.1f - tip.Y, -2f));
        rig.Sweep(new Vector3(0f, 0f, 4f));
        Assert.True(rig.Crate.IsDestroyed);
        var (positive, negative) = (rig.Piece("positive"), rig.Piece("negative"));
        Assert.Equal(0.1f, positive.Min.Y, 3);
        Assert.Equal(0.5f, positive.Max.Y, 3);
        Assert.Equal(0.1f, negative.Max.Y, 3);
        Assert.Equal(1f, positive.Size.X, 3);
    }

    [Fact]
    public void A_blade_moved_along_its_own_line_sweeps_no_plane_and_cuts_nothing()
    {
        var rig = new Rig(Quaternion.Identity, new Vector3(0.1f - Lighsaber2.TipPosition.X, 1f, 0f));
        rig.Sweep(new Vector3(0f, -7f, 0f), 70);
        Assert.False(rig.Crate.IsDestroyed);
        Assert.Equal(0, rig.Slices);
        // The log entry proves that the blade did touch the crate, so the missing cut comes from
        // the lack of a plane and not from a missed contact.
        Assert.Contains(rig.Log.Records, r => r.Text == "SLICE, Crate");
        Assert.Empty(rig.Log.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void The_cutter_refuses_an_object_without_a_sliceable()
    {
        var host = new HeadlessHost();
        var box = host.Engine.Scenes.ActiveScene.CreateObject("Box");
        box.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(Vector3.One);
        // The box has a mesh, which leaves the absent Sliceable as what it lacks compared with the
        // crate in Rig.
        Assert.Throws<ArgumentException>(() => new SliceCutter().Slice(box, new Plane(Vector3.UnitX, 0f), out _, out _));
    }
}
