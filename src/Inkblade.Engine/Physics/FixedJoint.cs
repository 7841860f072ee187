namespace Inkblade.Engine.Physics;

/// <summary>Holds two bodies in the placement they had to each other when the joint was made.</summary>
public sealed class FixedJoint : Joint;
