using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;
using Inkblade.Game.UI;

namespace Inkblade.Game.Level.Building;

/// <summary>Builds the template of one level from its checked file: ground, rails and the kill floor under them, the hero, enemies, props and scenery.</summary>
internal static class LevelTemplate
{
    public const float GroundThickness = 1f;
    public const float RailHeight = 0.5f;
    public const float RailThickness = 0.3f;

    /// <summary>How far inside the ground's far corners the torches stand, clear of the rails.</summary>
    private const float TorchInset = 0.6f;

    private static readonly Vector3 CrateSize = new(1f, 1f, 1f);
    private static readonly Vector3 PillarSize = new(0.8f, 3f, 0.8f);
    private static readonly Vector3 WallSize = new(4f, 1.2f, 0.5f);

    /// <summary>Builds a level; levels built with the same <paramref name="art"/> share its textures.</summary>
    public static SceneObject Build(int number, LevelFile level, LevelArt? art = null)
    {
        art ??= new LevelArt();
        var root = new SceneObject($"Level{number}");
        var info = root.AddComponent<LevelInfo>();
        info.Number = number;
        info.Data = level;

        BuildGround(root, level.Ground);
        var hero = HeroTemplate.Build();
        hero.Transform.LocalPosition = Vector(level.Hero.Start);
        hero.Transform.LocalRotation = Rotations.Euler(0f, level.Hero.Facing, 0f);
        Attach(root, hero);
        foreach (var enemy in level.Enemies)
            Attach(root, EnemyTemplates.Build(enemy));
        foreach (var pickup in level.Pickups)
            Attach(root, CoinTemplate.Spot(Vector(pickup.Position)));
        var props = new LevelProps(root, level.Props);
        foreach (var prop in level.Props)
        {
            if (!props.TryAdd(prop))
                BuildProp(root, prop);
        }
        props.ConnectButtons();
        Attach(root, DeadZoneTemplate.KillFloor(level.Ground));
        foreach (var item in level.Scenery)
            BuildScenery(root, item, level.Ground, art.Leaves);
        BuildTorches(root, level.Ground, art.FireSheet);
        return root;
    }

    private static void BuildGround(SceneObject root, GroundFile ground)
    {
        var ground3 = new SceneObject("Ground");
        Attach(root, ground3);
        var surface = new Material("Ground", LevelColours.Or(ground.Color, Palette.Ground));
        foreach (var (x, z, width, length) in LevelGround.Slabs(ground))
            Solid(ground3, "Slab", new Vector3(width, GroundThickness, length), new Vector3(x, -GroundThickness / 2f, z), surface, castsShadow: false);
        LevelEdges.Build(ground3, ground, surface.Color);

        // Closed edges get a low rail; the hero can fall only where there is none.
        var rail = new Material("Rail", Palette.Rail);
        float cx = ground.Center[0], cz = ground.Center[1], width0 = ground.Size[0], length0 = ground.Size[1];
        var cross = ground.Shape == "cross";
        var sideSpan = cross ? length0 * LevelGround.ArmFraction : length0;
        var endSpan = cross ? width0 * LevelGround.ArmFraction : width0;
        var railY = RailHeight / 2f;
        if (!ground.FallEdges.Contains("left"))
            Solid(ground3, "Rail Left", new Vector3(RailThickness, RailHeight, sideSpan), new Vector3(cx - width0 / 2f, railY, cz), rail);
        if (!ground.FallEdges.Contains("right"))
            Solid(ground3, "Rail Right", new Vector3(RailThickness, RailHeight, sideSpan), new Vector3(cx + width0 / 2f, railY, cz), rail);
        if (!ground.FallEdges.Contains("front"))
            Solid(ground3, "Rail Front", new Vector3(endSpan, RailHeight, RailThickness), new Vector3(cx, railY, cz + length0 / 2f), rail);
        if (!ground.FallEdges.Contains("back"))
            Solid(ground3, "Rail Back", new Vector3(endSpan, RailHeight, RailThickness), new Vector3(cx, railY, cz - length0 / 2f), rail);
    }

