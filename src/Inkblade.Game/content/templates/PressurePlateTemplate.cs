using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level.Data;
using Inkblade.Game.UI;

namespace Inkblade.Game.Content;

/// <summary>
/// A pressure plate flush with the ground: a dark base, a cap in its gate's colour, a trigger over it
/// that presses the button, a click when pressed, and a pulsing arrow above it until the first press.
/// </summary>
internal static class PressurePlateTemplate
{
    public static readonly Vector3 DefaultSize = new(1.4f, 0.16f, 1.4f);
    public const float TriggerHeight = 1.2f;
    public const float HintHeight = 2.2f;

    /// <summary>The plate, not yet tied to its gate (<see cref="InteractiveButton3D.ineractableObject"/> is left empty).</summary>
    public static SceneObject Build(PropFile prop, Color colour)
    {
        var size = prop.Size is { } given ? LevelTemplate.Vector(given) : DefaultSize;
        var plate = new SceneObject("Button");
        plate.Transform.LocalPosition = LevelTemplate.Vector(prop.Position);
        plate.Transform.LocalRotation = Rotations.Euler(0f, prop.Turn, 0f);

        var baseHeight = size.Y * 0.4f;
        LevelTemplate.Block(plate, "Base", new Vector3(size.X + 0.2f, baseHeight, size.Z + 0.2f), new Vector3(0f, baseHeight / 2f, 0f), new Material("Plate", Palette.PlateBase), castsShadow: false);
        var capHeight = size.Y - baseHeight;
        var cap = LevelTemplate.Block(plate, "Cap", new Vector3(size.X, capHeight, size.Z), new Vector3(0f, baseHeight + capHeight / 2f, 0f), new Material("Button", colour), castsShadow: false);

        var trigger = plate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(size.X, TriggerHeight, size.Z);
        trigger.Center = new Vector3(0f, TriggerHeight / 2f, 0f);
        trigger.IsTrigger = true;
        var button = plate.AddComponent<InteractiveButton3D>();
        button.multiplyButton = prop.Once != true;
        button.collisionTags = prop.Tags ?? [];

        var look = plate.AddComponent<PressurePlateLook>();
        look.button = button;
        look.cap = cap.Transform;
        look.hint = Hint(plate, colour);
        look.pressSounds = GameSounds.AddQueue(plate, GameSounds.Click);
        return plate;
    }

    /// <summary>An arrow pointing down at the plate, shown while its switch is on.</summary>
    private static HelperActivator Hint(SceneObject plate, Color colour)
    {
        var holder = new SceneObject("Hint");
        LevelTemplate.Attach(plate, holder);
        var arrow = new SceneObject("Arrow");
        LevelTemplate.Attach(holder, arrow);
        arrow.Transform.LocalPosition = new Vector3(0f, HintHeight, 0f);
        var material = new Material("Hint", colour);
        var head = LevelTemplate.Block(arrow, "Head", new Vector3(0.4f, 0.4f, 0.12f), Vector3.Zero, material);
        head.Transform.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        LevelTemplate.Block(arrow, "Shaft", new Vector3(0.18f, 0.5f, 0.12f), new Vector3(0f, 0.4f, 0f), material);
        var pulse = arrow.AddComponent<ScalePulsationTween>();
        pulse.endValue = 0.75f;
        pulse.duration = 0.45f;

        var activator = holder.AddComponent<HelperActivator>();
        activator.Helper = arrow;
        return activator;
    }
}
