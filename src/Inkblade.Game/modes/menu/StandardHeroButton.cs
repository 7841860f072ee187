using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Modes.Character;

namespace Inkblade.Game.Modes.Menu;

/// <summary>Offers to bring the standard hero back while a drawn one is kept, and does it on a click.</summary>
public sealed class StandardHeroButton : Component
{
    public Button? Button { get; set; }

    /// <summary>Shown once the standard hero is back.</summary>
    public SceneObject? Done { get; set; }

    public string? DataDirectory { get; set; }

    protected override void Awake()
    {
        Done?.SetActive(false);
        Button?.SceneObject.SetActive(DataDirectory is not null && KeptCharacter.Exists(DataDirectory));
    }

    protected override void Start()
    {
        if (Button is not null)
            Button.OnClick += Button_OnClick;
    }

    protected override void OnDestroy()
    {
        if (Button is not null)
            Button.OnClick -= Button_OnClick;
    }

    private void Button_OnClick()
    {
        if (DataDirectory is null)
            return;
        try
        {
            KeptCharacter.Reset(DataDirectory, Log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The kept character could not be removed: {ex.Message}");
            return;
        }
        Button?.SceneObject.SetActive(false);
        Done?.SetActive(true);
    }
}
