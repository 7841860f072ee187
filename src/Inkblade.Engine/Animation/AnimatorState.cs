namespace Inkblade.Engine.Animation;

/// <summary>
/// A state of an animator: a procedural pose over time. A looping state's time keeps running; a
/// state that does not loop holds its last pose once its length has passed.
/// </summary>
public sealed class AnimatorState(string name, int index, Pose pose, float length, bool loop)
{
    public string Name { get; } = name;

    public int Index { get; } = index;

    public Pose Pose { get; } = pose;

    /// <summary>Seconds of one run through the state; exit-time transitions wait for it.</summary>
    public float Length { get; } = length;

    public bool Loop { get; } = loop;
}
