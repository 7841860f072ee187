using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>
/// Moves the level's header out of the way during play: from the top middle, where enemies come from,
/// to the top right corner at a smaller size once the level starts, and back when the next level loads.
/// </summary>
public sealed class PlayHudLayout : Component
{
    [Inject] private LevelStarter? levelStarter;
    [Inject] private GameLevelController? gameLevelController;

    private readonly List<(RectTransform Rect, Vector2 Anchor, Vector2 Position)> atRest = [];

    /// <summary>Where the first widget goes in play; the others keep their places relative to it.</summary>
    public Vector2 PlayAnchor { get; set; } = Vector2.One;

    public Vector2 PlayPosition { get; set; }

    public float PlayScale { get; set; } = 0.6f;

    public bool IsInPlayLayout { get; private set; }

    /// <summary>Takes a widget along, remembering its place out of play.</summary>
    public void Add(RectTransform rect) => atRest.Add((rect, rect.AnchorMin, rect.AnchoredPosition));

    protected override void Start()
    {
        this.Inject();
        if (levelStarter is not null)
            levelStarter.LevelStarted += LevelStarter_LevelStarted;
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished += GameLevelController_OnLoadFinished;
    }

    protected override void OnDestroy()
    {
        if (levelStarter is not null)
            levelStarter.LevelStarted -= LevelStarter_LevelStarted;
        if (gameLevelController is not null)
            gameLevelController.OnLoadFinished -= GameLevelController_OnLoadFinished;
    }

    private void LevelStarter_LevelStarted()
    {
        if (atRest.Count == 0)
            return;
        IsInPlayLayout = true;
        var lead = atRest[0].Position;
        foreach (var (rect, _, position) in atRest)
            Place(rect, PlayAnchor, PlayPosition + (position - lead) * PlayScale, PlayScale);
    }

    private void GameLevelController_OnLoadFinished()
    {
        IsInPlayLayout = false;
        foreach (var (rect, anchor, position) in atRest)
            Place(rect, anchor, position, 1f);
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, float scale)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
