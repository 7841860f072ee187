/*
 * Subscribes to the win and loss events of the injected controllers while the component lives, and
 * answers each with its own clip at a shared volume.
 */
using Inkblade.Engine.Audio;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Game.Level;

namespace Inkblade.Game.AudioSettings;

/// <summary>Plays a short jingle at the moment a level is won or lost, through the sound system so the mute applies.</summary>
public sealed class OutcomeJingles : Component
{
    public SoundAudioSystem? soundAudioSystem;
    public AudioClip? winClip;
    public AudioClip? looseClip;
    public float volume = 1f;

    [Inject] private GameWinController? gameWinController;
    [Inject] private GameLooseController? gameLooseController;

    protected override void Start()
    {
        // Must come before the null checks: a controller still null there is skipped, and its
        // outcome would stay silent.
        this.Inject();
        if (gameWinController is not null)
            gameWinController.OnGameWin += GameWinController_OnGameWin;
        if (gameLooseController is not null)
            gameLooseController.OnLoose += GameLooseController_OnLoose;
    }

    /// <summary>
    /// Mirrors Start, since a handler left attached would keep this component reachable and still
    /// be called after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        if (gameWinController is not null)
            gameWinController.OnGameWin -= GameWinController_OnGameWin;
        if (gameLooseController is not null)
            gameLooseController.OnLoose -= GameLooseController_OnLoose;
    }

    /// <summary>
    /// The two false arguments are loop and ignorePause; without a sound system nothing plays.
    /// </summary>
    private void GameWinController_OnGameWin() => soundAudioSystem?.PlaySound(winClip, volume, false, false);

    private void GameLooseController_OnLoose() => soundAudioSystem?.PlaySound(looseClip, volume, false, false);
}
