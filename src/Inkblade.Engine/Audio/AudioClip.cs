namespace Inkblade.Engine.Audio;

/// <summary>A named sound.</summary>
public sealed class AudioClip(string name)
{
    public string Name { get; } = name;
}
