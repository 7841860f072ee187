/*
 * Builds every object of the level map in one call and returns the LevelMapView that later opens
 * and closes it. Build makes an inactive holder, puts a world far from the levels under it, fills
 * that with land, scenery, nodes, marker and camera, then adds the canvas and the menu button. The
 * helpers share LevelMapLayout's coordinates, so road, scenery and nodes agree on where everything
 * lies. The view's fields must be filled before the holder is activated at the end, because its
 * Awake looks up components on the map camera.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Physics2D;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level;
using Inkblade.Game.UI;

namespace Inkblade.Game.Map;

/// <summary>
/// Builds the level map: the land with its road, scenery and a node for every level on layers the
/// level camera never draws, the map's camera kit, the screen over it and the button in the menu.
/// </summary>
public static class LevelMap
{
    public const Key OpenKey = Key.M;

    /// <summary>Far from every level, so no level's camera ever looks at it.</summary>
    public static readonly Vector3 Origin = new(1000f, 0f, 0f);

    /// <summary>
    /// Local z of the map camera. The land and nodes lie at z 0 and Open puts the marker at -0.05,
    /// so the marker is the nearest to the camera.
    /// </summary>
    private const float CameraDepth = -10f;
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so an offset from the top edge
    /// is negative to go inwards.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <param name="covered">Screens of the level (its counters) hidden while the map is open.</param>
    public static LevelMapView Build(Scene scene, MenuView menu, Camera levelCamera, int levelCount, params SceneObject[] covered)
    {
        var holder = scene.CreateObject("LevelMap");
        // Inactive while it is assembled: Awake caches the camera's components and would find none
        // with mapCamera still null.
        holder.SetActive(false);
        var view = holder.AddComponent<LevelMapView>();
        var world = Child(holder, "MapWorld", Origin);
        // IsOpen reads this object's own active flag, so the map starts closed even after the
        // holder is activated.
        world.SetActive(false);
        // Ten levels give 12 by 36 units: 4 below the first node, nine gaps of 3 and 5 above the
        // last.
        var size = new Vector2(LevelMapLayout.Width, LevelMapLayout.Height(levelCount));
        var land = BuildLand(world, size, levelCount);
        BuildScenery(world, size, levelCount);
        // Painted once and shared by all the nodes, so the number of textures does not grow with
        // the number of levels.
        var badges = MapPictures.NodeBadges();
        var stars = MapPictures.Stars();
        var digits = MapPictures.DigitSprites();
        for (var level = 1; level <= levelCount; level++)
            view.nodes.Add(BuildNode(world, level, view, badges, stars, digits));
        // Left at the world's corner for now; LevelMapView.Open moves it above the current level's
        // node. Order 6 draws it over the digits and stars at 4.
        var marker = Child(world, "Marker", Vector3.Zero);
        marker.AddComponent<SpriteRenderer>().Sprite = MapPictures.Marker();
        marker.GetComponent<SpriteRenderer>()!.SortingOrder = 6;

        view.menuView = menu;
        view.levelCamera = levelCamera;
        view.covered = covered;
        view.mapCamera = BuildCamera(world, land, size);
        view.world = world;
        view.marker = marker.Transform;
        view.screen = BuildScreen(scene, view);
        BuildMenuButton(menu, view);
        // Last, once the view has its camera, world, marker and screen. The world and the canvas
        // keep their own inactive flags, so nothing shows yet.
        holder.SetActive(true);
        return view;
    }

    /// <summary>
    /// Returns the renderer because the camera's scrolling and following both take their bounds
    /// from it.
    /// </summary>
    private static SpriteRenderer BuildLand(SceneObject world, Vector2 size, int levelCount)
    {
        var land = Child(world, "Land", Vector3.Zero);
        var renderer = land.AddComponent<SpriteRenderer>();
        renderer.Sprite = MapPictures.Land(size, LevelMapLayout.Road(levelCount));
        // The land under every press, so a drag anywhere scrolls.
        var ground = land.AddComponent<BoxCollider2D>();
        ground.Size = size;
        // The land's sprite has its pivot in the lower-left corner, so the collider is moved by
        // half its size to cover it: (6, 18) for a land of 12 by 36.
        ground.Offset = size / 2f;
        return renderer;
    }

    /// <summary>Trees, bushes and rocks on a loose grid, kept off the road; each picks its look when the map opens.</summary>
    private static void BuildScenery(SceneObject world, Vector2 size, int levelCount)
    {
        // The same points the land was painted with, so the distances below match the visible
        // road.
        var road = LevelMapLayout.Road(levelCount);
        var looks = MapPictures.Decorations();
        var index = 0;
        for (var y = 1f; y < size.Y - 0.5f; y += 1.6f)
        {
            // Eight places a row on the 12-unit land, from x 0.6 to 11.1, each then shifted by its
            // own hash less a half.
            for (var x = 0.6f; x < size.X; x += 1.5f)
            {
                var at = new Vector2(x + (PixelNoise.Hash(index, 1, 61) - 0.5f), y + (PixelNoise.Hash(index, 2, 61) - 0.5f));
                // Counted before the skip test, so a place left empty still uses up its number and
                // each place keeps its own hash whatever happens to the others.
                index++;
                // A tree's crown stands a unit and more above its foot: keep both off the road.
                if (PixelNoise.Hash(index, 3, 61) < 0.45f || MapPictures.DistanceToRoad(at, road) < 1.3f || MapPictures.DistanceToRoad(at + new Vector2(0f, 1.4f), road) < 1.2f)
                    continue;
                var item = Child(world, "Scenery", new Vector3(at, 0f));
                var renderer = item.AddComponent<SpriteRenderer>();
                // Lower on the map draws over higher, as if seen from above and in front.
                renderer.SortingOrder = 1;
                // A first look, the round tree, until the chooser picks one from the same list.
                renderer.Sprite = looks[0];
                item.AddComponent<RandomSpriteChooser>().sprites = looks;
            }
        }
    }

    /// <summary>
    /// Every part goes on the MapNode layer, the one the camera's touch detector searches. The
    /// badge draws at order 3 with digits and stars at 4, all above the scenery at 1.
    /// </summary>
    private static LevelMapNode BuildNode(SceneObject world, int level, LevelMapView view, List<Sprite> badges, List<Sprite> stars, Sprite[] digits)
    {
        var holder = Child(world, "Level" + level, new Vector3(LevelMapLayout.Node(level), 0f), GameLayers.MapNode);
        // Slightly larger than the badge, which is 40 pixels at 28 to the unit, about 1.43 units
        // across.
        holder.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1.5f);
        var node = holder.AddComponent<LevelMapNode>();
        node.levelNumber = level;
        node.mapView = view;

        // A child of its own because a locked node shakes by moving the badge: the digits under it
        // shake along, while the collider and stars stay put.
        var badge = Child(holder, "Badge", Vector3.Zero, GameLayers.MapNode);
        badge.AddComponent<SpriteRenderer>().SortingOrder = 3;
        var chooser = badge.AddComponent<SpriteChooser>();
        // The order must follow LevelNodeState, since LevelMapNode.Show uses the state's number as
        // the index.
        chooser.sprites = badges;
        node.badge = chooser;

        var text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        const float advance = 0.44f;
        for (var i = 0; i < text.Length; i++)
        {
            // Centres the number on the badge: one digit sits at 0, the two of 12 at -0.22 and
            // 0.22.
            var digit = Child(badge, "Digit", new Vector3((i - (text.Length - 1) / 2f) * advance, 0.02f, 0f), GameLayers.MapNode);
            var renderer = digit.AddComponent<SpriteRenderer>();
            renderer.Sprite = digits[text[i] - '0'];
            renderer.SortingOrder = 4;
        }

        // Filled from left to right, as Show lights the stars whose index is below the best
        // rating: a rating of 2 lights the left and middle ones.
        node.stars = new SpriteChooser[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star hangs 0.08 lower, at -0.94 against -0.86, so the row curves with the
            // round badge.
            var star = Child(holder, "Star" + (i + 1), new Vector3((i - 1) * 0.42f, -0.86f + (i == 1 ? -0.08f : 0f), 0f), GameLayers.MapNode);
            star.AddComponent<SpriteRenderer>().SortingOrder = 4;
            var starChooser = star.AddComponent<SpriteChooser>();
            starChooser.sprites = stars;
            node.stars[i] = starChooser;
        }
        return node;
    }

    /// <summary>
    /// The position and size set here are only a start: opening the map fits the view to the window
    /// and moves the camera to the current node.
    /// </summary>
    private static Camera BuildCamera(SceneObject world, SpriteRenderer land, Vector2 size)
    {
        var holder = Child(world, "MapCamera", new Vector3(size.X / 2f, 0f, CameraDepth));
        var camera = holder.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 8f;
        camera.CullingMask = GameLayers.MapMask;
        camera.Depth = 10f;
        // One colour from top to bottom, the same meadow green the land's grass is shaded from.
        camera.SkyTop = camera.SkyBottom = Palette.Meadow;
        // Adapted when the map opens and when the window changes, not every frame, so the zoom holds.
        var adapt = holder.AddComponent<CameraAdaptWidth>();
        adapt.sceneWidth = size.X - 1f;
        // Switched off as a component, yet LevelMapView.FitView still calls its Adapt directly.
        adapt.Enabled = false;
        holder.AddComponent<CameraZoom>();
        var scroll = holder.AddComponent<TouchCameraScroll>();
        scroll.collisionLayerMask = GameLayers.MapLandMask;
        // Scrolling and following share the land as bounds, so both stop at the same edges.
        scroll.boundsMap = land;
        var follow = holder.AddComponent<Camera2DFollow>();
        follow.targetCamera = camera;
        follow.boundsMap = land;
        var detector = holder.AddComponent<TouchDetector2D>();
        // Only the nodes' layer, so the collider under the whole land is not among its targets.
        detector.collisionLayerMask = GameLayers.MapNodeMask;
        detector.ignoreUI = true;
        return camera;
    }

    /// <summary>
    /// The canvas belongs to the scene, not to the map's world, so LevelMapView has to switch it on
    /// and off separately.
    /// </summary>
    private static SceneObject BuildScreen(Scene scene, LevelMapView view)
    {
        var canvas = Widgets.Canvas(scene, "MapCanvas", sortOrder: 60);
        var bar = Widgets.Image(canvas, "TitleBar", Palette.Panel.WithAlpha(0.85f), Top, Top, new Vector2(0f, -50f), new Vector2(2400f, 100f));
        Widgets.Text(bar.SceneObject, "Title", "Levels", 44f, Center, Center, Vector2.Zero, new Vector2(300f, 60f)).RaycastTarget = false;
        var close = Widgets.Button(canvas, "Close", "×", 40f, Palette.BarBack, TopRight, new Vector2(-50f, -50f), new Vector2(72f, 72f));
        close.OnClick += view.Close;
        var hint = Widgets.Image(canvas, "Hint", Palette.Panel.WithAlpha(0.6f), Bottom, Bottom, new Vector2(0f, 40f), new Vector2(420f, 44f));
        // The hint and the labels let the pointer through, so a drag can also start on the hint.
        hint.RaycastTarget = false;
        Widgets.Text(hint.SceneObject, "Text", "drag to scroll · wheel or pinch to zoom", 19f, Center, Center, Vector2.Zero, new Vector2(410f, 36f)).RaycastTarget = false;
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// The menu's Visual must exist by now, as the button is built inside it.
    /// </summary>
    private static void BuildMenuButton(MenuView menu, LevelMapView view)
    {
        // Top left under the coin counter: the settings card slides down below the gear on the right.
        var face = Widgets.Image(menu.Visual!, "MapButton", Palette.Panel.WithAlpha(0.6f), TopLeft, TopLeft, new Vector2(50f, -112f), new Vector2(72f, 72f));
        face.Sprite = Icons.Disc();
        Widgets.Text(face.SceneObject, "Label", "Map", 22f, Center, Center, Vector2.Zero, new Vector2(70f, 40f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.OnClick += view.Open;
        // On the button's own object, so the key belongs to this button.
        face.SceneObject.AddComponent<ButtonHotkey>().Keys = [OpenKey];
    }

    /// <summary>
    /// The position is local to the parent: level 1 at (6, 4) under the world at x 1000 ends up at
    /// (1006, 4). Keeping the world position when parenting would lose that offset.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 position, int layer = GameLayers.Map)
    {
        var child = new SceneObject(name) { Layer = layer };
        child.Transform.LocalPosition = position;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
