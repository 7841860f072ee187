/*
 * Checks collider settings without stepping physics: which mesh a MeshCollider picks up, and what
 * Instantiate carries over to a copy. Templates are made with new SceneObject, outside the scene,
 * and the host's scene manager copies them into it.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Tests.Physics;

public class ColliderTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_mesh_collider_takes_the_mesh_the_object_shows_unless_it_was_given_one()
    {
        var scene = _host.Engine.Scenes.ActiveScene;
        var shown = new Mesh("Shown");
        var own = new Mesh("Own");

        var first = scene.CreateObject("Shown");
        first.AddComponent<MeshFilter>().Mesh = shown;
        // The filter already has its mesh when the collider is added, and the result is read at
        // once, with no step between.
        Assert.Same(shown, first.AddComponent<MeshCollider>().SharedMesh);

        var template = new SceneObject("Template");
        template.AddComponent<MeshFilter>().Mesh = shown;
        template.AddComponent<MeshCollider>().SharedMesh = own;
        // The template shows one mesh and collides with another, so a copy that took its mesh from
        // the filter again would fail.
        Assert.Same(own, _host.Engine.Scenes.Instantiate(template).GetComponent<MeshCollider>()!.SharedMesh);
    }

    [Fact]
    public void Copies_keep_the_collider_settings_and_share_the_material()
    {
        var material = new PhysicMaterial("Ink") { Bounciness = 0.5f };
        var template = new SceneObject("Blade");
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 0.5f);
        box.Center = new Vector3(0.5f, 0f, 0f);
        box.IsTrigger = true;
        box.Material = material;
        var body = template.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 3f;

        var copy = _host.Engine.Scenes.Instantiate(template);
        var copiedBox = copy.GetComponent<BoxCollider>()!;
        var copiedBody = copy.GetComponent<Rigidbody>()!;
        Assert.NotSame(box, copiedBox);
        Assert.Equal((box.Size, box.Center, true), (copiedBox.Size, copiedBox.Center, copiedBox.IsTrigger));
        // The material is the same object and not an equal copy, so a later change to its
        // bounciness reaches template and copy alike.
        Assert.Same(material, copiedBox.Material);
        Assert.Equal((true, false, 3f), (copiedBody.IsKinematic, copiedBody.UseGravity, copiedBody.Mass));
    }
}
