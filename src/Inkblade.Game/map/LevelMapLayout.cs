using System.Numerics;

namespace Inkblade.Game.Map;

/// <summary>Where the level nodes lie on the map: up a winding road, one level every few units, in units from the land's lower-left corner.</summary>
public static class LevelMapLayout
{
    public const float Width = 12f;
    private const float FirstY = 4f;
    private const float Spacing = 3f;
    private const float TopMargin = 5f;

    public static float Height(int levels) => FirstY + (Math.Max(levels, 1) - 1) * Spacing + TopMargin;

    public static Vector2 Node(int level) =>
        new(Width / 2f + 2.6f * MathF.Sin((level - 1) * 1.1f), FirstY + (level - 1) * Spacing);

    /// <summary>The road: in from the bottom edge, through every node, out at the top.</summary>
    public static List<Vector2> Road(int levels)
    {
        var road = new List<Vector2> { new(Width / 2f, 0f) };
        for (var level = 1; level <= levels; level++)
            road.Add(Node(level));
        road.Add(new Vector2(Node(levels).X, Height(levels)));
        return road;
    }
}
