/*
 * Builds the scene as a drawing line: each entry of the step table becomes a board, a hidden slot
 * for the drawn part and a record tying that slot to bones of one shared skeleton. The skeleton is
 * built first because the steps look their bones up in it. The boards are all centred on the world
 * origin, so they start hidden and CharacterCreatorController shows them in table order. When the
 * last is drawn, it copies every slot's content onto its bones and brings the waiting character to
 * the origin. The screen is built last, since it needs the controller.
 */
using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Content;
using Inkcraft.Collider;
using Inkcraft.Common.Controllers;
using Inkcraft.Common.Pivot;
using Inkcraft.Demo;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Game.Modes.Character;

/// <summary>
/// The character creator: seven boards in a row (head, body, upper and lower arm, upper and lower
/// leg, weapon) under an orthographic camera that zooms to each; the finished character dances and
/// spins at the origin and can be kept as the game's hero.
/// </summary>
public static class CharacterCreatorScene
{
    public const string Hint = "Draw each part from the dot, then Next (Enter)";

    /// <summary>Where the character waits, out of sight, until it is revealed.</summary>
    public static readonly Vector3 WaitingPlace = new(60f, 0f, 0f);

    /// <summary>
    /// Depth only has to keep the boards, at z = 0, in front of the camera; being orthographic, it
    /// frames them by size and not by distance.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(0f, 0f, -20f);

    /// <summary>
    /// Columns and Rows count canvas pixels, JointAtTop picks the edge the dot sits near, and Bones
    /// holds indices into the skeleton's array, not bones themselves.
    /// </summary>
    private readonly record struct Step(PartType Type, string Prompt, int Columns, int Rows, bool JointAtTop, int[] Bones);

    /// <summary>
    /// The order here is the drawing order, and the first entry also sets the opening zoom and
    /// prompt. A limb lists two bones, so one drawing serves both left and right.
    /// </summary>
    private static readonly Step[] Steps =
    [
        new(PartType.Head, "Draw the head: the dot is the neck", 12, 12, false, [CharacterLook.Head]),
        new(PartType.Body, "Draw the body: the dot is the neck", 12, 18, true, [CharacterLook.Body]),
        new(PartType.UpperHand, "Draw an upper arm: the dot is the shoulder", 6, 10, true, [CharacterLook.UpperArmLeft, CharacterLook.UpperArmRight]),
        new(PartType.LowerHand, "Draw a lower arm: the dot is the elbow", 6, 10, true, [CharacterLook.LowerArmLeft, CharacterLook.LowerArmRight]),
        new(PartType.UpperLeg, "Draw an upper leg: the dot is the hip", 6, 10, true, [CharacterLook.UpperLegLeft, CharacterLook.UpperLegRight]),
        new(PartType.LowerLeg, "Draw a lower leg: the dot is the knee", 6, 10, true, [CharacterLook.LowerLegLeft, CharacterLook.LowerLegRight]),
        new(PartType.Weapon, "Draw a weapon: the dot is the grip", 8, 20, false, [CharacterLook.Hand]),
    ];

    public static SceneRecipe Recipe(string dataDirectory) => new(ModeScenes.CharacterCreator, [scene => Build(scene, dataDirectory)]);

