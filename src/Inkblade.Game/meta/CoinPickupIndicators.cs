using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Injection;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Game.Meta;

/// <summary>Sends a coin icon from where the hero collected a coin on screen to the coin counter.</summary>
public sealed class CoinPickupIndicators : Behaviour
{
    [Inject] private CoinPickupDispenser? coinPickupDispenser;

    public FloatingIndicatorSystemUI? indicators;
    public Canvas? canvas;

    private Camera? view;

    protected override void Start()
    {
        this.Inject();
        if (coinPickupDispenser is not null)
            coinPickupDispenser.CoinCollected += CoinPickupDispenser_CoinCollected;
    }

    protected override void OnDestroy()
    {
        if (coinPickupDispenser is not null)
            coinPickupDispenser.CoinCollected -= CoinPickupDispenser_CoinCollected;
    }

    private void CoinPickupDispenser_CoinCollected(Vector3 position)
    {
        // The camera found first may have gone with the scene it came from.
        if (view is not { IsActiveAndEnabled: true })
            view = Camera.MainOf(Scenes);
        if (indicators is null || canvas is null || view is null)
            return;
        var screen = view.WorldToScreenPoint(position);
        // Behind the camera a coin has no place on the screen.
        if (screen.Z <= 0f)
            return;
        var scale = canvas.ScaleFactor;
        indicators.Spawn(new Vector3(screen.X / scale, screen.Y / scale, 0f));
    }
}
