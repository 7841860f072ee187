using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Modes.Character;

/// <summary>
/// The drawn character's skeleton and its dance: bare joints that carry the drawn parts, the upper
/// limbs at the shoulders and hips, the lower ones at the elbows and knees, the weapon in the right hand.
/// </summary>
internal static class CharacterLook
{
    /// <summary>The boards' pixel size, which the kept parts are rebuilt at.</summary>
    public const float PixelSize = Modes.ModeBoard.PixelSize;

    /// <summary>A drawn part's size on the character against its drawing.</summary>
    public const float PartScale = 0.6f;

    /// <summary>The skeleton's size against the part scale: a part that fills its board reaches the next joint.</summary>
    private const float Size = PartScale / 0.2f;

    public const int UpperArmLeft = 0, UpperArmRight = 1, LowerArmLeft = 2, LowerArmRight = 3,
        UpperLegLeft = 4, UpperLegRight = 5, LowerLegLeft = 6, LowerLegRight = 7, Head = 8, Body = 9, Hand = 10;

    public static readonly AnimatorController Dance = BuildDance();

    /// <summary>Joints under <paramref name="model"/>, in the order of the constants above.</summary>
    public static Transform[] Skeleton(Transform model)
    {
        var hips = Joint(model, "Hips", new Vector3(0f, 1f, 0f) * Size);
        var neck = Joint(model, "Neck", new Vector3(0f, 1.9f, 0f) * Size);
        var upperArmLeft = Joint(model, "Upper Arm Left", new Vector3(-0.4f, 1.82f, 0f) * Size);
        var upperArmRight = Joint(model, "Upper Arm Right", new Vector3(0.4f, 1.82f, 0f) * Size);
        var lowerArmLeft = Joint(upperArmLeft, "Lower Arm Left", new Vector3(0f, -0.46f, 0f) * Size);
        var lowerArmRight = Joint(upperArmRight, "Lower Arm Right", new Vector3(0f, -0.46f, 0f) * Size);
        var upperLegLeft = Joint(hips, "Upper Leg Left", new Vector3(-0.16f, 0f, 0f) * Size);
        var upperLegRight = Joint(hips, "Upper Leg Right", new Vector3(0.16f, 0f, 0f) * Size);
        var lowerLegLeft = Joint(upperLegLeft, "Lower Leg Left", new Vector3(0f, -0.48f, 0f) * Size);
        var lowerLegRight = Joint(upperLegRight, "Lower Leg Right", new Vector3(0f, -0.48f, 0f) * Size);
        var head = Joint(neck, "Head", Vector3.Zero);
        var body = Joint(neck, "Body", Vector3.Zero);
        var hand = Joint(lowerArmRight, "Hand", new Vector3(0f, -0.44f, 0f) * Size);
        return [upperArmLeft, upperArmRight, lowerArmLeft, lowerArmRight, upperLegLeft, upperLegRight, lowerLegLeft, lowerLegRight, head, body, hand];
    }

    private static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var joint = new SceneObject(name);
        joint.Transform.SetParent(parent, worldPositionStays: false);
        joint.Transform.LocalPosition = position;
        return joint.Transform;
    }

    private static AnimatorController BuildDance()
    {
        var controller = new AnimatorController();
        controller.AddState("Dance", Pose, length: 1.2f);
        return controller;
    }

    // Marching on the spot, the sword arm raised and swinging, the other waving.
    private static void Pose(Animator animator, float time)
    {
        var bones = animator.Bones;
        var beat = MathF.Sin(time * MathF.Tau / 1.2f);
        bones[UpperArmLeft].LocalRotation = Rotations.Euler(0f, 0f, -140f + 25f * beat);
        bones[LowerArmLeft].LocalRotation = Rotations.Euler(0f, 0f, -30f * beat);
        bones[UpperArmRight].LocalRotation = Rotations.Euler(0f, 0f, 60f + 20f * beat);
        bones[LowerArmRight].LocalRotation = Rotations.Euler(0f, 0f, 70f);
        bones[UpperLegLeft].LocalRotation = Rotations.Euler(30f * MathF.Max(beat, 0f), 0f, -4f);
        bones[UpperLegRight].LocalRotation = Rotations.Euler(30f * MathF.Max(-beat, 0f), 0f, 4f);
        bones[LowerLegLeft].LocalRotation = Rotations.Euler(-40f * MathF.Max(beat, 0f), 0f, 0f);
        bones[LowerLegRight].LocalRotation = Rotations.Euler(-40f * MathF.Max(-beat, 0f), 0f, 0f);
        // The weapon's drawn up points up and out, whatever the arm does.
        bones[Hand].LocalRotation = Rotations.Euler(0f, 0f, -160f - 20f * beat);
        bones[Head].LocalRotation = Rotations.Euler(0f, 0f, 6f * beat);
    }
}
