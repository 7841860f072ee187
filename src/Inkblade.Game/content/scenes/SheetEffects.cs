using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>Scenery that plays a sprite sheet: fires on logs or torches, and a waving flag.</summary>
internal static class SheetEffects
{
    public static Material FireMaterial(Texture2D sheet) => new("Fire", Color.White) { Lit = false, MainTexture = sheet };

    public static Material FlagMaterial() => new("Flag", Color.White) { MainTexture = SceneryArt.FlagSheet() };

    /// <summary>Two crossed logs with a fire on them.</summary>
    public static void Campfire(SceneObject parent, Vector3 at, Material fire)
    {
        var log = new Material("Log", Palette.Trunk);
        Scenery.Block(parent, "Log", new Vector3(0.9f, 0.18f, 0.2f), at + new Vector3(0f, 0.09f, 0f), log);
        Scenery.Block(parent, "Log", new Vector3(0.2f, 0.18f, 0.9f), at + new Vector3(0f, 0.2f, 0f), log);
        Quad(parent, "Flames", new Vector2(1.1f, 1.4f), at + new Vector3(0f, 0.95f, 0f), fire, fps: 20);
    }

    /// <summary>A post with a fire on top.</summary>
    public static void Torch(SceneObject parent, Vector3 at, Material fire)
    {
        Scenery.Block(parent, "TorchPost", new Vector3(0.22f, 1.5f, 0.22f), at + new Vector3(0f, 0.75f, 0f), new Material("Post", Palette.Trunk));
        Quad(parent, "TorchFlame", new Vector2(0.8f, 1f), at + new Vector3(0f, 1.95f, 0f), fire, fps: 24);
    }

    public static void Flag(SceneObject parent, Vector3 at, Material flag) =>
        Quad(parent, "Flag", new Vector2(2f, 3f), at + new Vector3(0f, 1.5f, 0f), flag, fps: 12);

    /// <summary>An upright quad facing along +z, towards a camera behind the hero, playing a four-by-four sheet.</summary>
    private static void Quad(SceneObject parent, string name, Vector2 size, Vector3 position, Material material, int fps)
    {
        var quad = new SceneObject(name);
        // The plane lies in x-z facing up; stood up, its far edge (v = 1) is the top.
        quad.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane(size.X, size.Y, name);
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = false;
        var animation = quad.AddComponent<UVAnimation>();
        animation.uvTileX = animation.uvTileY = SceneryArt.SheetTiles;
        animation.fps = fps;
        quad.Transform.LocalPosition = position;
        quad.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        quad.Transform.SetParent(parent.Transform, worldPositionStays: false);
    }
}
