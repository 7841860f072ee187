/*
 * The state UpdateVisualStepState paints on a steps-bar cell; values other than WIN and LOOSE
 * paint as NORMAL.
 */
namespace Inkblade.Game.Level;

public enum LevelStepType
{
    NORMAL = 0,
    WIN = 1,
    LOOSE = 2,
}
