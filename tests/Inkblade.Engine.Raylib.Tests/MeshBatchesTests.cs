/*
 * Checks which renderers FrameScene gathers and how MeshBatches groups them for drawing. Each test
 * builds objects with Add, runs Collect on the scenes and, where batches matter, passes the
 * gathered meshes to Fill. Collect must come before Fill, since Fill sees only what the last
 * Collect gathered.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Tests;

public class MeshBatchesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so these three start empty every
    /// time; inside one test they are reused from frame to frame.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly FrameScene _frame = new();
    private readonly MeshBatches _batches = new();

    private MeshRenderer Add(Mesh mesh, Material material, float x)
    {
        var sceneObject = _host.Engine.Scenes.ActiveScene.CreateObject("part");
        sceneObject.AddComponent<MeshFilter>().Mesh = mesh;
        sceneObject.Transform.Position = new Vector3(x, 0f, 0f);
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }

    [Fact]
    public void Renderers_sharing_mesh_material_and_colour_make_one_batch_in_first_seen_order()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var plane = MeshPrimitives.Plane(1f, 1f);
        var red = new Material("red", new Color(1f, 0f, 0f));
        var blue = new Material("blue", new Color(0f, 0f, 1f));
        Add(box, red, 0f);
        Add(plane, red, 1f);
        Add(box, red, 2f);
        Add(box, blue, 3f);
        var flashed = Add(box, red, 4f);
        var white = new MaterialPropertyOverride();
        // The override changes only the colour; mesh and material still match the first batch, so
        // this alone must put the renderer in a batch of its own.
        white.SetColor(MaterialPropertyOverride.ColorProperty, Color.White);
        flashed.SetPropertyOverride(white);

        _frame.Collect(_host.Engine.Scenes);
        _batches.Fill(_frame.Meshes);

        var batches = Enumerable.Range(0, _batches.Count).Select(i => _batches[i]).ToList();
        // Five renderers give four batches: the red boxes at x = 0 and x = 2 join although the
        // plane was added between them, and the plane stays second because it was seen second.
        Assert.Equal([(box, red, 2), (plane, red, 1), (box, blue, 1), (box, red, 1)], batches.Select(b => (b.Mesh, b.Material!, b.Count)));
        Assert.Equal(Color.White, batches[3].Color);
        // The copies keep their own places, in raylib's layout (translation in the last column).
        Assert.Equal([0f, 2f], batches[0].Transforms.Take(2).Select(m => m.M14));
    }

    [Fact]
    public void A_second_frame_regroups_from_scratch()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var red = new Material("red", new Color(1f, 0f, 0f));
        var first = Add(box, red, 0f);
        Add(box, red, 1f);
        _frame.Collect(_host.Engine.Scenes);
        _batches.Fill(_frame.Meshes);

        // One box is left, so a count of 2 or 3 below would mean that copies from the first frame
        // had survived the second Collect or Fill.
        first.Enabled = false;
        _frame.Collect(_host.Engine.Scenes);
        _batches.Fill(_frame.Meshes);

        Assert.Equal(1, _batches.Count);
        Assert.Equal(1, _batches[0].Count);
    }

    [Fact]
    public void Only_renderers_whose_object_holds_a_mesh_with_vertices_are_gathered()
    {
        var red = new Material("red", new Color(1f, 0f, 0f));
        var shown = Add(MeshPrimitives.Box(Vector3.One), red, 0f);
        // Three ways to have nothing to draw follow: a mesh without vertices, a filter whose mesh
        // is null, and no filter at all.
        Add(new Mesh("empty"), red, 1f);
        Add(MeshPrimitives.Box(Vector3.One), red, 2f).SceneObject.GetComponent<MeshFilter>()!.Mesh = null;
        _host.Engine.Scenes.ActiveScene.CreateObject("no filter").AddComponent<MeshRenderer>().Material = red;

        _frame.Collect(_host.Engine.Scenes);

        Assert.Equal([shown], _frame.Meshes.Select(m => m.Renderer));
    }
}
