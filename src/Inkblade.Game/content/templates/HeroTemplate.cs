/*
 * Assembles the hero's scene object in code and wires its components to each other. Build makes
 * the figure first, because the hit flash, animator, shadow and weapon slot all take transforms
 * from it. One hit detector is shared by the health, progress, sound and flash components, and the
 * controller is then handed to the health bar, shadow and touch spin. Figure can also be called
 * alone to put the same body under another object, without physics or behaviour. The small helpers
 * at the end create joints and drawn parts that inherit their parent's layer.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Modes.Character;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>
/// The hero: a figure of boxes and capsules tagged "Player" on the hero layer, a kinematic body moved by
/// its controller, health and a hit receiver, an animator for run, fall and death, and the weapon slot in
/// its right hand.
/// </summary>
internal static class HeroTemplate
{
    public const string PlayerTag = "Player";
    public const float MaxHp = 100f;
    public const float Speed = 4f;
    /// <summary>
    /// Height and Radius size the collision capsule, while Radius also goes to the controller as
    /// its body radius, so changing it here keeps the two equal.
    /// </summary>
    public const float Height = 1.9f;
    public const float Radius = 0.35f;
    public const float HitVolume = 0.8f;

    /// <summary>Where shots aim, above the feet: the chest, clear of a blade's guard held at the hip.</summary>
    public const float AimHeight = 1.3f;

    /// <summary>The health bar's height over the feet and its width.</summary>
    public const float BarHeight = 2.35f;
    public const float BarWidth = 1.1f;

    public static SceneObject Build()
    {
        var hero = new SceneObject("Hero") { Tag = PlayerTag, Layer = GameLayers.Hero };
        // Must come before the components below that refer to the model, the bones or the hand.
        var figure = Figure(hero);
        hero.AddComponent<HeroPartsLook>();

        var body = hero.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        // The hero's pivot is at its feet, so the capsule is centred half its height up, at 0.95,
        // and spans 0 to 1.9. Enemy roots differ: their pivot is 1 above the ground.
        capsule.Center = new Vector3(0f, Height / 2f, 0f);

        var hits = hero.AddComponent<HitDetector>();
        var health = hero.AddComponent<HeroHP>();
        health.hitDetector = hits;
        health.maxHp = MaxHp;
        var kept = hero.AddComponent<HealthKeptProgress>();
        kept.hitDetector = hits;
        kept.heroHP = health;
        var hitSound = hero.AddComponent<HeroHitSound>();
        hitSound.hitDetector = hits;
        hitSound.heroHP = health;
        hitSound.soundsQueue = GameSounds.AddQueue(hero, GameSounds.HeroHit);
        hitSound.volume = HitVolume;

        var flash = hero.AddComponent<HeroHitFlash>();
        flash.hitDetector = hits;
        flash.figure = figure.Model;
        flash.flash = new Material("Hero Hit", Palette.HeroHit) { Lit = false };

        var animator = hero.AddComponent<Animator>();
        // The bones arrive in the order the HeroAnimations indices expect; the controller's pose
        // functions look them up by position.
        animator.Bones = figure.Bones;
        animator.Controller = HeroAnimations.Controller;

        var controller = hero.AddComponent<Hero>();
        controller.animator = animator;
        controller.rb = body;
        controller.heroHP = health;
        controller.ground = GameLayers.GroundMask;
        // Ground and obstacles use the same mask, so what the hero can stand on is also what can
        // block its way.
        controller.obstacles = GameLayers.GroundMask;
        controller.moveXSpeed = Speed;
        controller.moveZSpeed = Speed;
        controller.bodyRadius = Radius;
        HealthBar(hero, controller, health);
        var shadow = hero.AddComponent<ShadowOverGround>();
        shadow.hero = controller;
        shadow.figure = figure.Model;
        hero.AddComponent<HeroSpinOnTouch>().hero = controller;

        var slot = new SceneObject("WeaponSlot") { Layer = hero.Layer };
        // Hangs from the hand, so a weapon placed in the slot follows each swing of the sword arm.
        slot.Transform.SetParent(figure.Hand, worldPositionStays: false);
        // Undoes the arm's forward raise so the blade stands up, leaning forward; held low, it reaches down to crates.
        slot.Transform.LocalRotation = Rotations.Euler(-HeroAnimations.SwordArmRaise + 25f, 0f, 0f);
        var tint = slot.AddComponent<MaterialColorChanger>();
        // The slot starts out empty, so there are no renderers to tint yet; the weapon setter gets
        // this colour changer along with the slot.
        tint.render = [];
        var setter = slot.AddComponent<WeaponSlotSetter>();
        setter.materialColorChanger = tint;
        setter.outlineLook = new Material("Blade Outline", Palette.BladeOutline) { Lit = false };
        return hero;
    }

    /// <summary>The bar over the hero's head: a dark back, the health just lost, and the health left in front.</summary>
    private static void HealthBar(SceneObject hero, Hero controller, HeroHP health)
    {
        // The holder stays active and carries the bar component, while the drawn pieces sit under
        // a separate child. That lets the child be hidden without switching off the component that
        // refers to it.
        var holder = new SceneObject("HealthBar") { Layer = hero.Layer };
        holder.Transform.SetParent(hero.Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var visual = new SceneObject("Visual") { Layer = hero.Layer };
        visual.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // The back is 0.08 wider than the bar and 0.18 tall against 0.1, which leaves a dark rim
        // of 0.04 on each side when the bar is full.
        Flat(visual, "Back", new Vector3(BarWidth + 0.08f, 0.18f, 0.02f), 0f, Palette.Panel);
        // The loss and fill strips are one unit wide, so an x scale equals a width in world units;
        // the bar component gets their transforms and the full width of 1.1. Their depths differ
        // by 0.012, so their faces never share a plane and flicker: the fill is in front, then the
        // loss, then the back.
        var loss = Flat(visual, "Loss", new Vector3(1f, 0.1f, 0.02f), -0.012f, Palette.HealthLost);
        var fill = Flat(visual, "Fill", new Vector3(1f, 0.1f, 0.02f), -0.024f, Palette.HealthFull);
        visual.SetActive(false);

        var bar = holder.AddComponent<HeroHealthBar>();
        bar.hero = controller;
        bar.heroHP = health;
        bar.visual = visual;
        bar.fill = fill.Transform;
        bar.loss = loss.Transform;
        bar.fillLook = fill.GetComponent<MeshRenderer>();
        // The healthy look is the material the fill was built with, so it must be read before
        // anything swaps in the hurt or low one.
        bar.healthy = bar.fillLook!.Material;
        bar.hurt = new Material("Health Hurt", Palette.HealthHurt) { Lit = false };
        bar.low = new Material("Health Low", Palette.HealthLow) { Lit = false };
        bar.width = BarWidth;
    }

    /// <summary>An unlit box of the bar, <paramref name="towardCamera"/> units in front of its back.</summary>
    private static SceneObject Flat(SceneObject parent, string name, Vector3 size, float towardCamera, Color color)
    {
        var piece = new SceneObject(name) { Layer = parent.Layer };
        piece.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Material = new Material(name, color) { Lit = false };
        // A bar floating over the head should not darken the ground or the figure below it.
        renderer.CastsShadow = false;
        piece.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Negative values move the piece toward the camera, along local -z.
        piece.Transform.LocalPosition = new Vector3(0f, 0f, towardCamera);
        return piece;
    }

    /// <summary>
    /// Adds the figure under <paramref name="hero"/>, on its layer, in its rest pose (facing +z, the sword
    /// arm raised forward); returns its moving parts in <see cref="HeroAnimations"/> bone order and the hand.
    /// </summary>
    public static (Transform[] Bones, Transform Hand, Transform Model) Figure(SceneObject hero)
    {
        var suit = new Material("Hero", Palette.Hero);
        var skin = new Material("Skin", Palette.HeroSkin);
        var dark = new Material("Boots", Palette.Panel);

        // Every moving part hangs under this joint, so moving or tilting it carries the whole body
        // while the hero's own transform and capsule stay put.
        var model = Joint(hero.Transform, "Model", Vector3.Zero);
        // The hips are at 0.75, where the body box begins (1.1 - 0.35), so the legs swing from its
        // lower edge.
        var legLeft = Joint(model, "Leg Left", new Vector3(-0.15f, 0.75f, 0f));
        Limb(legLeft, "Leg Left", 0.13f, 0.78f, dark);
        var legRight = Joint(model, "Leg Right", new Vector3(0.15f, 0.75f, 0f));
        Limb(legRight, "Leg Right", 0.13f, 0.78f, dark);
        Box(model, "Body", new Vector3(0.6f, 0.7f, 0.36f), new Vector3(0f, 1.1f, 0f), suit);
        Box(model, "Belt", new Vector3(0.62f, 0.1f, 0.38f), new Vector3(0f, 0.8f, 0f), dark);
        // The head reaches from 1.48 to 1.88, just under the capsule's top at 1.9.
        Box(model, "Head", new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, 1.68f, 0f), skin);
        // Centred on the head's front face at z = 0.2, so half of its 0.02 depth stands out and
        // stays visible.
        Box(model, "Eyes", new Vector3(0.26f, 0.06f, 0.02f), new Vector3(0f, 1.72f, 0.2f), dark);
        var armLeft = Joint(model, "Arm Left", new Vector3(-0.4f, 1.38f, 0f));
        Limb(armLeft, "Arm Left", 0.09f, 0.62f, suit);
        var armRight = Joint(model, "Arm Right", new Vector3(0.4f, 1.38f, 0f));
        Limb(armRight, "Arm Right", 0.09f, 0.62f, suit);
        // Sits near the arm's lower end, 0.6 down a limb of 0.62, and moves with the arm's
        // rotation.
        var hand = Joint(armRight, "Hand", new Vector3(0f, -0.6f, 0f));
        Box(hand, "Fist", new Vector3(0.14f, 0.14f, 0.14f), Vector3.Zero, skin);

        // Order matters: it must follow the Model, LegLeft, LegRight, ArmLeft and ArmRight
        // indices, or poses would turn the wrong limbs.
        var bones = new[] { model, legLeft, legRight, armLeft, armRight };
        // Rest changes rotations and the model's position only, so the joint offsets set above
        // survive.
        HeroAnimations.Rest(bones);
        return (bones, hand, model);
    }

    /// <summary>
    /// An empty pivot: the animation rotates it, and the shape hung beneath it swings around this
    /// point instead of its own centre.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var joint = new SceneObject(name + " Joint") { Layer = parent.SceneObject.Layer };
        joint.Transform.SetParent(parent, worldPositionStays: false);
        joint.Transform.LocalPosition = position;
        return joint.Transform;
    }

    /// <summary>A capsule hanging down from its joint.</summary>
    private static void Limb(Transform joint, string name, float radius, float length, Material material) =>
        Part(joint, name, MeshPrimitives.Capsule(radius, length, name: name), new Vector3(0f, -length / 2f, 0f), material);

    /// <summary>
    /// Adds a drawn box with no collider; on the hero, hits and movement rely on the single capsule
    /// made in Build.
    /// </summary>
    private static void Box(Transform parent, string name, Vector3 size, Vector3 position, Material material) =>
        Part(parent, name, MeshPrimitives.Box(size, name), position, material);

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var part = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        // Attached without keeping the world position, so the offset set next is measured from the
        // parent.
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = position;
    }
}
