using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkcraft.Demo.Glide;

namespace Inkblade.Game.Modes.Glide;

/// <summary>Fly finishes the glider's drawing (which starts the glide); once the flight is over, Fly again.</summary>
public sealed class GlideScreen : Component
{
    public Button? Fly { get; set; }

    public SceneObject? Again { get; set; }

    public GlideLevelDrawController? Glide { get; set; }

    public PlayerGlideController? Player { get; set; }

    /// <summary>Null while flying or drawing; then whether the flag was reached.</summary>
    public bool? Won { get; private set; }

    protected override void Start()
    {
        if (Fly is not null)
            Fly.OnClick += Fly_OnClick;
        if (Player is not null)
            Player.Ended += Player_Ended;
    }

    protected override void Update()
    {
        if (Glide is { IsGliding: true } && Fly is { } fly && fly.SceneObject.ActiveSelf)
            fly.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Fly is not null)
            Fly.OnClick -= Fly_OnClick;
        if (Player is not null)
            Player.Ended -= Player_Ended;
    }

    private void Fly_OnClick()
    {
        if (Glide is { IsGliding: false, DrawingController.InputListener: { } input })
            input.FinishDrawing();
    }

    private void Player_Ended(bool won)
    {
        Won = won;
        Again?.SetActive(true);
    }
}
