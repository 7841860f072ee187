using Inkblade.Engine.Core;
using Inkcraft.Drawers.PixelDrawer;

namespace Inkblade.Game.Modes;

/// <summary>Paints the canvas' start dot once the board is first shown, after its station has laid out the pixels.</summary>
public sealed class StartDotOnShow : Component
{
    public SpritePixelDrawer? Canvas { get; set; }

    protected override void Start() => Canvas?.MakeStartDrawPoint();
}
