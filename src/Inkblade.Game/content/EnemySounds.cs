using Inkblade.Engine.Audio;

namespace Inkblade.Game.Content;

/// <summary>The clips enemies play: the variants of the game's death and shot sounds.</summary>
internal static class EnemySounds
{
    public static AudioClip[] Death() => GameSounds.Clips(GameSounds.EnemyDeath);

    public static AudioClip[] Shot() => GameSounds.Clips(GameSounds.Shot);
}
