using Inkblade.Engine.Core;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.AdsAnalytics;

/// <summary>
/// Reports the install, and every start of use, to the install-attribution service: when the game
/// starts and each time it resumes from a pause. The service's key is a setting; without one
/// nothing is reported. The key is never written to the log or the journal.
/// </summary>
public sealed class AttributionInit : Component
{
    /// <summary>The attribution service's API key, from the settings; empty when none is set.</summary>
    public string apiKey = "";

    /// <summary>Where the reports go.</summary>
    public AnalyticsJournal? journal;

    private bool toldNoKey;

    public void AttributionConnect()
    {
        if (apiKey.Length == 0)
        {
            if (!toldNoKey)
                Log.Info($"Attribution: no key is set ({SecretSettings.AttributionKeyVariable}); nothing is reported.");
            toldNoKey = true;
            return;
        }
        var preferences = Engine.Preferences;
        var installed = preferences.GetInt(PreferenceKeys.AttributionInstallReported, 0) != 0;
        journal?.AttributionEvent(installed ? "start" : "install");
        if (!installed)
            preferences.SetInt(PreferenceKeys.AttributionInstallReported, 1);
        Log.Info(installed ? "Attribution: start of use reported." : "Attribution: install reported.");
    }

    protected override void Start()
    {
        Engine.Focus.PauseChanged += Focus_PauseChanged;
        AttributionConnect();
    }

    protected override void OnDestroy() => Engine.Focus.PauseChanged -= Focus_PauseChanged;

    private void Focus_PauseChanged(bool paused)
    {
        if (!paused)
            AttributionConnect();
    }
}
