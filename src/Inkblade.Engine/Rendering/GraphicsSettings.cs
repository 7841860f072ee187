namespace Inkblade.Engine.Rendering;

/// <summary>
/// How the window draws, as the game's settings ask and the backend applies: the backend follows a
/// change at the next frame. A level given for the whole run (on the command line) is pinned, and
/// then neither the game's setting nor the backend's own step down moves it.
/// </summary>
public sealed class GraphicsSettings
{
    /// <summary>The levels the window offers: none, or four samples per pixel.</summary>
    public const int MultisamplingOff = 0;
    public const int MultisamplingOn = 4;

    public int Multisampling { get; private set; } = MultisamplingOn;

    public bool Pinned { get; private set; }

    /// <summary>
    /// The game is waiting for the player over a scene with little motion (a board waiting for a
    /// stroke): the window may draw fewer frames until it is cleared.
    /// </summary>
    public bool Waiting { get; set; }

    /// <summary>
    /// A loading screen covers the window: the window may measure what drawing costs it and change
    /// its multisampling now, where nobody sees the change.
    /// </summary>
    public bool Loading { get; set; }

    /// <summary>Fixes the level for the run.</summary>
    public void Pin(int samples)
    {
        Multisampling = Checked(samples);
        Pinned = true;
    }

    /// <summary>Asks for a level; a pinned one stays as it is.</summary>
    public void SetMultisampling(int samples)
    {
        Checked(samples);
        if (Pinned || samples == Multisampling)
            return;
        Multisampling = samples;
    }

    private static int Checked(int samples) => samples is MultisamplingOff or MultisamplingOn
        ? samples
        : throw new ArgumentOutOfRangeException(nameof(samples), samples, "Multisampling is 0 or 4.");
}
