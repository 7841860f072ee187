using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;

namespace Inkblade.Sandbox.Faults;

/// <summary>
/// A component that throws in its update once a second beside one that keeps counting: shows that the game
/// logs the exception and goes on, and that a headless run of it ends with a failing exit code.
/// </summary>
public static class FaultsScene
{
    public const string Name = "Faults";

    public static SceneRecipe Recipe() => new(Name, [Build]);

    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.SkyTop = Palette.Panel;
        view.SkyBottom = Palette.Panel;

        var canvas = Widgets.Canvas(scene, "FaultsCanvas");
        var centre = new Vector2(0.5f, 0.5f);
        Widgets.Text(canvas, "Explanation", "A component throws in Update once a second; the log shows each exception.", 20f, centre, centre, new Vector2(0f, 60f), new Vector2(500f, 60f)).Wrap = true;
        var counter = Widgets.Text(canvas, "Frames", "", 28f, centre, centre, new Vector2(0f, -20f), new Vector2(500f, 40f));

        scene.CreateObject("Thrower").AddComponent<ThrowingComponent>();
        scene.CreateObject("Counter").AddComponent<FrameCounter>().label = counter;
    }
}
