/*
 * Builds the canvases, rectangles, images and buttons that UI tests lay out and click. Canvas
 * makes the root in the engine's active scene, and the other helpers hang children under any
 * component given as parent. Each richer widget builds on the simpler one: Button calls Image,
 * which calls Rect, and all their components end up on one scene object.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Testing;

/// <summary>Builds small widget trees on a headless host.</summary>
public static class WidgetTree
{
    public static Canvas Canvas(GameEngine engine, int sortOrder = 0)
    {
        var sceneObject = engine.Scenes.ActiveScene.CreateObject("Canvas");
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        sceneObject.AddComponent<RectTransform>();
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        // The layout values set above are relative to the parent, so worldPositionStays is false
        // to keep them as given.
        sceneObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return rect;
    }

    /// <summary>A centred image of that size, at an offset from the parent's centre.</summary>
    public static Image Image(Component parent, string name, float x, float y, float width, float height)
    {
        // Both anchors sit at the same point, so the size delta is the image's full size, whatever
        // the parent's size.
        var center = new Vector2(0.5f, 0.5f);
        return Rect(parent, name, center, center, new Vector2(x, y), new Vector2(width, height)).SceneObject.AddComponent<Image>();
    }

    public static Button Button(Component parent, string name, float x, float y, float width = 100f, float height = 50f)
    {
        var image = Image(parent, name, x, y, width, height);
        return image.SceneObject.AddComponent<Button>();
    }
}
