namespace Inkblade.Engine.Animation;

/// <summary>A named parameter with its value on a fresh animator (bools and triggers: 0 or 1).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, int DefaultValue);
