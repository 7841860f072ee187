using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Game.Meta;

// Contract only; the coin work fills it in.
public sealed class CoinPickupDispenser : Component
{
    public void CreateCoins(int count, Vector3 origin, float minRadius, float maxRadius) { }
}
