using System.Numerics;
using Inkblade.Engine.Animation;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Game.Content;

/// <summary>The two-legged body of the runner and the gunner: boxes and capsules with an upper and a lower animator.</summary>
internal static class HumanoidFigure
{
    public readonly record struct Parts(SceneObject Torso, SceneObject ArmRight, SceneObject Hips, Animator Upper, Animator Lower);

    /// <param name="armsForward">How far the arms are raised at rest, in degrees (a gunner holds its gun out).</param>
    public static Parts Build(EnemyAssembly enemy, Color suit, float armsForward, Pose upperAttack, float attackLength)
    {
        var suitColour = new Material(enemy.Kind.Name, suit);
        var skin = new Material("Skin", EnemyLooks.Skin);
        var boots = new Material("Boots", EnemyLooks.Boots);

        enemy.Capsule(0.35f, 2f, Vector3.Zero);
        var hips = enemy.Box("Hips", new Vector3(0.46f, 0.22f, 0.28f), HumanoidPoses.Hips, boots, isUpper: false);
        var legLeft = enemy.Box("Leg Left", new Vector3(0.18f, 0.76f, 0.22f), HumanoidPoses.LegLeft, boots, isUpper: false);
        var legRight = enemy.Box("Leg Right", new Vector3(0.18f, 0.76f, 0.22f), HumanoidPoses.LegRight, boots, isUpper: false);
        var torso = enemy.Box("Torso", new Vector3(0.56f, 0.62f, 0.32f), HumanoidPoses.Torso, suitColour, isUpper: true);
        var head = enemy.CapsulePart("Head", 0.2f, 0.46f, HumanoidPoses.Head, skin, isUpper: true);
        var armLeft = enemy.CapsulePart("Arm Left", 0.08f, 0.62f, HumanoidPoses.ArmLeft, suitColour, isUpper: true);
        var armRight = enemy.CapsulePart("Arm Right", 0.08f, 0.62f, HumanoidPoses.ArmRight, suitColour, isUpper: true);

        var upper = enemy.Animator("Upper Body", EnemyAnimations.Controller(
            HumanoidPoses.UpperIdle(armsForward), HumanoidPoses.UpperRun(armsForward), HumanoidPoses.UpperFall, upperAttack, attackLength),
            torso, head, armLeft, armRight);
        var lower = enemy.Animator("Lower Body", EnemyAnimations.Controller(
            HumanoidPoses.LowerIdle, HumanoidPoses.LowerRun, HumanoidPoses.LowerFall, HumanoidPoses.LowerStance, attackLength),
            hips, legLeft, legRight);
        // Posed before the first frame, so a template never shows its parts stacked at rest.
        upper.Evaluate(0f);
        lower.Evaluate(0f);
        return new Parts(torso, armRight, hips, upper, lower);
    }
}
