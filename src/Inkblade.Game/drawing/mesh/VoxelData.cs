namespace Inkcraft.Renderers.VoxelRenderer;

/// <summary>
/// A read-only view of a draw grid as one layer of voxels: x counts rows, z counts columns, and the
/// single layer is y = 0. Anything outside the grid or the layer is empty.
/// </summary>
public sealed class VoxelData(byte[,] data)
{
    private static readonly DataCoordinate[] offsets =
    [
        new(0, 0, 1),
        new(1, 0, 0),
        new(0, 0, -1),
        new(-1, 0, 0),
        new(0, 1, 0),
        new(0, -1, 0),
    ];

    private byte[,] _data = data;

    /// <summary>Number of rows.</summary>
    public int Width => _data.GetLength(0);

    /// <summary>Number of columns.</summary>
    public int Depth => _data.GetLength(1);

    public void SetData(byte[,] data) => _data = data;

    /// <summary>The cell value, 0 outside the grid or off the layer.</summary>
    public byte GetCell(int x, int y, int z) =>
        x < 0 || x >= Width || y != 0 || z < 0 || z >= Depth ? (byte)0 : _data[x, z];

    public byte GetNeighbor(int x, int z, Direction direction)
    {
        var offset = offsets[(int)direction];
        return GetCell(x + offset.x, offset.y, z + offset.z);
    }

    /// <summary>A cell or step in voxel space.</summary>
    public readonly record struct DataCoordinate(int x, int y, int z);
}
