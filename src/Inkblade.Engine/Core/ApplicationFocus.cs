namespace Inkblade.Engine.Core;

/// <summary>
/// Whether the player is with the game: the window has the input focus. On the desktop a window that
/// loses the focus is the application going to the background, so losing it also counts as pausing
/// the application and regaining it as resuming it; the frame loop itself runs on either way. The state changes at the start of a frame, from the
/// frame's input; handlers run at once, in subscription order.
/// </summary>
public sealed class ApplicationFocus(Log log)
{
    public bool HasFocus { get; private set; } = true;

    public bool IsPaused => !HasFocus;

    /// <summary>Raised with true when the focus comes back, false when it goes.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with true when the application is paused, false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    internal void Update(bool hasFocus)
    {
        if (hasFocus == HasFocus)
            return;
        HasFocus = hasFocus;
        log.Info(hasFocus ? "The window has the focus again: the application counts as resumed." : "The window lost the focus: the application counts as paused (the game keeps running).");
        // Going away: focus first, then the pause; coming back: the resume first, then focus.
        if (hasFocus)
        {
            Raise(PauseChanged, false);
            Raise(FocusChanged, true);
        }
        else
        {
            Raise(FocusChanged, false);
            Raise(PauseChanged, true);
        }
    }

    // A failing handler is reported and the others still hear of the change.
    private void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception ex)
            {
                log.Exception($"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}", ex);
            }
        }
    }
}
