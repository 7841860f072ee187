using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Meta;

/// <summary>The level-up popup: its 2D panel and the 3D stage with the hero and the drawn weapon.</summary>
public sealed class LevelUpPopup : Component
{
    public NewLevelUPPopupObjectСontroller? newLevelUPPopupObjectСontroller;
    public SceneObject? visual;
    public Button? closeBtn;
    public Text? levelTxt;
    public LevelModel? levelModel;

    /// <summary>Screens under the popup that take no clicks or keys while it is open.</summary>
    public List<CanvasGroup> blockedWhileShown = [];

    public bool IsShown => visual?.ActiveSelf ?? false;

    public void Show()
    {
        if (levelTxt is not null && levelModel is not null)
            levelTxt.Value = "Level " + levelModel.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        visual?.SetActive(true);
        newLevelUPPopupObjectСontroller?.Show();
        CancelInvoke(nameof(Unblock));
        foreach (var group in blockedWhileShown)
            group.Interactable = false;
    }

    public void Hide()
    {
        visual?.SetActive(false);
        newLevelUPPopupObjectСontroller?.Hide();
        // Next frame: the key that closed the popup must not also press a button beneath it.
        Invoke(nameof(Unblock), 0f);
    }

    public void Unblock()
    {
        foreach (var group in blockedWhileShown)
            group.Interactable = true;
    }

    protected override void Start()
    {
        if (closeBtn is not null)
            closeBtn.OnClick += Hide;
    }

    protected override void OnDestroy()
    {
        if (closeBtn is not null)
            closeBtn.OnClick -= Hide;
    }
}
