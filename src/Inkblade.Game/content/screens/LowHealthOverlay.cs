using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>The low-health overlay: red edges round the screen and a faint red wash, never catching the pointer.</summary>
internal static class LowHealthOverlay
{
    /// <summary>Each band of the edge glow, outermost first: its width and opacity; overlapping bands deepen towards the rim.</summary>
    private static readonly (float Width, float Alpha)[] Bands = [(14f, 0.3f), (30f, 0.2f), (54f, 0.12f)];

    private static readonly Color Wash = new(0.9f, 0.05f, 0.05f, 0.06f);

    public static LowHpUIVisualizator Build(Scene scene)
    {
        // Under the menus and end screens, over the world.
        var canvas = Widgets.Canvas(scene, "LowHpCanvas", sortOrder: 4);
        var visual = Widgets.Rect(canvas, "LowHpVisual", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Layer(visual, "Wash", Wash, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        foreach (var (width, alpha) in Bands)
        {
            var edge = new Color(0.9f, 0.05f, 0.05f, alpha);
            Layer(visual, "Left", edge, Vector2.Zero, new Vector2(0f, 1f), new Vector2(width / 2f, 0f), new Vector2(width, 0f));
            Layer(visual, "Right", edge, new Vector2(1f, 0f), Vector2.One, new Vector2(-width / 2f, 0f), new Vector2(width, 0f));
            Layer(visual, "Bottom", edge, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, width / 2f), new Vector2(-2f * width, width));
            Layer(visual, "Top", edge, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -width / 2f), new Vector2(-2f * width, width));
        }
        visual.SetActive(false);
        var visualizator = canvas.AddComponent<LowHpUIVisualizator>();
        visualizator.visual = visual;
        return visualizator;
    }

    private static void Layer(SceneObject parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        Widgets.Image(parent, name, color, anchorMin, anchorMax, position, size).RaycastTarget = false;
}
