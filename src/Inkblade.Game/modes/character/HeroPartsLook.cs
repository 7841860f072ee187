using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkcraft.Demo.CharacterCreator;

namespace Inkblade.Game.Modes.Character;

/// <summary>
/// Puts the kept character's drawn parts on a standard hero figure when it starts: each drawn part
/// takes the place and size of the standard part it stands for (an upper or lower limb takes that
/// half of the limb), in its material. Parts that were not kept stay standard.
/// </summary>
public sealed class HeroPartsLook : Component
{
    private enum Span { Whole, UpperHalf, LowerHalf }

    private static readonly (PartType Part, string[] Standard, Span Span, string[] HiddenWith)[] Places =
    [
        (PartType.Head, ["Head"], Span.Whole, ["Eyes"]),
        (PartType.Body, ["Body"], Span.Whole, ["Belt"]),
        (PartType.UpperHand, ["Arm Left", "Arm Right"], Span.UpperHalf, []),
        (PartType.LowerHand, ["Arm Left", "Arm Right"], Span.LowerHalf, []),
        (PartType.UpperLeg, ["Leg Left", "Leg Right"], Span.UpperHalf, []),
        (PartType.LowerLeg, ["Leg Left", "Leg Right"], Span.LowerHalf, []),
    ];

    /// <summary>Drawn parts put on the figure.</summary>
    public int DrawnPartCount { get; private set; }

    protected override void Start()
    {
        if (FindObjectOfType<KeptHeroLook>() is not { Meshes.Count: > 0 } look)
            return;
        var parts = new Dictionary<string, MeshRenderer>();
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            parts.TryAdd(renderer.SceneObject.Name, renderer);
        foreach (var (part, standard, span, hiddenWith) in Places)
        {
            if (!look.Meshes.TryGetValue(part, out var mesh))
                continue;
            foreach (var name in standard)
            {
                if (!parts.TryGetValue(name, out var renderer) || renderer.SceneObject.GetComponent<MeshFilter>()?.Mesh is not { } shape)
                    continue;
                Dress(renderer, shape.Bounds, span, mesh, part);
                // A limb hides once both of its halves are drawn.
                if (span == Span.Whole || look.Meshes.ContainsKey(Partner(part)))
                    renderer.Enabled = false;
            }
            foreach (var name in hiddenWith)
            {
                if (parts.TryGetValue(name, out var hidden))
                    hidden.Enabled = false;
            }
        }
    }

    private void Dress(MeshRenderer standard, Bounds bounds, Span span, Mesh mesh, PartType part)
    {
        var target = span switch
        {
            Span.UpperHalf => Bounds.FromMinMax(bounds.Min with { Y = bounds.Center.Y }, bounds.Max),
            Span.LowerHalf => Bounds.FromMinMax(bounds.Min, bounds.Max with { Y = bounds.Center.Y }),
            _ => bounds,
        };
        var drawn = mesh.Bounds;
        // The drawing keeps its outline: as large as fits the standard part's face, as thick as the part.
        var face = MathF.Min(target.Size.X / MathF.Max(drawn.Size.X, 1e-4f), target.Size.Y / MathF.Max(drawn.Size.Y, 1e-4f));
        var scale = new Vector3(face, face, target.Size.Z / MathF.Max(drawn.Size.Z, 1e-4f));
        var dressed = new SceneObject("Drawn " + part) { Layer = standard.SceneObject.Layer };
        dressed.Transform.SetParent(standard.Transform, worldPositionStays: false);
        dressed.Transform.LocalScale = scale;
        dressed.Transform.LocalPosition = target.Center - scale * drawn.Center;
        dressed.AddComponent<MeshFilter>().Mesh = mesh;
        dressed.AddComponent<MeshRenderer>().Material = standard.Material;
        DrawnPartCount++;
    }

    private static PartType Partner(PartType part) => part switch
    {
        PartType.UpperHand => PartType.LowerHand,
        PartType.LowerHand => PartType.UpperHand,
        PartType.UpperLeg => PartType.LowerLeg,
        PartType.LowerLeg => PartType.UpperLeg,
        _ => part,
    };
}
