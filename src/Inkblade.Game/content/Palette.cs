/*
 * Holds the flat colours shared by scenery, panels, bars and text, each parsed from its hex string
 * once when the type is initialised, so changing an entry here recolours every place that uses it.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.Content;

/// <summary>The game's flat colours.</summary>
public static class Palette
{
    public static readonly Color Ground = Color.FromHex("#7BC67E");
    public static readonly Color Meadow = Color.FromHex("#5E9E61");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Crown = Color.FromHex("#3F8F4A");
    public static readonly Color Rock = Color.FromHex("#9AA0A8");
    public static readonly Color Panel = Color.FromHex("#2B2F3A");
    public static readonly Color BarBack = Color.FromHex("#474D5C");
    public static readonly Color BarFill = Color.FromHex("#FFC94A");
    public static readonly Color Text = Color.FromHex("#F4F4F8");
}
