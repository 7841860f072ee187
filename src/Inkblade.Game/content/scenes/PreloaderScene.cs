/*
 * Provides the recipe for the loading scene, whose single build step makes the composition root, a
 * camera, the loading canvas and the starter, in that order. The step fills the root's binding
 * list with the loader view, the scene loader and the state manager. The next scene's name is
 * captured by the recipe and passed to the starter, so this code doesn't depend on which scene
 * follows.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>The first scene: a loading screen that switches to the game scene.</summary>
public static class PreloaderScene
{
    public static SceneRecipe Recipe(string nextSceneName) => new(SceneNames.Preloader, [scene => Build(scene, nextSceneName)]);

    private static void Build(Scene scene, string nextSceneName)
    {
        // The composition root comes first so it wakes before everything it binds.
        var bind = scene.CreateObject("PreloaderContext").AddComponent<PreloaderContext>().Bindings;

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        // Both ends of the sky take the loading panel's colour, so the backdrop is flat and
        // matches it.
        view.SkyTop = Palette.Panel;
        view.SkyBottom = Palette.Panel;

        bind.Instance(BuildLoaderView(Widgets.Canvas(scene, "LoadingCanvas", sortOrder: 100)));
        bind.NewSceneObject<ISceneLoader, ControllerAsyncLoader>();
        bind.NewSceneObject<StateManager>();

        scene.CreateObject("PreloaderStarter").AddComponent<PreloaderStarter>().nextSceneName = nextSceneName;
    }

    private static LoaderView BuildLoaderView(SceneObject canvas)
    {
        var panel = Widgets.Image(canvas, "LoaderView", Palette.Panel, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var center = new Vector2(0.5f, 0.5f);
        Widgets.Text(panel.SceneObject, "Title", "Inkblade", 64f, center, center, new Vector2(0f, 140f), new Vector2(480f, 90f));
        Widgets.Image(panel.SceneObject, "BarBack", Palette.BarBack, center, center, new Vector2(0f, -40f), new Vector2(380f, 28f));
        // Shares the back's centre but is 8 units smaller each way (372 by 20 within 380 by 28),
        // which leaves a 4-unit rim.
        var fill = Widgets.Image(panel.SceneObject, "BarFill", Palette.BarFill, center, center, new Vector2(0f, -40f), new Vector2(372f, 20f));
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty, in step with the "0%" text below.
        fill.FillAmount = 0f;
        var percent = Widgets.Text(panel.SceneObject, "Percent", "0%", 26f, center, center, new Vector2(0f, -84f), new Vector2(480f, 36f));
        Widgets.Text(panel.SceneObject, "Caption", "Loading…", 30f, center, center, new Vector2(0f, -130f), new Vector2(480f, 44f));

        var loaderView = panel.SceneObject.AddComponent<LoaderView>();
        // The bar and the percentage are both listed here, so one loader view holds both
        // indicators.
        loaderView.loadingIndicators =
        [
            fill.SceneObject.AddComponent<FillingImageView>(),
            percent.SceneObject.AddComponent<PercentFillingValueView>(),
        ];
        return loaderView;
    }
}
