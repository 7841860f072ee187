namespace Inkblade.Engine.Animation;

/// <summary>Sets an animated object's local transforms for a time (seconds) in a state.</summary>
public delegate void Pose(Animator animator, float time);
