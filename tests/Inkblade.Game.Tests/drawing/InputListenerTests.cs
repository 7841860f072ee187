/*
 * Checks how raw pointer, wheel, key and touch input becomes the listener's events, and how the
 * cursor displayer follows them. The constructor subscribes to the events and writes each one as
 * text into a shared list, so a test can compare order and repeats in one assertion. Input is
 * scheduled by frame number and takes effect when the host steps. A test must call Initialize on
 * the listener first, because it reports nothing before that.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.MouseInputListener;

namespace Inkblade.Game.Tests.Drawing;

public class InputListenerTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Holds events in order of arrival; a test with two phases clears it between them.
    /// </summary>
    private readonly List<string> _events = [];
    private readonly InputListener _listener;
    private readonly Camera _camera;

    public InputListenerTests()
    {
        var scene = _host.Engine.Scenes.ActiveScene;
        var cameraObject = scene.CreateObject("Camera");
        // Ten units before the plane z = 0, so an offset of 10 puts the pointer exactly on that
        // plane.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        _listener = scene.CreateObject("Input").AddComponent<InputListener>();
        _listener.ChangeCursorRadiusUp = Key.Up;
        _listener.ChangeCursorRadiusDown = Key.Down;
        // The amount one key press or wheel step reports, with the sign giving the direction.
        _listener.CursorRadiusScalingPower = 0.1f;
        _listener.FinishDrawingKeyCode = Key.F;
        _listener.RemoveAllMeshesKeyCode = Key.R;
        _listener.PaintStateChange += b => _events.Add($"paint {b}");
        _listener.EraseStateChange += b => _events.Add($"erase {b}");
        _listener.ErasingModeChange += b => _events.Add($"mode {b}");
        _listener.Scaling += s => _events.Add($"scale {s}");
        _listener.DrawFinish += () => _events.Add("finish");
        _listener.RemoveAllMeshes += () => _events.Add("remove");
    }

    [Fact]
    public void Nothing_is_reported_until_the_listener_is_initialised()
    {
        // The events fall on frame 1 and two frames are run, so the input has passed through and
        // the list is empty for want of Initialize alone.
        _host.Input.PointerDown(1, 10, 10).KeyDown(1, Key.F);
        _host.Step(2);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_primary_button_while_the_secondary_is_held_erases_and_its_release_stops_erasing()
    {
        _listener.Initialize(_camera, 10f);
        // Button 1 goes down first and stays down while the primary button is pressed on frame 3
        // and released on frame 5.
        _host.Input.PointerDown(1, 100, 100, button: 1)
            .PointerDown(3, 100, 100)
            .PointerUp(5);
        _host.Step(6);
        // Subscribers must cope with repeats: erase True comes twice, and the release sends paint
        // False although no paint True came before it.
        Assert.Equal(["mode True", "erase True", "erase True", "paint False", "erase False"], _events);
        Assert.True(_listener.IsErasingMode);

        _events.Clear();
        _host.Input.PointerUp(7, button: 1);
        _host.Step();
        Assert.Equal(["mode False", "erase False"], _events);
    }

    [Fact]
    public void Keys_and_the_wheel_scale_finish_and_remove_and_a_key_with_a_wheel_step_scales_twice()
    {
        _listener.Initialize(_camera, 10f);
        // Frame 1 has both a key press and a wheel step, hence two equal scale events. Up is never
        // released, yet it scales once, so a held key does not repeat.
        _host.Input.KeyDown(1, Key.Up).Scroll(1, 1f)
            .Scroll(3, -1f)
            .KeyDown(4, Key.Down)
            .KeyDown(5, Key.F)
            .KeyDown(6, Key.R);
        _host.Step(6);
        Assert.Equal(["scale 0.1", "scale 0.1", "scale -0.1", "scale -0.1", "finish", "remove"], _events);
    }

    [Fact]
    public void A_touch_acts_as_the_primary_button()
    {
        _listener.Initialize(_camera, 10f);
        _host.Input.TouchBegin(1, 0, 270, 480).TouchEnd(3, 0);
        _host.Step(3);
        // The same paint events as a mouse press and release, with the touch lifted two frames
        // after it began.
        Assert.Equal(["paint True", "paint False"], _events);
    }

    [Theory]
    [InlineData(10f, 0f)]       // beyond the near plane: the offset itself
    [InlineData(0.3f, -9.4f)]   // at the near plane: near + offset, twice the near distance
    [InlineData(0.1f, -9.6f)]
    public void The_pointer_maps_to_the_canvas_plane_at_a_depth_beyond_the_near_plane(float offset, float expectedZ)
    {
        // The camera is at z = -10 and its near distance is 0.3. An offset of 10 gives z = 0; 0.3
        // gives a depth of 0.6 and z = -9.4; 0.1 gives a depth of 0.4 and z = -9.6.
        _listener.Initialize(_camera, offset);
        _host.Input.PointerMove(1, 270, 480);
        _host.Step();
        var world = _listener.GetMousePosition();
        Assert.Equal(expectedZ, world.Z, 4);
        // The pointer is at the screen's centre, on the camera's axis, so X and Y stay 0 whatever
        // the depth.
        Assert.Equal(0f, world.X, 4);
        Assert.Equal(0f, world.Y, 4);
    }

    [Fact]
    public void The_cursor_follows_the_pointer_shows_erasing_and_keeps_its_size_when_scaled()
    {
        var cursorObject = _host.Engine.Scenes.ActiveScene.CreateObject("Cursor");
        var renderer = cursorObject.AddComponent<SpriteRenderer>();
        var cursor = cursorObject.AddComponent<MouseCursorDisplayer>();
        // Two separate sprites, so that Assert.Same can tell which of them is shown.
        var paint = Sprite.Create(new Texture2D(1, 1));
        var erase = Sprite.Create(new Texture2D(1, 1));
        cursor.InputListener = _listener;
        cursor.PaintCursorSprite = paint;
        cursor.EraseCursorSprite = erase;
        cursor.CursorSize = 0.4f;
        // Takes the radius and scale from CursorSize, so the size, listener and sprites have to be
        // set before this call.
        cursor.Initialize(null);
        Assert.Equal(0.4f, cursor.DrawCircleRadius);
        Assert.Equal(new Vector3(0.4f), cursor.Transform.LocalScale);

        _listener.Initialize(_camera, 10f);
        // Both points lie on z = 0, at the depth the offset of 10 gives, so the cursor should come
        // back to the same world coordinates.
        var left = _camera.WorldToScreenPoint(new Vector3(-1f, -1f, 0f));
        var right = _camera.WorldToScreenPoint(new Vector3(1f, 2f, 0f));
        _host.Input.PointerMove(1, left.X, left.Y)
            .PointerMove(2, right.X, right.Y)
            .KeyDown(3, Key.Up)
            .PointerDown(4, right.X, right.Y, button: 1);
        _host.Step(4);

        Assert.Equal(1f, cursor.Transform.Position.X, 4);
        Assert.Equal(2f, cursor.Transform.Position.Y, 4);
        // The Up key on frame 3 raised a scale event, but the radius keeps the value it got from
        // CursorSize.
        Assert.Equal(0.4f, cursor.DrawCircleRadius);
        Assert.Same(erase, renderer.Sprite);

        cursor.Release();
        _host.Input.PointerUp(5, button: 1);
        _host.Step();
        // Letting go of button 1 ends erasing mode. The erase sprite stays because the released
        // cursor no longer reacts to the listener.
        Assert.Same(erase, renderer.Sprite);
    }
}
