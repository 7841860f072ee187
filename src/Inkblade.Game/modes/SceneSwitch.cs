using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Modes;

/// <summary>A button that replaces the loaded scenes with another one.</summary>
public sealed class SceneSwitch : Component
{
    private Button? _button;
    private string _sceneName = "";

    public Button? Button { get => _button; set => _button = value; }

    public string SceneName { get => _sceneName; set => _sceneName = value; }

    protected override void Start()
    {
        if (_button is not null)
            _button.OnClick += Button_OnClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
            _button.OnClick -= Button_OnClick;
    }

    // Built at the end of the frame, so the click that asked for it finishes in the old scene.
    private void Button_OnClick() => Scenes.LoadSceneAsync(_sceneName);
}
