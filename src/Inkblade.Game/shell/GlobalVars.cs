namespace Inkblade.Game.Shell;

/// <summary>
/// Values shared by components that do not otherwise know each other. One set per game: the game
/// scene binds it, so two games in one process keep their own.
/// </summary>
public sealed class GlobalVars
{
    /// <summary>1 while vibration is on, 0 while off.</summary>
    public int Vibration;

    /// <summary>The last star rating of a level.</summary>
    public int Stars;
}
