namespace Inkblade.Game.Shell;

/// <summary>Process-wide values shared by components that do not otherwise know each other.</summary>
public static class GlobalVars
{
    /// <summary>1 while vibration is on, 0 while off.</summary>
    public static int Vibration;

    /// <summary>The last star rating of a level.</summary>
    public static int Stars;
}
