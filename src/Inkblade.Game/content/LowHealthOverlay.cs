/*
 * Builds a canvas with one full-screen object holding a faint wash and four edge strips, and gives
 * that object to a LowHpUIVisualizator on the canvas. The object starts inactive, while the canvas
 * and its component stay active, so showing or hiding the effect means toggling that one object.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Game.Combat;

namespace Inkblade.Game.Content;

/// <summary>The low-health overlay: red edges round the screen and a faint red wash, never catching the pointer.</summary>
internal static class LowHealthOverlay
{
    public const float EdgeWidth = 36f;

    private static readonly Color Edge = new(0.9f, 0.05f, 0.05f, 0.45f);
    private static readonly Color Wash = new(0.9f, 0.05f, 0.05f, 0.12f);

    public static LowHpUIVisualizator Build(Scene scene)
    {
        // Under the menus and end screens, over the world.
        var canvas = Widgets.Canvas(scene, "LowHpCanvas", sortOrder: 5);
        var visual = Widgets.Rect(canvas, "LowHpVisual", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Layer(visual, "Wash", Wash, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The anchors span the full height, so size adds only the width; the 18-unit offset, half
        // of 36, puts the strip flush with the screen's edge.
        Layer(visual, "Left", Edge, Vector2.Zero, new Vector2(0f, 1f), new Vector2(EdgeWidth / 2f, 0f), new Vector2(EdgeWidth, 0f));
        Layer(visual, "Right", Edge, new Vector2(1f, 0f), Vector2.One, new Vector2(-EdgeWidth / 2f, 0f), new Vector2(EdgeWidth, 0f));
        // Narrowed by 72 units, a strip's width at each end, so translucent strips don't overlap
        // and darken the corners.
        Layer(visual, "Bottom", Edge, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, EdgeWidth / 2f), new Vector2(-2f * EdgeWidth, EdgeWidth));
        Layer(visual, "Top", Edge, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -EdgeWidth / 2f), new Vector2(-2f * EdgeWidth, EdgeWidth));
        visual.SetActive(false);
        var visualizator = canvas.AddComponent<LowHpUIVisualizator>();
        visualizator.visual = visual;
        return visualizator;
    }

    private static void Layer(SceneObject parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        Widgets.Image(parent, name, color, anchorMin, anchorMax, position, size).RaycastTarget = false;
}
