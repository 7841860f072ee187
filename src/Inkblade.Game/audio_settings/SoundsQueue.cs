using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;

namespace Inkblade.Game.AudioSettings;

/// <summary>A short list of clips handed out in turn (or at random) to whoever plays the next effect.</summary>
public sealed class SoundsQueue : Component
{
    public AudioClip[] audioClips = [];
    public bool isRandom;

    private int currentSoundIndex = -1;

    /// <summary>The next clip, or null when the queue is empty.</summary>
    public AudioClip? GetSound()
    {
        if (audioClips.Length == 0)
            return null;
        currentSoundIndex++;
        if (currentSoundIndex >= audioClips.Length)
            currentSoundIndex = 0;
        if (isRandom)
            currentSoundIndex = Random.Range(0, audioClips.Length);
        return audioClips[currentSoundIndex];
    }

    public void Reset() => currentSoundIndex = 0;
}
