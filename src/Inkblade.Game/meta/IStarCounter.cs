namespace Inkblade.Game.Meta;

/// <summary>How views read a level's star rating.</summary>
public interface IStarCounter
{
    /// <summary>Raised with the new rating of the current attempt.</summary>
    Action<int>? OnStarChanged { get; set; }

    /// <summary>Raised with the increase of the level's best rating.</summary>
    Action<int>? OnStarAdded { get; set; }

    int CurrentStars { get; set; }

    int Stars { get; set; }
}
