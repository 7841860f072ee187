/*
 * Checks that Mesh refuses bad geometry without losing what it holds, and that meshes, textures
 * and render textures count the live components using them. The counting tests share one path:
 * build a template outside the scenes, instantiate it through the host's engine, then change or
 * destroy the copies and read the count again. After a Destroy they call host.Step() before
 * reading it.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Rendering;

public class MeshAndTextureTests
{
    private static readonly Vector3[] Corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

    [Fact]
    public void Set_geometry_keeps_the_arrays_computes_bounds_and_moves_the_version_once()
    {
        var mesh = new Mesh();
        var normals = new Vector3[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        // Only the rise by one matters, so the starting number is read rather than assumed.
        var version = mesh.Version;

        mesh.SetGeometry(Corners, [0, 1, 2], normals, []);

        // Same, not Equal: the mesh keeps the caller's array itself, so a later write into that
        // array shows in the mesh without moving its version.
        Assert.Same(Corners, mesh.Vertices);
        Assert.Same(normals, mesh.Normals);
        // The largest x, y and z over (0,0,0), (1,0,0) and (0,1,0) give (1,1,0).
        Assert.Equal(new Vector3(1f, 1f, 0f), mesh.Bounds.Max);
        Assert.Equal(version + 1, mesh.Version);
    }

    /// <summary>
    /// Three vertices allow indices 0 to 2. The rows hold one just past the end, a negative one,
    /// and a 7 at position 40 of 42 indices; 42 is a multiple of three, so the length gives no
    /// other ground for refusal.
    /// </summary>
    public static TheoryData<int[]> BadIndices => new()
    {
        new[] { 0, 1, 3 },
        new[] { 0, -1, 2 },
        // Past a whole vector of indices, so the wide check is the one that finds it.
        Enumerable.Repeat(0, 40).Append(7).Append(1).ToArray(),
    };

    [Theory]
    [MemberData(nameof(BadIndices))]
    public void An_index_outside_the_vertices_is_refused_and_the_mesh_kept(int[] triangles)
    {
        var mesh = new Mesh("m");
        mesh.SetGeometry(Corners, [0, 1, 2], [], []);

        var error = Assert.Throws<ArgumentException>(() => mesh.SetGeometry(Corners, triangles, [], []));
        // The setter is a second way in and has to make the same check as SetGeometry.
        Assert.Throws<ArgumentException>(() => mesh.Triangles = triangles);

        Assert.Contains("outside the 3 vertices of 'm'", error.Message);
        // Both refused calls must leave the earlier triangles, so the check has to come before the
        // assignment.
        Assert.Equal([0, 1, 2], mesh.Triangles);
    }

    [Fact]
    public void Normals_or_uvs_not_one_per_vertex_are_refused()
    {
        var mesh = new Mesh();
        // One normal for three vertices is refused, while the empty array beside it means there
        // are none and is accepted.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(Corners, [0, 1, 2], [Vector3.UnitZ], []));
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(Corners, [0, 1, 2], [], [Vector2.Zero]));
    }

    [Fact]
    public void A_mesh_counts_the_live_filters_that_show_it()
    {
        var host = new HeadlessHost();
        var mesh = new Mesh();
        var template = new SceneObject("template");
        template.AddComponent<MeshFilter>().Mesh = mesh;
        Assert.Equal(0, mesh.FilterCount); // a template never shows it

        var first = host.Engine.Scenes.Instantiate(template);
        var second = host.Engine.Scenes.Instantiate(template);
        Assert.Equal(2, mesh.FilterCount);

        host.Engine.Destroy(first);
        host.Step();
        Assert.Equal(1, mesh.FilterCount);

        var other = new Mesh();
        // Swapping the mesh on a live filter moves the use across at once: the counts go from (1,
        // 0) to (0, 1) without a step.
        second.GetComponent<MeshFilter>()!.Mesh = other;
        Assert.Equal((0, 1), (mesh.FilterCount, other.FilterCount));
        host.Engine.Destroy(second);
        host.Step();
        Assert.Equal(0, other.FilterCount);
    }

    [Fact]
    public void A_texture_counts_the_live_images_and_sprite_renderers_that_show_it()
    {
        var host = new HeadlessHost();
        var texture = new Texture2D(2, 2);
        var sprite = Sprite.Create(texture);
        var template = new SceneObject("template");
        template.AddComponent<SpriteRenderer>().Sprite = sprite;
        // This is a second Sprite over the same texture, so the count has to follow the texture
        // and not the sprite.
        template.AddComponent<Inkblade.Engine.UI.Image>().Sprite = Sprite.Create(texture);
        Assert.Equal(0, texture.UserCount);

        var copy = host.Engine.Scenes.Instantiate(template);
        Assert.Equal(2, texture.UserCount);
        copy.GetComponent<SpriteRenderer>()!.Sprite = null;
        Assert.Equal(1, texture.UserCount);

        host.Engine.Destroy(copy);
        host.Step();
        Assert.Equal(0, texture.UserCount);
    }

    [Fact]
    public void A_render_texture_counts_the_live_cameras_and_raw_images_that_use_it()
    {
        var host = new HeadlessHost();
        var picture = new RenderTexture(8, 8);
        var template = new SceneObject("template");
        template.AddComponent<Camera>().TargetTexture = picture;
        template.AddComponent<Inkblade.Engine.UI.RawImage>().Texture = picture;
        Assert.Equal(0, picture.UserCount);

        var copy = host.Engine.Scenes.Instantiate(template);
        Assert.Equal(2, picture.UserCount);
        // Clearing the target on a live camera gives up its use immediately; the raw image still
        // holds the other one.
        copy.GetComponent<Camera>()!.TargetTexture = null;
        Assert.Equal(1, picture.UserCount);

        host.Engine.Destroy(copy);
        host.Step();
        Assert.Equal(0, picture.UserCount);
    }
}
