using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Level.Building;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Content;

/// <summary>
/// A gate between two posts. A sliding gate sinks into the ground to open; a turning gate is hinged
/// at its foot and falls flat away from the side it is entered from (local +z), flush with the ground.
/// </summary>
internal static class GateTemplate
{
    public static readonly Vector3 DefaultSize = new(3f, 2f, 0.3f);
    public const float DefaultTime = 0.6f;
    public const float PostWidth = 0.45f;
    public const float OpenAngle = 90f;
    public const float BarSpacing = 1.2f;

    public static Color Colour(PropFile prop) => LevelColours.Or(prop.Color, Palette.Gate);

    public static SceneObject Build(PropFile prop)
    {
        var size = prop.Size is { } given ? LevelTemplate.Vector(given) : DefaultSize;
        var colour = Colour(prop);
        var root = new SceneObject("Gate");
        root.Transform.LocalPosition = LevelTemplate.Vector(prop.Position);
        root.Transform.LocalRotation = Rotations.Euler(0f, prop.Turn, 0f);
        Posts(root, size, colour);

        var open = prop.Open == true;
        var time = prop.Time ?? DefaultTime;
        if (prop.Motion == "turn")
            Turning(root, size, colour, open, time);
        else
            Sliding(root, size, colour, open, time);
        return root;
    }

    private static void Sliding(SceneObject root, Vector3 size, Color colour, bool open, float time)
    {
        var closedAt = new Vector3(0f, size.Y / 2f, 0f);
        // Open, the panel's top is just below the ground's surface.
        var openAt = new Vector3(0f, -size.Y / 2f - 0.05f, 0f);
        var panel = Panel(root, size, colour, open ? openAt : closedAt);
        var gate = root.AddComponent<InteractiveGate>();
        gate.gate = panel.Transform;
        gate.closedGateTransform = Marker(root, "Closed", closedAt);
        gate.openGatePos = Marker(root, "Open", openAt);
        gate.openSpeedTime = time;
        gate.closeSpeedTime = time;
        gate.isOpened = open;
    }

    private static void Turning(SceneObject root, Vector3 size, Color colour, bool open, float time)
    {
        // The hinge sits half a panel's thickness down, so the fallen panel lies flush with the ground.
        var hinge = new SceneObject("Hinge");
        LevelTemplate.Attach(root, hinge);
        hinge.Transform.LocalPosition = new Vector3(0f, -size.Z / 2f, 0f);
        Panel(hinge, size, colour, new Vector3(0f, size.Y / 2f, 0f));
        var gate = root.AddComponent<InteractiveGateRotate>();
        gate.gate = hinge.Transform;
        gate.closeRotateValue = 0f;
        gate.openRotateValue = OpenAngle;
        gate.closeTime = time;
        gate.openTime = time;
        gate.isOpened = open;
        hinge.Transform.LocalRotation = Rotations.Euler(open ? OpenAngle : 0f, 0f, 0f);
    }

    /// <summary>The moving part: a solid panel with a darker frame of bars on its faces.</summary>
    private static SceneObject Panel(SceneObject parent, Vector3 size, Color colour, Vector3 at)
    {
        var panel = LevelTemplate.Solid(parent, "Panel", size, at, new Material("Gate", colour));
        var bars = new Material("Gate Bars", Palette.GatePost);
        var count = Math.Max(3, (int)(size.X / BarSpacing));
        for (var i = 1; i <= count; i++)
            LevelTemplate.Block(panel, "Bar", new Vector3(0.12f, size.Y * 0.9f, size.Z + 0.04f), new Vector3(i * size.X / (count + 1) - size.X / 2f, 0f, 0f), bars);
        return panel;
    }

    private static void Posts(SceneObject root, Vector3 size, Color colour)
    {
        var height = size.Y + 0.4f;
        var stone = new Material("Gate Post", Palette.GatePost);
        var top = new Material("Gate Post Top", colour);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (size.X + PostWidth) / 2f;
            var post = LevelTemplate.Solid(root, side < 0 ? "Post Left" : "Post Right", new Vector3(PostWidth, height, PostWidth), new Vector3(x, height / 2f, 0f), stone);
            LevelTemplate.Block(post, "Top", new Vector3(PostWidth + 0.1f, 0.18f, PostWidth + 0.1f), new Vector3(0f, height / 2f + 0.09f, 0f), top);
        }
    }

    private static Transform Marker(SceneObject root, string name, Vector3 at)
    {
        var marker = new SceneObject(name);
        LevelTemplate.Attach(root, marker);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }
}
