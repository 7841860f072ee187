using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Persistence;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Content;

/// <summary>The game scene: composition root, camera, light, ground and the level container.</summary>
public static class GameScene
{
    /// <summary>The object levels are loaded into.</summary>
    public const string LevelsContainerName = "[LEVELS]";

    public static SceneRecipe Recipe() => new(SceneNames.Game,
    [
        BuildRoot,
        BuildView,
        BuildGround,
        scene => scene.CreateObject(LevelsContainerName),
        scene => scene.CreateObject("PoolManager").AddComponent<PoolManager>(),
    ]);

    private static void BuildRoot(Scene scene)
    {
        // The composition root comes first so it wakes before everything it binds.
        var context = scene.CreateObject("GameSceneContext").AddComponent<GameSceneContext>();
        scene.CreateObject("GameSceneStarter").AddComponent<GameSceneStarter>();
        context.gameDataBaseManager = scene.CreateObject("GameDataBaseManager").AddComponent<GameDataBaseManager>();
    }

    private static void BuildView(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        camera.Transform.Rotation = Rotations.Euler(38f, 0f, 0f);

        var light = scene.CreateObject("Directional Light");
        light.AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(new Vector3(12f, 1f, 40f), "Ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Ground", Palette.Ground);
        renderer.CastsShadow = false;
        ground.Transform.Position = new Vector3(0f, -0.5f, 12f);
    }
}
