/*
 * Cuts a unit box in half at x = 0 without filling the cut, then checks how PieceMesh.Finish
 * treats the open halves under different Sliceable settings. The positive half tests the added
 * reversed triangles, the negative half welding and smoothing.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Tests.Combat;

public class PieceMeshTests
{
    [Fact]
    public void Open_pieces_show_their_inside_and_welded_or_smoothed_pieces_share_positions_and_normals()
    {
        var slicer = new MeshSlicer { FillCut = false };
        var settings = new SceneObject("Crate").AddComponent<Sliceable>();
        settings.IsSolid = false;
        Assert.True(slicer.TrySlice(MeshPrimitives.Box(Vector3.One), new Plane(Vector3.UnitX, 0f), out var slice));
        var triangles = slice.Positive.Triangles.Length;

        settings.ReverseWireTriangles = true;
        var reversed = PieceMesh.Finish(slice.Positive, settings);
        Assert.Equal(2 * triangles, reversed.Triangles.Length);
        // The reversed copies follow the originals, and each keeps its first index and swaps the
        // other two: (a, b, c) becomes (a, c, b), so b moves from slot 1 to slot 2.
        Assert.Equal(reversed.Triangles[0], reversed.Triangles[triangles]);
        Assert.Equal(reversed.Triangles[1], reversed.Triangles[triangles + 2]);

        // Both halves use the same settings object, so the reversal has to be switched off before
        // welding is tested.
        settings.ReverseWireTriangles = false;
        settings.ShareVertices = true;
        settings.SmoothVertices = true;
        var unwelded = slice.Negative.VertexCount;
        var welded = PieceMesh.Finish(slice.Negative, settings);
        Assert.Equal(welded.Vertices.Length, welded.Vertices.Distinct().Count());
        Assert.True(welded.VertexCount < unwelded);
        Assert.All(welded.Normals, n => Assert.Equal(1f, n.Length(), 4));
        // A corner's smoothed normal leans out of every face round it.
        var corner = Array.IndexOf(welded.Vertices, new Vector3(-0.5f, 0.5f, 0.5f));
        Assert.True(welded.Normals[corner] is { X: < 0f, Y: > 0f, Z: > 0f });
    }
}
