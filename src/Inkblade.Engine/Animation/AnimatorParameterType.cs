namespace Inkblade.Engine.Animation;

public enum AnimatorParameterType
{
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger,
}
