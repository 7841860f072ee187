using Inkblade.Engine.Core;

namespace Inkblade.Game.Combat;

/// <summary>Declared for liquid levels: a 2D follow camera and a speed, and no behaviour yet.</summary>
public sealed class CameraLiquidFollow : Component
{
    public Camera2DFollow? camera2DFollow;
    public float followSpeed;
}
