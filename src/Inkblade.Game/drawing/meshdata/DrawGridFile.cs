using System.Buffers.Binary;

namespace Inkcraft.Common.MeshDataLoader;

/// <summary>
/// The ".dpd" layout: one rectangular byte array of rank 2 as the only object of a binary
/// remoting stream, 38 + rows × columns bytes, little-endian. The layout is fixed, so it is read
/// as exactly that layout: the sizes are checked before any cell is read, and nothing in a file
/// can name a type or make the reader build more than the largest grid.
/// </summary>
internal static class DrawGridFile
{
    /// <summary>
    /// The longest side of a grid the game reads or writes. The largest canvas any scene has is
    /// 24 × 24; a side of 64 leaves room, while a file of 1024 × 1024 cells would build millions of cubes.
    /// </summary>
    public const int MaxSide = 64;

    private const int HeaderLength = 37;
    private const int RowsOffset = 27;
    private const int ColumnsOffset = 31;
    private const byte EndOfStream = 11;

    // Stream header (root 1, header −1, version 1.0), then an array record: object 1, rectangular, rank 2.
    private static ReadOnlySpan<byte> Prefix =>
    [
        0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
        7, 1, 0, 0, 0, 2, 2, 0, 0, 0,
    ];

    // After the two lengths: primitive elements of the type "unsigned byte".
    private static ReadOnlySpan<byte> ElementType => [0, 2];

    /// <summary>The whole file for a grid.</summary>
    /// <exception cref="ArgumentException">The grid is empty, larger than any canvas, or has a cell other than 0, 1 or 2.</exception>
    public static byte[] Encode(byte[,] grid)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        if (SizeProblem(rows, columns) is { } problem)
            throw new ArgumentException($"A drawn grid of {rows} × {columns} cells cannot be stored: it {problem}.", nameof(grid));
        var bytes = new byte[HeaderLength + rows * columns + 1];
        Prefix.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(RowsOffset), rows);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(ColumnsOffset), columns);
        ElementType.CopyTo(bytes.AsSpan(ColumnsOffset + 4));
        var at = HeaderLength;
        foreach (var cell in grid)
        {
            if (cell > 2)
                throw new ArgumentException($"A drawn grid cannot be stored with a cell of {cell}: cells are 0, 1 or 2.", nameof(grid));
            bytes[at++] = cell;
        }
        bytes[at] = EndOfStream;
        return bytes;
    }

    /// <exception cref="InvalidDataException">The stream is not a draw grid in this layout.</exception>
    public static byte[,] Read(Stream stream, string source)
    {
        var length = stream.Length - stream.Position;
        if (length == 0)
            throw Damaged(source, "it is empty");
        if (length > HeaderLength + 1 + MaxSide * MaxSide)
            throw Damaged(source, $"it is {length} bytes, more than any drawn grid");

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        if (length < HeaderLength + 1)
            throw Damaged(source, "it ends too early");
        CheckHeader(bytes, source);

        int rows = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(RowsOffset));
        int columns = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(ColumnsOffset));
        if (SizeProblem(rows, columns) is { } problem)
            throw Damaged(source, $"it claims a grid of {rows} × {columns} cells, which {problem}");
        var expected = HeaderLength + rows * columns + 1;
        if (length < expected)
            throw Damaged(source, "it ends too early");
        if (length > expected)
            throw Damaged(source, "it has data after the end of the grid");
        if (bytes[^1] != EndOfStream)
            throw Damaged(source, "it does not end where its grid ends");

        var grid = new byte[rows, columns];
        var at = HeaderLength;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var cell = bytes[at++];
                if (cell > 2)
                    throw Damaged(source, $"it has a cell of {cell}, where cells are 0, 1 or 2");
                grid[r, c] = cell;
            }
        }
        return grid;
    }

    private static void CheckHeader(byte[] bytes, string source)
    {
        var header = bytes.AsSpan(0, RowsOffset);
        if (!header[..17].SequenceEqual(Prefix[..17]))
            throw Damaged(source, "it does not start with the stream header of a drawn grid");
        if (bytes[17] != Prefix[17])
            throw Damaged(source, $"it holds a record of type {bytes[17]}, not an array");
        if (!header[18..22].SequenceEqual(Prefix[18..22]))
            throw Damaged(source, "its array is not the stream's root object");
        if (bytes[22] != Prefix[22])
            throw Damaged(source, "its array is not rectangular");
        if (!header[23..].SequenceEqual(Prefix[23..]))
            throw Damaged(source, $"its array has rank {BinaryPrimitives.ReadInt32LittleEndian(header[23..])}, not 2");
        if (!bytes.AsSpan(ColumnsOffset + 4, 2).SequenceEqual(ElementType))
            throw Damaged(source, "its cells are not stored as plain bytes");
    }

    /// <summary>Why a grid of that size cannot be stored; null when it can.</summary>
    private static string? SizeProblem(int rows, int columns) => (rows, columns) switch
    {
        ( <= 0, _) or (_, <= 0) => "is empty",
        ( > MaxSide, _) or (_, > MaxSide) => $"is larger than any canvas (at most {MaxSide} × {MaxSide})",
        _ => null,
    };

    private static InvalidDataException Damaged(string source, string reason) =>
        new($"'{source}' is not a drawn-grid file: {reason}.");
}
