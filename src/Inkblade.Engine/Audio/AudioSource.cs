using Inkblade.Engine.Core;

namespace Inkblade.Engine.Audio;

/// <summary>
/// Plays clips through the engine's mixer: its own clip with <see cref="Play"/> (which may loop) and any
/// number of one-shots over it. Volume and mute apply at once to everything it plays; disabling or
/// destroying it stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The source's own clip starts over when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Keeps playing while the listener is paused.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Silences the source; its clips go on advancing and it still reports playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Its own clip or a one-shot is sounding (or held by the listener's pause).</summary>
    public bool IsPlaying => IsActiveAndEnabled && Engine.Audio.IsPlaying(this);

    /// <summary>Starts the source's clip from the beginning, replacing the one it was playing; one-shots go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null)
            return;
        Engine.Audio.Play(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip is null)
            return;
        Engine.Audio.Play(this, clip, Math.Max(volumeScale, 0f), oneShot: true);
    }

    /// <summary>Stops the source's clip and its one-shots.</summary>
    public void Stop()
    {
        if (SceneObject.Engine is { } engine)
            engine.Audio.Stop(this);
    }

    protected override void OnDisable() => Stop();
}
