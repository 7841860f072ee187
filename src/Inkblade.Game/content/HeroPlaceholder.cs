/*
 * Builds the hero as a small hierarchy of coloured boxes. Build makes the tagged root, has Figure
 * add the body parts, re-poses the arm that comes back and adds a hand object carrying the blade's
 * slot. Figure works on whatever object it is given, and Part copies that object's layer, so the
 * layer must be set before the call.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Level;

namespace Inkblade.Game.Content;

/// <summary>The stand-in hero: a figure of boxes tagged "Player" with a hand that takes the drawn blade.</summary>
internal static class HeroPlaceholder
{
    public const string PlayerTag = "Player";

    public static SceneObject Build()
    {
        var hero = new SceneObject("Hero") { Tag = PlayerTag };
        var arm = Figure(hero);
        // The sword arm is raised forward to hold the blade out.
        arm.Transform.LocalPosition = new Vector3(0.42f, 1.05f, 0.12f);
        arm.Transform.LocalRotation = Rotations.Euler(-60f, 0f, 0f);

        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(hero.Transform, worldPositionStays: false);
        // The hand hangs from the hero, not from the arm, so turning the arm does not carry it
        // along. This point sits close to the raised arm's far end; change the two together.
        hand.Transform.LocalPosition = new Vector3(0.45f, 1.0f, 0.42f);
        hand.AddComponent<HeroHandSlot>();
        return hero;
    }

    /// <summary>Adds the figure's boxes under <paramref name="hero"/>, on its layer; returns the right arm.</summary>
    public static SceneObject Figure(SceneObject hero)
    {
        // Parts share these materials, so recolouring the suit changes the body and both arms.
        var suit = new Material("Hero", Palette.Hero);
        var skin = new Material("Skin", Palette.HeroSkin);
        var dark = new Material("Boots", Palette.Panel);
        // Positions are box centres: a leg 0.7 high centred at 0.35 puts the foot at y = 0, the
        // hero's own origin.
        Part(hero, "Leg Left", new Vector3(0.22f, 0.7f, 0.26f), new Vector3(-0.15f, 0.35f, 0f), dark);
        Part(hero, "Leg Right", new Vector3(0.22f, 0.7f, 0.26f), new Vector3(0.15f, 0.35f, 0f), dark);
        Part(hero, "Body", new Vector3(0.62f, 0.72f, 0.36f), new Vector3(0f, 1.05f, 0f), suit);
        Part(hero, "Head", new Vector3(0.42f, 0.42f, 0.42f), new Vector3(0f, 1.66f, 0f), skin);
        Part(hero, "Arm Left", new Vector3(0.18f, 0.6f, 0.2f), new Vector3(-0.42f, 1.05f, 0f), suit);
        return Part(hero, "Arm Right", new Vector3(0.18f, 0.6f, 0.2f), new Vector3(0.42f, 1.05f, 0f), suit);
    }

    private static SceneObject Part(SceneObject hero, string name, Vector3 size, Vector3 position, Material material)
    {
        var part = new SceneObject(name) { Layer = hero.Layer };
        part.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(size, name);
        part.AddComponent<MeshRenderer>().Material = material;
        part.Transform.SetParent(hero.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        return part;
    }
}
