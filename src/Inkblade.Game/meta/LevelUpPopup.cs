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

    public bool IsShown => visual?.ActiveSelf ?? false;

    public void Show()
    {
        if (levelTxt is not null && levelModel is not null)
            levelTxt.Value = "Level " + levelModel.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        visual?.SetActive(true);
        newLevelUPPopupObjectСontroller?.Show();
    }

    public void Hide()
    {
        visual?.SetActive(false);
        newLevelUPPopupObjectСontroller?.Hide();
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
