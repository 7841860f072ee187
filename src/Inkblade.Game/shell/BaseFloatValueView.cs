using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>Shows a value normalised to 0..1: a fill, a slider, a percentage.</summary>
public abstract class BaseFloatValueView : Behaviour
{
    public abstract void SetNormalizedValue(float value);
}
