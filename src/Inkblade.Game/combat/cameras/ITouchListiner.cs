using System.Numerics;

namespace Inkblade.Game.Combat;

/// <summary>A scene object that answers a tap found by <see cref="TouchDetector3D"/>, at the world point hit.</summary>
public interface ITouchListiner
{
    void OnTouch(Vector3 position);
}
