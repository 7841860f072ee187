namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>The six faces of a voxel; <see cref="Ease"/> is east.</summary>
public enum Direction
{
    North = 0,
    Ease = 1,
    South = 2,
    West = 3,
    Up = 4,
    Down = 5,
}
