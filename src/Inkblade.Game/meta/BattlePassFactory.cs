using Inkblade.Engine.Core;

namespace Inkblade.Game.Meta;

/// <summary>The reward table: one row per player level.</summary>
public sealed class BattlePassFactory : Component
{
    public List<BattlePassRewardData> battlePassRewardDatas = [];

    /// <summary>The first row for that level, in list order; null when there is none.</summary>
    public BattlePassRewardData? GetRewardDataByLevel(int level) =>
        battlePassRewardDatas.Find(row => row.lvl == level);

    /// <summary>
    /// The last level of the table: rows must run from level 1 without a gap, with rising
    /// thresholds. Throws naming the first row that breaks that.
    /// </summary>
    public int CheckTable()
    {
        if (GetRewardDataByLevel(1) is null)
            throw new InvalidDataException("The battle pass table has no row for level 1.");
        var highest = battlePassRewardDatas.Max(row => row.lvl);
        var previous = int.MinValue;
        for (var level = 1; level <= highest; level++)
        {
            var row = GetRewardDataByLevel(level)
                ?? throw new InvalidDataException($"The battle pass table has no row for level {level}.");
            if (row.minExp <= previous)
                throw new InvalidDataException($"The battle pass table's row for level {level} needs more experience than level {level - 1} ({row.minExp} is not above {previous}).");
            previous = row.minExp;
        }
        return highest;
    }
}
