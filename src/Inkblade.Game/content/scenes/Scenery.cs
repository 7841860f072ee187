using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>
/// The land around the levels: a grassy lowland with trees and rocks of varied textures, two campfires
/// and a flag whose sprite sheets play, all far below the level's plateau, so beyond an open edge
/// there is a drop, never more ground; each level brings its own ground.
/// </summary>
internal static class Scenery
{
    /// <summary>Where the lowland lies below the level's ground, under the kill floor: nothing beyond an open edge is in reach.</summary>
    public const float LowlandDepth = 18f;

    private static readonly Vector3[] Trees =
    [
        new(-8f, 0f, 2f), new(-10.5f, 0f, 7f), new(-7.5f, 0f, 12f), new(-9.5f, 0f, 19f), new(-8f, 0f, 26f),
        new(8.5f, 0f, 4f), new(10f, 0f, 10f), new(7.5f, 0f, 16f), new(9.5f, 0f, 22f), new(8f, 0f, 29f),
    ];

    private static readonly Vector3[] Rocks =
    [
        new(-6.2f, 0f, 5f), new(6.4f, 0f, 8f), new(-6.5f, 0f, 16f), new(6.1f, 0f, 20f),
    ];

    private static readonly Vector3[] Campfires = [new(-6f, 0f, 8.5f), new(6.4f, 0f, 14f)];

    private static readonly Vector3 Flag = new(-6.5f, 0f, 20f);

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Scenery");
        root.Transform.Position = new Vector3(0f, -LowlandDepth, 0f);
        // Two units of meadow to a tile of grass.
        var meadow = new Material("Meadow", Palette.Meadow) { MainTexture = SceneryArt.Grass(), MainTextureScale = new Vector2(200f, 200f) };
        Block(root, "Meadow", new Vector3(400f, 1f, 400f), new Vector3(0f, -0.55f, 40f), meadow, castsShadow: false);

        var trunk = new Material("Trunk", Palette.Trunk);
        var crown = new Material("Crown", Palette.Crown);
        var rock = new Material("Rock", Palette.Rock);
        var leaves = SceneryArt.Leaves();
        var stones = SceneryArt.Stones();
        foreach (var at in Trees)
        {
            Block(root, "Trunk", new Vector3(0.4f, 1.4f, 0.4f), at + new Vector3(0f, 0.7f, 0f), trunk);
            Block(root, "Crown", new Vector3(1.8f, 1.8f, 1.8f), at + new Vector3(0f, 2.2f, 0f), crown).AddComponent<RandomTextureChooser>().textures = leaves;
        }
        foreach (var at in Rocks)
            Block(root, "Rock", new Vector3(0.9f, 0.6f, 0.7f), at + new Vector3(0f, 0.3f, 0f), rock).AddComponent<RandomTextureChooser>().textures = stones;

        var fire = SheetEffects.FireMaterial(SceneryArt.FireSheet());
        foreach (var at in Campfires)
            SheetEffects.Campfire(root, at, fire);
        SheetEffects.Flag(root, Flag, SheetEffects.FlagMaterial());
    }

    internal static SceneObject Block(SceneObject parent, string name, Vector3 size, Vector3 position, Material material, bool castsShadow = true)
    {
        var block = new SceneObject(name);
        block.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = castsShadow;
        block.Transform.LocalPosition = position;
        block.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return block;
    }
}
