/*
 * Runs the cameras, zooms and tap detectors in a headless engine and compares view sizes,
 * positions and listener calls with hand-worked numbers. A test builds its scene with the private
 * helpers, queues input under frame numbers in the shared script, then steps the host past those
 * frames. The numbers are absolute, so the steps already taken decide which frame the next input
 * must name. The adapt and map-bounds tests call the component directly and step nothing.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Physics2D;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Tests.Combat;

/// <summary>The 2D cameras, zooms and tap detectors on a 540 × 960 headless screen.</summary>
public sealed class CameraKitTests
{
    /// <summary>
    /// The host reads this same instance, so input queued between two Step calls still takes effect
    /// when its frame comes. xUnit builds the class anew for a test case, which gives it an empty
    /// script and a host that has not stepped.
    /// </summary>
    private readonly InputScript _input = new();
    private readonly HeadlessHost _host;

    public CameraKitTests() => _host = new HeadlessHost(input: _input);

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    /// <summary>
    /// The size is half the view's height: 10 × 1920 / (2 × 1080) = 8.8889 in portrait and 10 × 540
    /// / (2 × 960) = 2.8125 in landscape.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 10f, 8.888889f)]
    [InlineData(960, 540, 10f, 2.8125f)]
    public void An_adapted_orthographic_camera_is_always_scene_width_wide(int width, int height, float sceneWidth, float size)
    {
        var adapt = OrthographicCamera(5f).AddComponent<CameraAdaptWidth>();
        adapt.sceneWidth = sceneWidth;

        adapt.Adapt(width, height);

        var camera = adapt.GetComponent<Camera>()!;
        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(sceneWidth, 2f * camera.OrthographicSize * width / height, 4);
    }

    [Fact]
    public void An_adapted_perspective_camera_keeps_its_horizontal_field_of_view()
    {
        var holder = Scene.CreateObject("camera");
        var camera = holder.AddComponent<Camera>();
        var adapt = holder.AddComponent<CameraAdaptWidth>();
        adapt.horizontalFoV = 60f;

        adapt.Adapt(1080, 1920);

        // FieldOfView is the vertical angle in degrees, so PI / 360 gives its half in radians, and
        // the aspect ratio turns that into the horizontal half. For 60 degrees across, the
        // vertical angle has to be about 91.5.
        var horizontal = 2f * MathF.Atan(MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 1080f / 1920f) * 180f / MathF.PI;
        Assert.Equal(60f, horizontal, 3);
        Assert.False(adapt.isOrt);
    }

    [Fact]
    public void The_wheel_and_a_pinch_zoom_but_never_leave_one_to_eight()
    {
        var camera = OrthographicCamera(5f);
        camera.AddComponent<CameraZoom>();
        var size = camera.GetComponent<Camera>()!;

        // Two steps run frames 1 and 2, so the scroll lands in the second: 5 - 2.5 = 2.5. A
        // positive scroll zooms in.
        _input.Scroll(2, 2.5f);
        _host.Step(2);
        Assert.Equal(2.5f, size.OrthographicSize, 4);
        // An amount far past the range proves the clamp: 1 is the smallest size here and 8 the
        // largest.
        _input.Scroll(3, 100f);
        _host.Step();
        Assert.Equal(1f, size.OrthographicSize);
        _input.Scroll(4, -100f);
        _host.Step();
        Assert.Equal(8f, size.OrthographicSize);

        // Fingers 200 px apart spread to 400: in by 2 units.
        _input.TouchBegin(5, 0, 170f, 480f).TouchBegin(5, 1, 370f, 480f).TouchMove(6, 0, 70f, 480f).TouchMove(6, 1, 470f, 480f);
        // Frames 5 and 6 hold the press and the spread. The zoom starts from the 8 left by the
        // last scroll, and 200 px more between the fingers takes off 2.
        _host.Step(2);
        Assert.Equal(6f, size.OrthographicSize, 3);
    }

    [Fact]
    public void A_pinch_zoom_by_the_fingers_movement_stays_within_two_to_ten()
    {
        var camera = OrthographicCamera(5f);
        camera.AddComponent<ZoomInZoomOut>();
        var size = camera.GetComponent<Camera>()!;

        // Pinching in by 300 px a finger: out by 60 units, held at 10.
        _input.TouchBegin(2, 0, 0f, 480f).TouchBegin(2, 1, 540f, 480f).TouchMove(3, 0, 300f, 480f).TouchMove(3, 1, 240f, 480f);
        // The fingers cross on the way, from 0 and 540 to 300 and 240. Unclamped, the size would
        // be 5 + 60 = 65.
        _host.Step(3);
        Assert.Equal(10f, size.OrthographicSize);
        // The same fingers are still down, so moving them back 300 px apiece zooms in from 10 and
        // stops at the lower limit.
        _input.TouchMove(4, 0, 0f, 480f).TouchMove(4, 1, 540f, 480f);
        _host.Step();
        Assert.Equal(2f, size.OrthographicSize);
    }

    [Fact]
    public void Map_bounds_keep_the_whole_view_on_the_map_sprite()
    {
        // The map is off the origin on both axes, so bounds that ignored the sprite's position
        // would fail.
        var map = MapSprite(new Vector3(1f, 2f, 0f), 20f, 40f);
        var camera = OrthographicCamera(5f).GetComponent<Camera>()!;

        var (min, max) = CameraMapBounds.Compute(camera, map);

        // The view is 2 × 5 × 0.5625 = 5.625 wide and 10 high; the map spans -9 to 11 and -18 to 22.
        Assert.Equal(new Vector3(-9f + 2.8125f, -18f + 5f, 0f), min);
        Assert.Equal(new Vector3(11f - 2.8125f, 22f - 5f, 0f), max);
        // A view wider than the map sits on the map's middle.
        Assert.Equal(1f, CameraMapBounds.Clamp(-50f, 13f, -11f));
    }

    /// <summary>
    /// A size of 5 shows 10 units over 960 px, hence 96 px a unit. On the 10 × 16 map the centre
    /// can move 5 - 2.8125 = 2.1875 sideways and 8 - 5 = 3 up or down. A drag of 54 px moves it
    /// 0.5625; 900 px would be 9.375 and is held at 3.
    /// </summary>
    public static TheoryData<float, float, float, float> Drags => new()
    {
        // From the centre of the screen by a screen offset; the camera moves the other way.
        // 96 pixels a unit; the bounds are ±2.1875 by ±3.
        { 0f, -96f, 0f, 1f },
        { 54f, 0f, -0.5625f, 0f },
        { 0f, -960f, 0f, 3f },
        { 0f, 900f, 0f, -3f },
        { 540f, 0f, -2.1875f, 0f },
        { -540f, -960f, 2.1875f, 3f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_keeps_the_pressed_point_under_the_pointer_and_the_centre_inside_the_bounds(float dx, float dy, float x, float y)
    {
        var map = MapSprite(Vector3.Zero, 10f, 16f);
        BackgroundCollider(10f, 16f);
        var scroll = OrthographicCamera(5f).AddComponent<TouchCameraScroll>();
        scroll.boundsMap = map;

        // The drag begins in frame 3 and is given 10 as its length, so 20 steps carry it to its
        // end before the position is read.
        _input.Drag(3, new Vector2(270f, 480f), new Vector2(270f + dx, 480f + dy), 10);
        _host.Step(20);

        var centre = scroll.Transform.Position;
        Assert.InRange(centre.X, scroll.BoarderMin.X, scroll.BoarderMax.X);
        Assert.InRange(centre.Y, scroll.BoarderMin.Y, scroll.BoarderMax.Y);
        Assert.Equal(x, centre.X, 1e-3f);
        Assert.Equal(y, centre.Y, 1e-3f);
        Assert.Equal(-10f, centre.Z);
    }

    [Fact]
    public void Without_a_map_sprite_no_bounds_are_computed_and_cameras_move_freely()
    {
        // The ground reaches 50 units from the origin, so it still lies under the pointer once the
        // camera has moved to x = 30.
        BackgroundCollider(100f, 100f);
        var camera = OrthographicCamera(5f);
        var scroll = camera.AddComponent<TouchCameraScroll>();
        var follow = camera.AddComponent<Camera2DFollow>();
        var target = Scene.CreateObject("target").Transform;

        follow.SetTarget(target);
        _host.Step(2);
        target.Position = new Vector3(30f, 0f, 0f);
        _host.Step(400);
        Assert.Equal(30f, camera.Transform.Position.X, 1);

        // Without this the follow component would go on pulling the camera to its target during
        // the drag. That drag is 480 px down, or 5 units up, starting in frame 410, after the 402
        // already stepped.
        follow.ClearTarget();
        _input.Drag(410, new Vector2(270f, 480f), new Vector2(270f, 0f), 4);
        _host.Step(20);
        Assert.Equal(Vector3.Zero, scroll.BoarderMin);
        Assert.Equal(5f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_follow_camera_eases_to_its_target_and_stops_at_the_map_edge()
    {
        var map = MapSprite(Vector3.Zero, 20f, 36f);
        var holder = OrthographicCamera(5f);
        // The object is inactive while the component is added, so boundsMap is already set when
        // activation lets the component start.
        holder.SetActive(false);
        var follow = holder.AddComponent<Camera2DFollow>();
        follow.boundsMap = map;
        holder.SetActive(true);
        var target = Scene.CreateObject("marker").Transform;

        // The target is still at the origin here, which makes the offset the camera's own (0, 0,
        // -10). Moving the target first would change it. The camera then stops at 18 - 5 = 13, far
        // short of y = 100.
        follow.SetTarget(target);
        target.Position = new Vector3(0f, 100f, 0f);
        _host.Step(300);

        Assert.Equal(new Vector3(0f, 0f, -10f), follow.Offset);
        Assert.Equal(13f, holder.Transform.Position.Y, 2);
        Assert.Equal(-10f, holder.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_tap_on_a_collider_reaches_its_listener_and_a_tap_beside_it_reaches_nothing()
    {
        // The detector is given no camera, so the scene's camera carries the main-camera tag.
        OrthographicCamera(5f).Tag = Camera.MainCameraTag;
        var node = Scene.CreateObject("node");
        node.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var taps = node.AddComponent<TapCounter>();
        Scene.CreateObject("detector").AddComponent<TouchDetector2D>();

        // The first tap hits the middle of the screen, where the 1 × 1 box sits. The second is 250
        // px to the left, about 2.6 units, well outside it. Six steps cover the first tap and six
        // more the second.
        _input.PointerDown(3, 270f, 480f).PointerUp(5).PointerDown(8, 20f, 20f).PointerUp(9);
        _host.Step(6);
        Assert.Equal(1, taps.Count);
        _host.Step(6);
        Assert.Equal(1, taps.Count);
    }

    [Fact]
    public void A_3d_tap_tells_every_listener_the_point_hit_once_a_press_and_not_again_at_the_same_place()
    {
        var camera = Scene.CreateObject("camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        // Both boxes lie on the camera's axis, one behind the other. They are one unit deep, so
        // their front faces are at 5 - 0.5 = 4.5 and 9 - 0.5 = 8.5.
        var near = Box3D("near", 5f);
        var far = Box3D("far", 9f);
        var detector = Scene.CreateObject("detector").AddComponent<TouchDetector3D>();

        _input.PointerDown(3, 270f, 480f).PointerUp(6).PointerDown(8, 270f, 480f).PointerUp(9).PointerDown(11, 20f, 900f).PointerUp(12);
        _host.Step(6);
        // Held for three frames: one press, one touch each, the nearest face first.
        Assert.Equal([4.5f], near.Depths);
        Assert.Equal([8.5f], far.Depths);
        // Frames 7 to 14 hold a second press on the same pixel, which is not reported, and a third
        // near a corner, which misses the near box.
        _host.Step(8);
        Assert.Single(near.Depths);

        // From here a press reaches the nearest listener alone. It is one pixel off the earlier
        // place, because a repeat there would be ignored.
        detector.hitAllMode = false;
        detector.hitFirstMode = true;
        _input.PointerDown(16, 271f, 480f).PointerUp(17);
        _host.Step(4);
        Assert.Equal(2, near.Depths.Count);
        Assert.Single(far.Depths);
    }

    /// <summary>
    /// The camera sits at z = -10, in front of the sprites and 2D colliders at z = 0. It has no
    /// main-camera tag; a test that needs one sets it.
    /// </summary>
    private SceneObject OrthographicCamera(float size)
    {
        var holder = Scene.CreateObject("camera");
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        holder.Transform.Position = new Vector3(0f, 0f, -10f);
        return holder;
    }

    /// <summary>
    /// Ten texture pixels per unit make the sprite exactly width × height units. The cast to int
    /// drops fractions, so sizes must be multiples of 0.1.
    /// </summary>
    private SpriteRenderer MapSprite(Vector3 centre, float width, float height)
    {
        var holder = Scene.CreateObject("map");
        holder.Transform.Position = centre;
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(new Texture2D((int)(width * 10f), (int)(height * 10f)), pixelsPerUnit: 10f);
        return renderer;
    }

    private void BackgroundCollider(float width, float height) =>
        Scene.CreateObject("ground").AddComponent<BoxCollider2D>().Size = new Vector2(width, height);

    private TouchJournal Box3D(string name, float depth)
    {
        var box = Scene.CreateObject(name);
        box.Transform.Position = new Vector3(0f, 0f, depth);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        return box.AddComponent<TouchJournal>();
    }

    private sealed class TapCounter : Component, IRayCastListiner
    {
        public int Count { get; private set; }

        public void RayCastClick() => Count++;
    }

    private sealed class TouchJournal : Component, ITouchListiner
    {
        public List<float> Depths { get; } = [];

        /// <summary>
        /// Rounding takes the float error out of the hit point, so the tests can compare depths
        /// exactly.
        /// </summary>
        public void OnTouch(Vector3 position) => Depths.Add(MathF.Round(position.Z, 3));
    }
}
