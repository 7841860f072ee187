namespace Inkblade.Game.Meta;

/// <summary>
/// How well a level is going, from 0 to 1; the star rating is counted from it when the level is won.
/// Whatever in a level can measure it (the hero's health, for one) implements this.
/// </summary>
public interface ILevelProgress
{
    float Progress { get; }
}
