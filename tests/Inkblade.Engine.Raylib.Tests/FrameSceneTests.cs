/*
 * Checks how FrameScene sorts a scene's cameras and mesh renderers for drawing. Collect fills the
 * frame from a headless scene, and SeenBy then narrows it for one camera, using a second
 * FrameScene that the caller passes in.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Tests;

public class FrameSceneTests
{
    [Fact]
    public void Cameras_into_pictures_are_kept_apart_and_each_camera_sees_only_its_layers()
    {
        var engine = new HeadlessHost().Engine;
        var scene = engine.Scenes.ActiveScene;
        var screen = scene.CreateObject("Screen").AddComponent<Camera>();
        // Bit 9 is cleared here and is the one bit set in the stage mask, so the two cameras share
        // no layer and each box can turn up in only one view.
        screen.CullingMask = ~(1 << 9);
        var stage = scene.CreateObject("Stage").AddComponent<Camera>();
        stage.TargetTexture = new RenderTexture(64, 32);
        stage.CullingMask = 1 << 9;
        var box = MeshPrimitives.Box(Vector3.One);
        var levelObject = scene.CreateObject("Level");
        levelObject.AddComponent<MeshFilter>().Mesh = box;
        var level = levelObject.AddComponent<MeshRenderer>();
        var hero = scene.CreateObject("Hero");
        hero.Layer = 9;
        hero.AddComponent<MeshFilter>().Mesh = box;
        var stageHero = hero.AddComponent<MeshRenderer>();

        var frame = new FrameScene();
        frame.Collect(engine.Scenes);

        Assert.Equal([screen], frame.Cameras);
        Assert.Equal([stage], frame.TargetCameras);
        Assert.Same(screen, frame.MainCamera);
        // 64 / 32 = 2: the aspect follows the target texture, not the screen.
        Assert.Equal(2f, stage.Aspect);
        var view = new FrameScene();
        Assert.Equal([level], frame.SeenBy(screen, view).Meshes.Select(m => m.Renderer));
        Assert.Equal([stageHero], frame.SeenBy(stage, view).Meshes.Select(m => m.Renderer));
        // With every layer bit set there is nothing to filter, so SeenBy returns the collected
        // frame itself; callers must use the returned scene, not the one they passed in.
        screen.CullingMask = ~0;
        Assert.Same(frame, frame.SeenBy(screen, view));
    }
}
