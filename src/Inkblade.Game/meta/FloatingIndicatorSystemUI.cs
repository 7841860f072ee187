using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Shell;

namespace Inkblade.Game.Meta;

/// <summary>Interface icons that fly from a canvas point to <see cref="finishMovePoint"/> and go back to their pool there.</summary>
public sealed class FloatingIndicatorSystemUI : Behaviour
{
    public const float FlightTime = 1f;

    /// <summary>Where indicators fly to.</summary>
    public RectTransform? finishMovePoint;

    /// <summary>The indicator icon: a widget, pooled.</summary>
    public SceneObject? indicatorPrefab;
    public string indicatorPoolKey = "indicatorPool";
    public int indicatorSpawnCount = 15;

    /// <summary>How far round the given point, in canvas units, a group of indicators starts.</summary>
    public float spread = 40f;

    /// <summary>Sends one indicator from a canvas point (reference units; z unused).</summary>
    public void Spawn(Vector3 position)
    {
        var indicator = PoolManager.Instance(Engine)?.GetObject(indicatorPoolKey, position, Quaternion.Identity);
        var flight = indicator?.GetComponent<IndicatorFlight>();
        if (indicator is null || flight is null || finishMovePoint is null)
            return;
        indicator.Transform.SetParent(Transform, worldPositionStays: true);
        flight.Fly(new Vector2(position.X, position.Y), finishMovePoint.CanvasPosition, FlightTime);
    }

    /// <summary>Sends <paramref name="count"/> indicators, each from a random point within <see cref="spread"/> of the given one.</summary>
    public void SpawnRandomMultiply(Vector3 position, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var radius = spread * MathF.Sqrt(Random.Value);
            var angle = Random.Range(0f, MathF.Tau);
            Spawn(position + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f));
        }
    }

    protected override void Start()
    {
        if (indicatorPrefab is not null)
            PoolManager.Instance(Engine)?.CreatePool(indicatorPoolKey, indicatorPrefab, indicatorSpawnCount);
    }
}
