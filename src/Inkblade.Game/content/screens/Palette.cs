/*
 * Holds the shared colours as read-only values parsed from hex strings, so the screen builders
 * name a colour by role instead of repeating numbers. Several entries serve more than one purpose,
 * and changing one recolours each place that reads it. Translucent versions are made at the point
 * of use, as with the panel colour at 0.6 opacity behind the gear and the pause button.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Game.Content;

/// <summary>The game's flat colours.</summary>
public static class Palette
{
    public static readonly Color Ground = Color.FromHex("#7BC67E");
    public static readonly Color Meadow = Color.FromHex("#4E7D63");
    public static readonly Color Cliff = Color.FromHex("#8B6B4F");
    public static readonly Color Trunk = Color.FromHex("#8A5A3B");
    public static readonly Color Crown = Color.FromHex("#3F8F4A");
    public static readonly Color Rock = Color.FromHex("#9AA0A8");
    /// <summary>
    /// Also colours the pedestal of the level-up stage and the caption over the experience bar.
    /// </summary>
    public static readonly Color Rail = Color.FromHex("#C9A46A");
    public static readonly Color Crate = Color.FromHex("#B97A45");
    public static readonly Color Wall = Color.FromHex("#B8BCC6");
    public static readonly Color Bush = Color.FromHex("#4FA35A");
    public static readonly Color Hero = Color.FromHex("#3E7CD6");
    public static readonly Color HeroSkin = Color.FromHex("#F2C9A0");
    public static readonly Color HeroHit = Color.FromHex("#FFF6F0");
    public static readonly Color BladeOutline = Color.FromHex("#1B2030");
    public static readonly Color HealthFull = Color.FromHex("#4CD964");
    public static readonly Color HealthHurt = Color.FromHex("#FFC93C");
    public static readonly Color HealthLow = Color.FromHex("#FF3B30");
    public static readonly Color HealthLost = Color.FromHex("#FFF4E0");
    /// <summary>
    /// Marks the main button of a card, such as Restart or Next, and the current-level badge.
    /// </summary>
    public static readonly Color Accent = Color.FromHex("#4A9FF5");
    public static readonly Color Board = Color.FromHex("#FDFBF6");
    public static readonly Color Blade = Color.FromHex("#FF8C26");
    public static readonly Color StepWin = Color.FromHex("#5BD16B");
    public static readonly Color StepLoose = Color.FromHex("#F0564A");
    public static readonly Color Panel = Color.FromHex("#2B2F3A");
    /// <summary>
    /// Serves both as the empty part of bars and star slots and as the face of secondary buttons.
    /// </summary>
    public static readonly Color BarBack = Color.FromHex("#474D5C");
    public static readonly Color BarFill = Color.FromHex("#FFC94A");
    /// <summary>
    /// Widgets.Text gives this to new text; callers wanting another colour set it afterwards.
    /// </summary>
    public static readonly Color Text = Color.FromHex("#F4F4F8");
    public static readonly Color Gate = Color.FromHex("#F2B134");
    public static readonly Color GatePost = Color.FromHex("#6E6A7C");
    public static readonly Color PlateBase = Color.FromHex("#4A4658");
    public static readonly Color Pit = Color.FromHex("#1C1822");
    public static readonly Color PitRim = Color.FromHex("#E0533A");
    public static readonly Color Spike = Color.FromHex("#8C8A96");
    public static readonly Color Rope = Color.FromHex("#C8A36B");
    public static readonly Color RopeWeight = Color.FromHex("#5A5566");
}
