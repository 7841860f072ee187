/*
 * Builds UI objects in layers: Canvas makes a root in the scene, Rect makes a placed child, and
 * Image, Text and Button add their component on top of Rect. Each returns something the caller can
 * go on configuring, so properties such as sprite or alignment are set after the call.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Content;

/// <summary>Small helpers for building widget trees in scene content.</summary>
public static class Widgets
{
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>
    /// Equal anchors make size the actual size; split anchors make it an addition to the span
    /// between them. Anchors (0,0) and (1,1) with zero size fill the parent.
    /// </summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var sceneObject = new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // Keeps the local placement set above instead of recomputing it to hold the old world
        // position.
        sceneObject.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return sceneObject;
    }

    public static Image Image(SceneObject parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var image = Rect(parent, name, anchorMin, anchorMax, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Text(SceneObject parent, string name, string value, float fontSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var text = Rect(parent, name, anchorMin, anchorMax, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Palette.Text;
        return text;
    }

    /// <summary>A coloured button face with a centred caption that lets clicks through to the face.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = Image(parent, name, color, anchor, anchor, position, size);
        var center = new Vector2(0.5f, 0.5f);
        // The caption box is 12 narrower and 8 lower than the face, so a 300 by 96 button leaves
        // 288 by 88 for text.
        Text(face.SceneObject, "Caption", caption, fontSize, center, center, Vector2.Zero, size - new Vector2(12f, 8f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        // The click is hooked up here, so a Button component added directly to an object does not
        // get it from this helper.
        GameAudio.AddClick(button);
        return button;
    }
}
