using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

public static class HelpFunc
{
    /// <summary>
    /// Whether the pointer, or else the first finger on the screen, is over an interface element:
    /// gameplay input ignores touches that belong to buttons and panels.
    /// </summary>
    public static bool IsPointerOverUI(GameEngine engine)
    {
        var events = engine.EventSystem;
        if (events.IsPointerOverElement())
            return true;
        return engine.Input.TouchCount > 0 && events.IsPointerOverElement(engine.Input.GetTouch(0).FingerId);
    }
}
