/*
 * Plays the drawing scene from end to end: strokes on a pixel canvas become a mesh in a showcase,
 * which can be removed and loaded again from disk. One test drives it with keys and the other with
 * buttons, both through input scripted for absolute frame numbers and then played by stepping the
 * host. What was drawn is judged by counting painted pixels, and a rebuilt object by its vertex
 * count. Finishing a drawing saves it under the data folder, and loading depends on that save.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Sandbox.Drawing;
using Inkcraft.Common.Controllers;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Sandbox.Tests;

public sealed class DrawingSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance for each test, so each gets an empty folder and can load only a
    /// drawing it saved itself. Dispose removes the folder with its contents.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("inkblade-drawing-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_stroke_and_F_show_a_turning_object_and_the_canvas_takes_the_next_stroke()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(DrawingScene.Create(_data));
        host.Engine.Scenes.LoadScene(DrawingScene.Name);
        var camera = host.Engine.Scenes.FindObjectOfType<Camera>()!;
        var canvas = host.Engine.Scenes.FindObjectOfType<SpritePixelDrawer>()!;
        var showcase = host.Engine.Scenes.FindObjectOfType<DrawingShowcase>()!;
        // Turns a canvas column and row into the screen point the pointer needs: (3, 3) lies three
        // pixel sizes right of and above the canvas origin, seen through the scene's camera.
        Vector2 Screen(float column, float row)
        {
            var world = DrawingScene.CanvasOrigin + new Vector3(column, row, 0f) * DrawingScene.PixelSize;
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        // A diagonal blade from the lower left, then a second stroke across the top after the finish.
        host.Input.Drag(2, Screen(3, 3), Screen(20, 20), frames: 30)
            .KeyPress(40, DrawingScene.FinishKey)
            .Drag(45, Screen(2, 22), Screen(22, 22), frames: 20);
        // Stops between the end of the first stroke, which starts at frame 2 and runs for 30
        // frames, and the finish key at frame 40, so the count covers that stroke alone.
        host.Step(39);
        Assert.InRange(Painted(canvas), 40, 200);
        // Reaches frame 69, past the finish and the second stroke, which starts at frame 45 and
        // runs for 20 frames.
        host.Step(30);

        var shown = showcase.Shown!;
        var mesh = shown.GetComponent<MeshFilter>()!.Mesh!;
        Assert.True(mesh.VertexCount > 100);
        Assert.Same(showcase.Transform, shown.Transform.Parent!.Parent!.Parent);
        // The object is centred on the turning axis.
        var centre = shown.Transform.TransformPoint(mesh.Bounds.Center);
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(showcase.Transform.Position.X, showcase.Transform.Position.Z)) < 0.01f);
        // The turn is applied two levels above the shown object, so its own rotation would not
        // reveal it.
        Assert.NotEqual(Quaternion.Identity, shown.Transform.Parent.Parent!.LocalRotation);

        // The finish must have emptied the canvas, so what is counted now comes from the second
        // stroke only.
        var painted = Painted(canvas);
        Assert.InRange(painted, 20, 120);
        // All of it lies along the second stroke: on the line between rows 21 and 22, within the brush's reach.
        Assert.Equal(painted, Row(canvas, 22));

        // Scripted frames are absolute, so the key is set for the frame after the current one; two
        // steps play it and let the destruction take effect.
        host.Input.KeyPress(host.Engine.Time.FrameCount + 1, DrawingScene.RemoveAllKey);
        host.Step(2);
        Assert.True(shown.IsDestroyed);
        Assert.Empty(host.Engine.Scenes.FindObjectOfType<InkcraftController>()!.SpawnedMeshes);

        // The finished drawing was saved; L builds it again.
        Assert.True(File.Exists(Path.Combine(_data, "MeshDatas", "MyMeshName.dpd")));
        host.Input.KeyPress(host.Engine.Time.FrameCount + 1, DrawingScene.LoadLastKey);
        host.Step(2);
        Assert.Equal(mesh.VertexCount, showcase.Shown!.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
    }

    [Fact]
    public void The_buttons_finish_clear_and_load_with_the_pointer_alone()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(DrawingScene.Create(_data));
        host.Engine.Scenes.LoadScene(DrawingScene.Name);
        var camera = host.Engine.Scenes.FindObjectOfType<Camera>()!;
        var canvas = host.Engine.Scenes.FindObjectOfType<SpritePixelDrawer>()!;
        var showcase = host.Engine.Scenes.FindObjectOfType<DrawingShowcase>()!;
        var buttons = host.Engine.Scenes.FindObjectOfType<DrawingButtons>()!;
        // These offsets are in world units from the canvas origin, not in columns and rows as in
        // the test with keys.
        var from = camera.WorldToScreenPoint(DrawingScene.CanvasOrigin + new Vector3(1f, 1f, 0f));
        var to = camera.WorldToScreenPoint(DrawingScene.CanvasOrigin + new Vector3(5f, 5f, 0f));
        // Presses at the centre of the button in the next frame and releases two frames later. The
        // four steps run one frame past the release, so the effect of the click can be checked on
        // return.
        void Click(Button button)
        {
            var centre = button.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
            var frame = host.Engine.Time.FrameCount + 1;
            host.Input.PointerDown(frame, centre.X, centre.Y).PointerUp(frame + 2);
            host.Step(4);
        }

        host.Input.Drag(2, new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), frames: 4);
        host.Step(10);
        Click(buttons.Finish!);
        var built = showcase.Shown!;
        // Read now, because the object is destroyed by the clear and the count is needed to
        // compare with the loaded one.
        var vertices = built.GetComponent<MeshFilter>()!.Mesh!.VertexCount;
        Assert.True(vertices > 0);

        // This stroke is left unfinished, so the clear has both a painted canvas and a built
        // object to remove.
        host.Input.Drag(host.Engine.Time.FrameCount + 1, new Vector2(from.X, from.Y), new Vector2(from.X, to.Y), frames: 2);
        host.Step(6);
        Assert.True(Painted(canvas) > 0);
        Click(buttons.Clear!);
        Assert.Equal(0, Painted(canvas));
        Assert.True(built.IsDestroyed);

        Click(buttons.Load!);
        Assert.Equal(vertices, showcase.Shown!.GetComponent<MeshFilter>()!.Mesh!.VertexCount);
        Assert.False(showcase.Shown.IsDestroyed);
    }

    private static int Painted(SpritePixelDrawer canvas) => Pixels(canvas).Count(p => p.IsPainted);

    /// <summary>
    /// IndexInArray.X holds the row. The band is four rows high, from row - 2 to row + 1, so 22
    /// covers rows 20 to 23.
    /// </summary>
    private static int Row(SpritePixelDrawer canvas, int row) =>
        Pixels(canvas).Count(p => p.IsPainted && (int)p.IndexInArray.X >= row - 2 && (int)p.IndexInArray.X <= row + 1);

    /// <summary>
    /// Collected from the scene on each call, so a count reflects the pixels as they are at that
    /// moment.
    /// </summary>
    private static SpritePixel[] Pixels(SpritePixelDrawer canvas) => canvas.SceneObject.GetComponentsInChildren<SpritePixel>();
}