    private static void BuildProp(SceneObject root, PropFile prop)
    {
        var (size, colour) = prop.Kind switch
        {
            "crate" => (CrateSize, Palette.Crate),
            "pillar" => (PillarSize, Palette.Rock),
            _ => (WallSize, Palette.Wall),
        };
        if (prop.Size is { } given)
            size = Vector(given);
        var at = Vector(prop.Position) + new Vector3(0f, size.Y / 2f, 0f);
        var solid = Solid(root, Capitalised(prop.Kind), size, at, new Material(prop.Kind, LevelColours.Or(prop.Color, colour)));
        solid.Transform.LocalRotation = Rotations.Euler(0f, prop.Turn, 0f);
        if (prop.Kind == "crate")
        {
            Crates.MakeSliceable(solid);
            CrateCoins.Add(solid);
        }
    }

    /// <summary>
    /// A burning torch in each far corner of the ground, where the fight is: on the ground itself, as
    /// beside it there is only the drop.
    /// </summary>
    private static void BuildTorches(SceneObject root, GroundFile ground, Texture2D fireSheet)
    {
        var fire = SheetEffects.FireMaterial(fireSheet);
        var far = LevelGround.Slabs(ground).MaxBy(slab => slab.Z + slab.Length / 2f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            SheetEffects.Torch(root, new Vector3(far.X + side * (far.Width / 2f - TorchInset), 0f, far.Z + far.Length / 2f - TorchInset), fire);
    }

    /// <summary>Scenery off the ground stands on the lowland far below it, where it reads as depth, not as more ground.</summary>
    private static void BuildScenery(SceneObject root, SceneryFile item, GroundFile ground, Texture2D[] leaves)
    {
        var holder = new SceneObject(Capitalised(item.Kind));
        var onGround = LevelGround.Contains(ground, item.Position[0], item.Position[1]);
        holder.Transform.LocalPosition = new Vector3(item.Position[0], onGround ? 0f : -Scenery.LowlandDepth, item.Position[1]);
        holder.Transform.LocalScale = new Vector3(item.Scale);
        Attach(root, holder);
        switch (item.Kind)
        {
            case "tree":
                Block(holder, "Trunk", new Vector3(0.4f, 1.4f, 0.4f), new Vector3(0f, 0.7f, 0f), new Material("Trunk", Palette.Trunk));
                Block(holder, "Crown", new Vector3(1.8f, 1.8f, 1.8f), new Vector3(0f, 2.2f, 0f), new Material("Crown", Palette.Crown))
                    .AddComponent<RandomTextureChooser>().textures = leaves;
                break;
            case "rock":
                Block(holder, "Stone", new Vector3(0.9f, 0.6f, 0.7f), new Vector3(0f, 0.3f, 0f), new Material("Rock", Palette.Rock));
                break;
            default:
                Block(holder, "Leaves", new Vector3(1f, 0.7f, 1f), new Vector3(0f, 0.35f, 0f), new Material("Bush", Palette.Bush));
                break;
        }
    }

    internal static SceneObject Solid(SceneObject parent, string name, Vector3 size, Vector3 position, Material material, bool castsShadow = true)
    {
        var block = Block(parent, name, size, position, material, castsShadow);
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    internal static SceneObject Block(SceneObject parent, string name, Vector3 size, Vector3 position, Material material, bool castsShadow = true)
    {
        var block = new SceneObject(name);
        block.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = castsShadow;
        block.Transform.LocalPosition = position;
        Attach(parent, block);
        return block;
    }

    internal static void Attach(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform, worldPositionStays: false);

    internal static Vector3 Vector(float[] v) => new(v[0], v[1], v[2]);

    private static string Capitalised(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];
}