    private static void Build(Scene scene, string dataDirectory)
    {
        var camera = ModeScreen.MainCamera(scene, CameraPosition, Quaternion.Identity);
        camera.Orthographic = true;
        // Starting at the first step's size means the controller's first zoom runs from 3.2 to 3.2
        // and the view holds still.
        camera.OrthographicSize = CameraSize(Steps[0]);

        var (bones, animator) = BuildCharacter(scene);
        var creatorObject = scene.CreateObject("CharacterCreator");
        // The three arrays share the step's index; the controller throws on waking if their
        // lengths differ.
        var parts = new CharacterPartData[Steps.Length];
        var controllers = new InkcraftController[Steps.Length];
        var stepObjects = new SceneObject[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
            (stepObjects[i], controllers[i], parts[i]) = BuildStep(scene, Steps[i], camera, bones);

        var creator = creatorObject.AddComponent<CharacterCreatorController>();
        creator.AnimatedCharacter = animator;
        creator.CreatedPartsData = parts;
        creator.InkcraftControllers = controllers;
        creator.Steps = stepObjects;

        BuildScreen(scene, creator, dataDirectory);
    }

    /// <summary>
    /// Half the board's height plus a margin of 1.7 world units above and below: 12 rows give 1.5 +
    /// 1.7 = 3.2, and the weapon's 20 rows give 4.2.
    /// </summary>
    private static float CameraSize(Step step) => step.Rows * ModeBoard.PixelSize / 2f + 1.7f;

    private static (Transform[] Bones, Animator Animator) BuildCharacter(Scene scene)
    {
        var character = scene.CreateObject("Character");
        character.Transform.Position = WaitingPlace;
        var model = new SceneObject("Model");
        model.Transform.SetParent(character.Transform, worldPositionStays: false);
        // Revealed at half width and height, the figure stands about as tall as the last board.
        model.Transform.LocalPosition = new Vector3(0f, -2.5f, 0f);
        var bones = CharacterLook.Skeleton(model.Transform);
        var animator = character.AddComponent<Animator>();
        animator.Bones = bones;
        animator.Controller = CharacterLook.Dance;
        // The dance and the spin stay off while parts are being drawn; the controller's reveal
        // enables both, finding the Rotator on the animator's own object, so the two must stay
        // together.
        animator.Enabled = false;
        var rotator = character.AddComponent<Rotator>();
        rotator.RotateAxis = Vector3.UnitY;
        rotator.RotateForce = 60f;
        rotator.Enabled = false;
        return (bones, animator);
    }

    private static (SceneObject StepObject, InkcraftController Controller, CharacterPartData Part) BuildStep(Scene scene, Step step, Camera camera, Transform[] bones)
    {
        var stepObject = scene.CreateObject("Step " + step.Type);
        // Hidden until its turn, which also holds back the start dot: it is painted when the board
        // is first shown.
        stepObject.SetActive(false);
        var size = new Vector2(step.Columns, step.Rows) * ModeBoard.PixelSize;
        // Puts the board's lower-left corner half its size away from the world origin, so the
        // board's centre lies in the middle of the view.
        var origin = new Vector3(-size.X / 2f, -size.Y / 2f, 0f);
        // The dot sits a pixel and a half in from the board's top or bottom edge, where the part joins the body.
        var dotY = (size.Y / 2f - 1.5f * ModeBoard.PixelSize) * (step.JointAtTop ? 1f : -1f);
        var controller = ModeBoard.Build(scene, stepObject.Transform, step.Columns, step.Rows, origin, camera, new Vector2(0f, dotY));
        controller.SetMultipleDrawMode(false);
        controller.SetResultMeshPrefab(PartTemplate(step.Type));
        controller.SetPivotPosition(PivotPosition.Default);
        controller.SetColliderType(ColliderType.None);
        controller.SetResultScale(new Vector3(CharacterLook.PartScale));

        // The finished part waits in its slot, out of sight, with the dot at the slot's origin.
        var slot = scene.CreateObject(step.Type + " Part");
        // The slot itself is never shown: the controller clones it for each target bone, activates
        // the clone and zeroes its local position, which lands the slot's origin on the bone.
        slot.SetActive(false);
        controller.AddParentTransform(slot.Transform);
        // The anchor must use the same PartScale as the result. For the head, 12 by 12 pixels,
        // dotY is -(1.5 - 0.375) = -1.125, so the anchor is (1.375, 0.25) before scaling: one
        // pixel above the bottom row's centre.
        var anchor = controller.SceneObject.AddComponent<PartAnchor>();
        anchor.Controller = controller;
        // The mesh's origin is the centre of cell [0, 0]; the dot is at the board's centre plus its offset.
        anchor.Anchor = new Vector3(size.X / 2f - ModeBoard.PixelSize / 2f, size.Y / 2f + dotY - ModeBoard.PixelSize / 2f, 0f) * CharacterLook.PartScale;

        var part = new CharacterPartData
        {
            Type = step.Type,
            CameraSize = CameraSize(step),
            CreatedPartPivotObject = slot,
            TargetBoneRoot = Array.ConvertAll(step.Bones, b => bones[b]),
        };
        return (stepObject, controller, part);
    }

    private static SceneObject PartTemplate(PartType type)
    {
        var template = new SceneObject("Drawn " + type);
        template.AddComponent<MeshFilter>();
        // Both arm parts take the body's colour; the legs, and any type not listed, fall to the
        // last case.
        var colour = type switch
        {
            PartType.Head => Palette.HeroSkin,
            PartType.Body or PartType.UpperHand or PartType.LowerHand => Palette.Hero,
            PartType.Weapon => Palette.Blade,
            _ => Palette.BarBack,
        };
        template.AddComponent<MeshRenderer>().Material = new Material("Drawn " + type, colour);
        return template;
    }

    private static void BuildScreen(Scene scene, CharacterCreatorController creator, string dataDirectory)
    {
        var (canvas, hint) = ModeScreen.Build(scene, Hint);
        var (promptShade, prompt) = ModeScreen.Banner(canvas, "Prompt", Steps[0].Prompt, Palette.Text);
        // A banner is built hidden, but the first prompt has to be readable from the start.
        promptShade.SetActive(true);
        var next = ModeScreen.Button(canvas, "Next", "Next (Enter)", Palette.Accent, ModeScreen.Bottom, new Vector2(0f, 70f), new Vector2(240f, 72f), Key.Enter, Key.Space);

        // Holds the two closing buttons under one parent, so that a single switch shows or hides
        // them together.
        var end = Widgets.Rect(canvas, "End", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var keep = ModeScreen.Button(end, "UseAsHero", "Use as my hero (H)", Palette.Accent, ModeScreen.Bottom, new Vector2(0f, 150f), new Vector2(320f, 66f), Key.H);
        // Loads this same scene again, so the boards and the character are built anew.
        ModeScreen.SwitchButton(end, "Again", "Draw again (R)", ModeScenes.CharacterCreator, ModeScreen.Bottom, new Vector2(0f, 66f), new Vector2(320f, 62f), Key.R);
        var (savedShade, saved) = ModeScreen.Banner(canvas, "Saved", "", Palette.StepWin, fromTop: 810f);
        end.SetActive(false);

        var flow = canvas.AddComponent<CharacterCreatorScreen>();
        flow.Creator = creator;
        // Kept in step order, so a prompt's index matches the controller's CurrentStepIndex; once
        // the last part is drawn that index equals the length and has no prompt.
        flow.Prompts = Array.ConvertAll(Steps, s => s.Prompt);
        flow.Prompt = prompt;
        flow.PromptShade = promptShade;
        flow.Hint = hint;
        flow.Next = next;
        flow.End = end;
        flow.Keep = keep;
        flow.Saved = saved;
        flow.SavedShade = savedShade;
        flow.DataDirectory = dataDirectory;
    }
}
