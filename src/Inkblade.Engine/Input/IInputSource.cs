using Inkblade.Engine.Core;

namespace Inkblade.Engine.Input;

/// <summary>Feeds input once per frame: a backend's devices or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Updates <paramref name="state"/>, which still holds the previous frame's input.</summary>
    void Read(InputState state, Screen screen);
}
