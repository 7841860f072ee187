using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Tweening;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Level;

/// <summary>
/// Covers the screen while a level loads: fades the cover in when a load starts and out after it
/// has finished. The fades run on unscaled time, so the paused frame of a load does not hold them.
/// </summary>
public sealed class LevelLoaderView : Component
{
    public const float FadeInTime = 0.2f;
    public const float FadeOutTime = 0.8f;

    [Inject] private GameLevelController? levelLoader;

    private SceneObject? visual;
    private Image? loadingImage;

    public SceneObject? Visual { get => visual; set => visual = value; }

    public Image? LoadingImage { get => loadingImage; set => loadingImage = value; }

    protected override void Awake() => visual?.SetActive(true);

    protected override void Start()
    {
        this.Inject();
        if (levelLoader is not null)
        {
            levelLoader.OnLoadFinished += GameLevelController_OnLoadFinished;
            levelLoader.OnLoadStarted += GameLevelController_OnLoadStarted;
        }
        // The first level is already loading.
        GameLevelController_OnLoadStarted();
    }

    protected override void OnDestroy()
    {
        if (levelLoader is null)
            return;
        levelLoader.OnLoadFinished -= GameLevelController_OnLoadFinished;
        levelLoader.OnLoadStarted -= GameLevelController_OnLoadStarted;
    }

    private void GameLevelController_OnLoadStarted()
    {
        Log.Info("LOAD START");
        Fade(1f, FadeInTime);
        visual?.SetActive(true);
    }

    private void GameLevelController_OnLoadFinished()
    {
        Log.Info("LOAD END");
        Fade(0f, FadeOutTime)?.OnComplete(() => visual?.SetActive(false));
    }

    private Tween? Fade(float alpha, float duration)
    {
        if (loadingImage is null)
            return null;
        // The newer fade decides; an older one must not hide the cover afterwards.
        Engine.Tweens.Kill(loadingImage);
        return loadingImage.TweenAlpha(alpha, duration).SetUnscaled();
    }
}
