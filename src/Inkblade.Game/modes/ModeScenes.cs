namespace Inkblade.Game.Modes;

/// <summary>The names of the drawing modes' scenes.</summary>
public static class ModeScenes
{
    public const string Menu = "Modes";
    public const string CharacterCreator = "CharacterCreator";
    public const string Tower = "Tower";
    public const string Glide = "Glide";
}
