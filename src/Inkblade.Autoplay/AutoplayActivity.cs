namespace Inkblade.Autoplay;

/// <summary>What the autoplay player is doing in a frame.</summary>
public enum AutoplayActivity
{
    Waiting,
    Drawing,
    PressingPlay,
    Steering,
    Standing,
    ClosingPopup,
    PressingNext,
    PressingRestart,
}
