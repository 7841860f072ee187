namespace Inkblade.Engine.Audio;

/// <summary>What every source is heard through: the master volume and the pause of all sources that do not ignore it.</summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    /// <summary>The whole output's volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, sources hold their place in their clips unless they ignore the pause.</summary>
    public bool Pause { get; set; }
}
