/*
 * Wraps the Widgets helpers with the defaults the popups have in common: centre anchoring, text
 * that ignores the pointer, and sizes derived from one number. Positions given to Label, Button
 * and Badge are therefore offsets from the middle of the parent.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;
using Inkblade.Game.Level;

namespace Inkblade.Game.Content;

/// <summary>Pieces the reward screens share: dimmers, labels, buttons with keys, badges.</summary>
internal static class ScreenParts
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Quiet text on a dark panel: key hints.</summary>
    public static readonly Color Hint = Color.FromHex("#9AA3B5");

    /// <summary>
    /// Anchored corner to corner with no extra size, so it covers its parent. Unlike Label and
    /// Badge, it leaves RaycastTarget as it was.
    /// </summary>
    public static Image Dim(SceneObject parent, string name, Color color) =>
        Widgets.Image(parent, name, color, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// A height of 0 or less means 1.6 times the font size, so size 24 gets a box 38.4 high.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, float size, Vector2 position, float width = 460f, float height = 0f)
    {
        var text = Widgets.Text(parent, name, value, size, Center, Center, position, new Vector2(width, height > 0f ? height : size * 1.6f));
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button that also answers to the given keys.</summary>
    public static Button Button(SceneObject parent, string name, string label, Color face, Vector2 position, Vector2 size, params Key[] keys)
    {
        // The caption scales with the button: a height of 96 gives font size 43.2.
        var button = Widgets.Button(parent, name, label, size.Y * 0.45f, face, Center, position, size);
        // With no keys passed, the hotkey component is still added, holding an empty array.
        button.SceneObject.AddComponent<ButtonHotkey>().Keys = keys;
        return button;
    }

    /// <summary>A round badge with a number on it.</summary>
    public static (Image Badge, Text Number) Badge(SceneObject parent, string name, Sprite disc, Color color, Vector2 position, float size)
    {
        var badge = Widgets.Image(parent, name, color, Center, Center, position, new Vector2(size));
        badge.Sprite = disc;
        badge.RaycastTarget = false;
        var number = Widgets.Text(badge.SceneObject, "Number", "1", size * 0.5f, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        number.RaycastTarget = false;
        return (badge, number);
    }
}
