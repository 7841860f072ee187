using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

/// <summary>The loading screen: shown while a scene loads, passing the progress to its indicators.</summary>
public sealed class LoaderView : Behaviour, IState, ILoadingProgressListener
{
    public BaseFloatValueView[] loadingIndicators = [];

    public void Load() => SceneObject.SetActive(true);

    public void Unload() => SceneObject.SetActive(false);

    protected override void OnEnable() => Engine.Graphics.Loading = true;

    protected override void OnDisable() => Engine.Graphics.Loading = false;

    public void SetLoadingProgress(float _progress)
    {
        foreach (var indicator in loadingIndicators)
            indicator.SetNormalizedValue(_progress);
    }
}
