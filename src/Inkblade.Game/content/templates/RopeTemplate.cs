using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Content;

/// <summary>
/// A rope hanging from the arm of a post: a chain of links under a <see cref="RopeRoot"/>, with a
/// weight at its end. The rope sways when something runs into it.
/// </summary>
internal static class RopeTemplate
{
    public const int DefaultLinks = 6;
    public const float LinkSpacing = 0.3f;
    public const float LinkSize = 0.14f;
    public const float WeightSize = 0.4f;
    public const float Clearance = 1f;
    public const float ArmLength = 1.3f;

    public static SceneObject Build(PropFile prop)
    {
        var links = prop.Links ?? DefaultLinks;
        var root = new SceneObject("Rope");
        root.Transform.LocalPosition = LevelTemplate.Vector(prop.Position);
        root.Transform.LocalRotation = Rotations.Euler(0f, prop.Turn, 0f);

        var height = links * LinkSpacing + Clearance + 0.5f;
        var wood = new Material("Rope Post", Palette.Trunk);
        LevelTemplate.Solid(root, "Post", new Vector3(0.3f, height, 0.3f), new Vector3(0f, height / 2f, 0f), wood);
        LevelTemplate.Block(root, "Arm", new Vector3(0.22f, 0.22f, ArmLength + 0.15f), new Vector3(0f, height - 0.11f, ArmLength / 2f), wood);

        var anchor = new SceneObject("Rope Root");
        LevelTemplate.Attach(root, anchor);
        anchor.Transform.LocalPosition = new Vector3(0f, height - 0.22f, ArmLength);
        anchor.AddComponent<RopeRoot>();

        var rope = new Material("Rope", LevelColours.Or(prop.Color, Palette.Rope));
        var weight = new Material("Rope Weight", Palette.RopeWeight);
        var knot = MeshPrimitives.Box(new Vector3(LinkSize), "Knot");
        var parent = anchor;
        for (var i = 1; i <= links; i++)
        {
            var link = new SceneObject($"Link {i}");
            LevelTemplate.Attach(parent, link);
            link.Transform.LocalPosition = new Vector3(0f, -LinkSpacing, 0f);
            // The look sits on the link itself: every child of a link would become a rope point.
            var last = i == links;
            link.AddComponent<MeshFilter>().Mesh = last ? MeshPrimitives.Box(new Vector3(WeightSize), "Weight") : knot;
            link.AddComponent<MeshRenderer>().Material = last ? weight : rope;
            parent = link;
        }
        return root;
    }
}
