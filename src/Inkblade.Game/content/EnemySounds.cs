using Inkblade.Engine.Audio;

namespace Inkblade.Game.Content;

/// <summary>The clips enemies play; empty until the game's sounds are wired in here.</summary>
internal static class EnemySounds
{
    public static AudioClip[] Death() => [];

    public static AudioClip[] Shot() => [];
}
