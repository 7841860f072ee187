namespace Inkblade.Game.Combat;

/// <summary>A scene object that answers a tap found by <see cref="TouchDetector2D"/>.</summary>
public interface IRayCastListiner
{
    void RayCastClick();
}
