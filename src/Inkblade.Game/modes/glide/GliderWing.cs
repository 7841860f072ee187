using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Game.Modes.Glide;

/// <summary>
/// The air on a drawn glider. Falling, the wing holds the body up and drives it forward, both with
/// the square of the sink speed and the wing's area; a wider span turns more of the sink into
/// forward speed. Forward speed meets drag. So a large, wide drawing sinks slowly and far, a small
/// or narrow one drops.
/// </summary>
public sealed class GliderWing : Component
{
    /// <summary>Upward force per square metre of wing at 1 m/s of sink.</summary>
    public const float LiftPerArea = 2.1f;

    /// <summary>Forward force per square metre at 1 m/s of sink, for an endless span.</summary>
    public const float DrivePerArea = 12.6f;

    /// <summary>The span at which half the drive is reached.</summary>
    public const float HalfDriveSpan = 0.6f;

    /// <summary>Drag against forward speed, per (m/s)².</summary>
    public const float Drag = 0.4f;

    private Rigidbody? _body;

    public Rigidbody? Body { get => _body; set => _body = value; }

    /// <summary>The wing's area in square metres.</summary>
    public float Area { get; private set; }

    /// <summary>The wing's width across the flight, in metres.</summary>
    public float Span { get; private set; }

    /// <summary>Takes the wing's shape from a drawing whose cells are <paramref name="cellSize"/> metres wide.</summary>
    public void SetShape(byte[,] grid, float cellSize)
    {
        var cells = 0;
        int left = int.MaxValue, right = int.MinValue;
        for (var r = 0; r < grid.GetLength(0); r++)
        {
            for (var c = 0; c < grid.GetLength(1); c++)
            {
                if (grid[r, c] == 0)
                    continue;
                cells++;
                left = Math.Min(left, c);
                right = Math.Max(right, c);
            }
        }
        Area = cells * cellSize * cellSize;
        Span = cells == 0 ? 0f : (right - left + 1) * cellSize;
    }

    /// <summary>The air's force on the wing at a velocity.</summary>
    public Vector3 Force(Vector3 velocity)
    {
        var sink = MathF.Max(0f, -velocity.Y);
        var pressure = Area * sink * sink;
        var drive = DrivePerArea * pressure * Span / (Span + HalfDriveSpan);
        return new Vector3(drive - Drag * velocity.X * MathF.Abs(velocity.X), LiftPerArea * pressure, 0f);
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.IsKinematic || Area <= 0f)
            return;
        _body.AddForce(Force(_body.Velocity));
    }
}
