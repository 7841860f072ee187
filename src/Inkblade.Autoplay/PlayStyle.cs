namespace Inkblade.Autoplay;

/// <summary>What the player does with the pointer once the level is in play; everything before and after is the same.</summary>
public enum PlayStyle
{
    /// <summary>Heads for the nearest enemy, plate first, keeping off edges and pits.</summary>
    Fight,

    /// <summary>Touches nothing: the hero stands where it starts.</summary>
    Idle,

    /// <summary>Random drags of random length from random points, the same ones for the same seed.</summary>
    Random,
}
