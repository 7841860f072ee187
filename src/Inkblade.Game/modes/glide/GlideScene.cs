/*
 * Builds the glide level in code, with the course running along x: Build calls the helpers for the
 * course, the player and the side view, then wires the board and the level controller to what they
 * return. The player stands kinematic on the pillar until the drawing controller's OnFinish
 * reaches GlideLevelDrawController.StartGlide, which frees and launches the body and turns on the
 * side camera and its picture. Order matters: the follow cameras and the glide controller need the
 * player, and the side picture needs the canvas.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkcraft.Collider;
using Inkcraft.Common.Pivot;
using Inkcraft.Demo.Glide;

namespace Inkblade.Game.Modes.Glide;

/// <summary>
/// The glide course: the player on a high pillar, a field of spikes, and a finish flag far out.
/// The player draws a glider on the board under the view; Fly hangs it over the player's head and
/// lets go. A side camera films the flight into a picture in the corner.
/// </summary>
public static class GlideScene
{
    public const string Hint = "Draw a glider, then Fly (Enter): wider glides further";
    public const string WinText = "You reached the flag!";
    public const string LoseText = "Spikes! Try a wider glider";
    public const int Columns = 24;
    public const int Rows = 12;

    /// <summary>The glider's size on the player against its drawing.</summary>
    public const float GliderScale = 0.4f;

    /// <summary>
    /// The y of the pillar's top, where the player's feet start; both cameras take their starting
    /// height from it.
    /// </summary>
    public const float PillarHeight = 12f;
    /// <summary>
    /// Where the spikes end and the finish trigger begins; the landing and the flag are placed from
    /// it as well.
    /// </summary>
    public const float FlagX = 40f;

    /// <summary>The board's camera, far below the course.</summary>
    private static readonly Vector3 BoardCamera = new(0f, -200f, -11f);

    public static SceneRecipe Recipe() => new(ModeScenes.Glide, [Build]);

    private static void Build(Scene scene)
    {
        // This pose lasts only until FollowCamera's first LateUpdate, which moves the camera to
        // the player plus Offset: (0.6, 12, 0) + (-4, 3, -10) = (-3.4, 15, -10).
        var main = ModeScreen.MainCamera(scene, new Vector3(-7f, PillarHeight + 4f, -6f), Quaternion.Identity);
        BuildCourse(scene);
        var (player, wing, slot) = BuildPlayer(scene);
        var follow = main.SceneObject.AddComponent<FollowCamera>();
        follow.Target = player.Transform;
        follow.Offset = new Vector3(-4f, 3f, -10f);
        follow.LookAhead = new Vector3(2.5f, -0.5f, 0f);

        var (canvas, _) = ModeScreen.Build(scene, Hint);
        var (sideCam, picture) = BuildSideView(scene, canvas, player.Transform);

        var board = scene.CreateObject("Glide Board");
        var boardCamera = new SceneObject("Board Camera");
        boardCamera.Transform.Position = BoardCamera;
        var camera = boardCamera.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Depth = 1f;
        var size = new Vector2(Columns, Rows) * ModeBoard.PixelSize;
        // Taking half the board off x and y puts its middle 3.4 below the camera and 11 in front
        // of it, at z 0, so a change of Columns or Rows keeps it centred.
        var origin = BoardCamera + new Vector3(-size.X / 2f, -3.4f - size.Y / 2f, 11f);
        var controller = ModeBoard.Build(scene, board.Transform, Columns, Rows, origin, camera);
        // Keeps the world position, because origin was worked out from the camera standing exactly
        // at BoardCamera.
        boardCamera.Transform.SetParent(controller.Transform, worldPositionStays: true);
        controller.SetMultipleDrawMode(false);
        controller.SetResultMeshPrefab(GliderTemplate());
        controller.SetPivotPosition(PivotPosition.Default);
        controller.SetColliderType(ColliderType.None);
        controller.SetResultScale(new Vector3(GliderScale));
        controller.AddParentTransform(slot);
        var mount = player.AddComponent<GliderMount>();
        mount.Controller = controller;
        mount.Wing = wing;
        // One drawn cell's size once on the player. It has to use the same scale as SetResultScale
        // above, or the mount would measure a different glider from the one shown.
        mount.CellSize = ModeBoard.PixelSize * GliderScale;

        var glide = scene.CreateObject("GlideLevelDrawController").AddComponent<GlideLevelDrawController>();
        // GlideLevelDrawController.Awake looks up the player's body and subscribes to the drawing
        // controller, so both must be set before it wakes.
        glide.Player = player;
        glide.PlayerBackCamRenderTexture = picture;
        glide.SideCam = sideCam;
        glide.DrawingController = controller;
        // A jump off the pillar's front edge.
        glide.LaunchVelocity = new Vector3(4f, 3f, 0f);

        var glider = player.GetComponent<PlayerGlideController>()!;
        glider.WinnerText = ModeScreen.Banner(canvas, "Winner", WinText, Palette.StepWin).Shade;
        glider.LoseText = ModeScreen.Banner(canvas, "Loser", LoseText, Palette.StepLoose).Shade;

        var fly = ModeScreen.Button(canvas, "Fly", "Fly (Enter)", Palette.Accent, ModeScreen.Bottom, new Vector2(0f, 360f), new Vector2(220f, 66f), Key.Enter, Key.Space);
        var again = ModeScreen.SwitchButton(canvas, "Again", "Fly again (R)", ModeScenes.Glide, ModeScreen.Bottom, new Vector2(0f, 70f), new Vector2(260f, 66f), Key.R);
        again.SceneObject.SetActive(false);
        var screen = canvas.AddComponent<GlideScreen>();
        screen.Fly = fly;
        screen.Again = again.SceneObject;
        screen.Glide = glide;
        screen.Player = glider;
    }

    private static void BuildCourse(Scene scene)
    {
        var course = scene.CreateObject("Course").Transform;
        // The block is 16 high around y 4, so it runs from -4 up to PillarHeight, and its foot is
        // level with the top of the pit.
        ModeScreen.Block(course, "Pillar", new Vector3(2f, PillarHeight + 4f, 2f), new Vector3(0f, PillarHeight / 2f - 2f, 0f), Palette.Rock);
        var spikesLength = FlagX - 1.5f;
        // One trigger covers the whole field, from x 1.5 (just past the pillar's edge at 1) to
        // FlagX and from y 0 to 0.6. It is not drawn; the small boxes below only give it a look.
        var spikes = ModeScreen.Block(course, PlayerGlideController.SpikeName, new Vector3(spikesLength, 0.6f, 6f), new Vector3(1.5f + spikesLength / 2f, 0.3f, 0f), Palette.Pit, isTrigger: true);
        spikes.GetComponent<MeshRenderer>()!.Enabled = false;
        var spike = MeshPrimitives.Box(new Vector3(0.45f, 0.45f, 0.45f), "Spike");
        var steel = new Material("Spike", Palette.Spike);
        for (var x = 2f; x < FlagX - 0.5f; x += 0.8f)
        {
            // Every second row shifts by half a step in z: x 2 leaves 0.4 and stays in place, x
            // 2.8 leaves 1.2 and moves by 0.5.
            for (var z = -2f; z <= 2f; z += 1f)
                Decor(course, "Spike", spike, steel, new Vector3(x, 0.35f, z + (x % 1.6f < 0.8f ? 0f : 0.5f)), Rotations.Euler(45f, 0f, 45f));
        }
        ModeScreen.Block(course, "Pit", new Vector3(spikesLength, 1f, 8f), new Vector3(1.5f + spikesLength / 2f, -4.5f, 0f), Palette.Pit);
        ModeScreen.Block(course, "Landing", new Vector3(20f, 1f, 8f), new Vector3(FlagX + 11f, -0.5f, 0f), Palette.Ground);

        // Reaches from y 0 to 30 so that a glider arriving high still passes through it; the pole
        // and cloth are the visible flag.
        var flag = ModeScreen.Block(course, PlayerGlideController.FinishName, new Vector3(1f, 30f, 8f), new Vector3(FlagX + 0.5f, 15f, 0f), Palette.StepWin, isTrigger: true);
        flag.GetComponent<MeshRenderer>()!.Enabled = false;
        Decor(course, "Flag Pole", MeshPrimitives.Box(new Vector3(0.15f, 6f, 0.15f), "Pole"), new Material("Pole", Palette.GatePost), new Vector3(FlagX + 1f, 3f, 0f), Quaternion.Identity);
        Decor(course, "Flag Cloth", MeshPrimitives.Box(new Vector3(1.4f, 0.9f, 0.05f), "Cloth"), new Material("Cloth", Palette.StepLoose), new Vector3(FlagX + 1.75f, 5.5f, 0f), Quaternion.Identity);
    }

    /// <summary>
    /// Adds looks only, with no collider, so decoration cannot affect the flight. The mesh and
    /// material are passed in, which lets all the spikes share one of each.
    /// </summary>
    private static void Decor(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var item = new SceneObject(name);
        item.Transform.SetParent(parent, worldPositionStays: false);
        item.Transform.LocalPosition = position;
        item.Transform.LocalRotation = rotation;
        item.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = false;
    }

    /// <summary>The hero's figure on a body that stays upright in the plane of the course, with a trigger around it and the glider's slot over its head.</summary>
    private static (SceneObject Player, GliderWing Wing, Transform Slot) BuildPlayer(Scene scene)
    {
        var player = scene.CreateObject("Player");
        // The player's origin is at the feet, so this stands on the pillar's top, 0.4 short of its
        // front edge at x 1.
        player.Transform.Position = new Vector3(0.6f, PillarHeight, 0f);
        // Faces along the course.
        var look = new SceneObject("Look");
        look.Transform.SetParent(player.Transform, worldPositionStays: false);
        // Only this child turns. The player's own axes stay those of the course, so the collider
        // sizes and the slot's position below read as course x, y and z.
        look.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        HeroTemplate.Figure(look);

        var body = player.AddComponent<Rigidbody>();
        // Holds the player in place while the glider is drawn; StartGlide clears it before it sets
        // the launch velocity.
        body.IsKinematic = true;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX
            | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        var box = player.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1.9f, 0.5f);
        // Half the height, which puts the bottom of the box at the feet.
        box.Center = new Vector3(0f, 0.95f, 0f);
        var reach = player.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.7f;
        reach.Center = new Vector3(0f, 0.95f, 0f);
        player.AddComponent<PlayerGlideController>();
        var wing = player.AddComponent<GliderWing>();
        wing.Body = body;

        // The drawing lies flat over the head: its width across the course, its top to the front.
        var slot = new SceneObject("Glider Slot");
        slot.Transform.SetParent(player.Transform, worldPositionStays: false);
        slot.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        // System.Numerics uses row vectors, so each row is where an axis of the drawing goes: x to
        // -z (across the course), y to +x (forward), z to -y (down). The third row is the cross
        // product of the first two, which keeps this a pure rotation, as the quaternion conversion
        // requires.
        slot.Transform.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            0f, 0f, -1f, 0f,
            1f, 0f, 0f, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 0f, 1f));
        return (player, wing, slot.Transform);
    }

    /// <summary>An orthographic camera beside the course, filming into a picture in the top-right corner; both off until the flight.</summary>
    private static (SceneObject Camera, SceneObject Picture) BuildSideView(Scene scene, SceneObject canvas, Transform player)
    {
        var cameraObject = scene.CreateObject("Side Camera");
        cameraObject.Transform.Position = new Vector3(0f, PillarHeight / 2f, -30f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.Target = player;
        follow.Offset = new Vector3(6f, 0f, -30f);
        follow.LookAhead = new Vector3(6f, 0f, 0f);
        // The camera keeps the y set above, 6, and tilts instead: with the player at y 12 it looks
        // along (0, 6, 30), and level once the player is at 6.
        follow.FixedHeight = true;
        cameraObject.SetActive(false);
        var picture = ModeScreen.PictureInPicture(canvas, camera, 320, 240);
        picture.SetActive(false);
        return (cameraObject, picture);
    }

    private static SceneObject GliderTemplate()
    {
        var template = new SceneObject("Glider");
        // Left without a mesh, since the shape comes from the drawing; the template supplies the
        // material.
        template.AddComponent<MeshFilter>();
        template.AddComponent<MeshRenderer>().Material = new Material("Glider", Palette.Blade);
        return template;
    }
}
