using Inkblade.Engine.Rendering;
using Inkblade.Game.Content;

namespace Inkblade.Game.Level.Building;

/// <summary>
/// The scenery textures every level shows alike (leafy crowns, the torches' fire), painted once
/// for all the levels a library builds rather than again for each level.
/// </summary>
internal sealed class LevelArt
{
    private Texture2D[]? _leaves;
    private Texture2D? _fireSheet;

    public Texture2D[] Leaves => _leaves ??= SceneryArt.Leaves();

    public Texture2D FireSheet => _fireSheet ??= SceneryArt.FireSheet();
}
