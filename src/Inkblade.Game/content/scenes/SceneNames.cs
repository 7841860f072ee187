/*
 * Keeps scene names in one place so recipes and callers agree.
 */
namespace Inkblade.Game.Content;

public static class SceneNames
{
    public const string Preloader = "Preloader";
    public const string Game = "Game";
}
