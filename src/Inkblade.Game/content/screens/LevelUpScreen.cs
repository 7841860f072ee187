using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Meta;
using Inkblade.Game.Modes.Character;
using Inkblade.Game.UI;
using static Inkblade.Game.Content.ScreenParts;

namespace Inkblade.Game.Content;

/// <summary>
/// The level-up popup and its 3D stage: the spinning hero and the copy of the drawn weapon, on a
/// layer of their own far from the levels, filmed into a picture the popup shows.
/// </summary>
internal static class LevelUpScreen
{
    private static readonly Vector3 StagePosition = new(400f, 0f, 0f);

    public static LevelUpPopup Build(Scene scene, BattlePassPresenter presenter, BattlePassColorSwitcher colours, params CanvasGroup[] blocked)
    {
        var (set, hero, weapon) = BuildStage(scene);
        var picture = new RenderTexture(512, 512);
        var camera = new SceneObject("Stage Camera") { Layer = GameLayers.LevelUpStage };
        var lens = camera.AddComponent<Camera>();
        lens.TargetTexture = picture;
        lens.CullingMask = GameLayers.LevelUpStageMask;
        lens.FieldOfView = 38f;
        camera.Transform.SetParent(set.Transform, worldPositionStays: false);
        // Looking along +z, the way the light falls, so the faces it sees are lit.
        camera.Transform.LocalPosition = new Vector3(0.5f, 1.25f, -4.6f);
        camera.Transform.LocalRotation = Rotations.Euler(6f, 0f, 0f);

        var canvas = Widgets.Canvas(scene, "LevelUpCanvas", sortOrder: 85);
        var visual = Dim(canvas, "Visual", new Color(0.05f, 0.06f, 0.1f, 0.7f)).SceneObject;
        var panel = Widgets.Image(visual, "Panel", Palette.Panel, Center, Center, Vector2.Zero, new Vector2(480f, 760f)).SceneObject;
        Label(panel, "Title", "Level up!", 60f, new Vector2(0f, 310f)).Color = Palette.BarFill;
        var level = Label(panel, "Level", "Level 2", 36f, new Vector2(0f, 245f));
        var view = Widgets.Rect(panel, "Stage", Center, Center, new Vector2(0f, 10f), new Vector2(420f, 420f)).AddComponent<RawImage>();
        view.Texture = picture;
        view.RaycastTarget = false;
        Label(panel, "Hint", "Your blade shines in a new colour", 24f, new Vector2(0f, -230f));
        var close = Button(panel, "CloseBtn", "Great!", Palette.Accent, new Vector2(0f, -310f), new Vector2(280f, 90f), Key.Enter, Key.Escape);

        var stageSwitch = scene.CreateObject("LevelUpStageSwitch").AddComponent<NewLevelUPPopupObjectСontroller>();
        stageSwitch.visual = set;
        stageSwitch.hero = hero;

        var popup = canvas.AddComponent<LevelUpPopup>();
        popup.visual = visual;
        popup.newLevelUPPopupObjectСontroller = stageSwitch;
        popup.closeBtn = close;
        popup.levelTxt = level;
        popup.levelModel = presenter;
        popup.blockedWhileShown = [.. blocked];

        var shower = weapon.GetComponent<LevelUPPlayerWeaponShower>()!;
        shower.battlePassColor = colours;
        colours.colorChangeListiners.Add(weapon);
        visual.SetActive(false);
        set.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The set (pedestal, hero, camera) is switched with the popup; the weapon holder beside it stays
    /// active so it hears of every finished drawing, and is filmed only while the set's camera is on.
    /// </summary>
    private static (SceneObject Set, SceneObject Hero, SceneObject Weapon) BuildStage(Scene scene)
    {
        var stage = scene.CreateObject("LevelUpStage");
        stage.Layer = GameLayers.LevelUpStage;
        stage.Transform.Position = StagePosition;
        var set = new SceneObject("Set") { Layer = GameLayers.LevelUpStage };
        set.Transform.SetParent(stage.Transform, worldPositionStays: false);
        Part(set, "Pedestal", new Vector3(3.4f, 0.25f, 1.6f), new Vector3(0.45f, -0.125f, 0f), new Material("Pedestal", Palette.Rail), castsShadow: false);

        // The hero spins back to its rest pose, which faces +z: a turned holder makes that face the camera.
        var facing = new SceneObject("Facing") { Layer = GameLayers.LevelUpStage };
        facing.Transform.SetParent(set.Transform, worldPositionStays: false);
        facing.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var hero = new SceneObject("Hero") { Layer = GameLayers.LevelUpStage };
        hero.Transform.SetParent(facing.Transform, worldPositionStays: false);
        hero.AddComponent<LevelUPShowChar>();
        HeroTemplate.Figure(hero);
        hero.AddComponent<HeroPartsLook>();

        var weapon = new SceneObject("Weapon") { Layer = GameLayers.LevelUpStage };
        weapon.Transform.SetParent(stage.Transform, worldPositionStays: false);
        // Beside the hero, on the camera's right.
        weapon.Transform.LocalPosition = new Vector3(1.05f, 0.35f, 0f);
        weapon.Transform.LocalScale = new Vector3(0.8f);
        var tint = weapon.AddComponent<MaterialColorChanger>();
        tint.render = [];
        var shower = weapon.AddComponent<LevelUPPlayerWeaponShower>();
        shower.materialColorChanger = tint;
        return (set, hero, weapon);
    }

    private static void Part(SceneObject parent, string name, Vector3 size, Vector3 position, Material material, bool castsShadow = true)
    {
        var part = new SceneObject(name) { Layer = GameLayers.LevelUpStage };
        part.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.CastsShadow = castsShadow;
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
    }
}
