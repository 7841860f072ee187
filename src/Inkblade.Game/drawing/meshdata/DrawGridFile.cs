using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Inkcraft.Common.MeshDataLoader;

/// <summary>
/// The ".dpd" layout: one rectangular byte array of rank 2 as the only object of a binary
/// remoting stream, 38 + rows × columns bytes. Written by hand for this fixed layout; read by a
/// decoder that never builds types named in a file.
/// </summary>
internal static class DrawGridFile
{
    /// <summary>A grid of a million cells is far beyond any canvas; larger claims are damage.</summary>
    public const int MaxCells = 1 << 20;

    private const int HeaderLength = 37;

    public static void Write(Stream stream, byte[,] grid)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        writer.Write((byte)0);      // stream header
        writer.Write(1);            // root object id
        writer.Write(-1);           // header id
        writer.Write(1);            // major version
        writer.Write(0);            // minor version
        writer.Write((byte)7);      // array record
        writer.Write(1);            // object id
        writer.Write((byte)2);      // rectangular
        writer.Write(2);            // rank
        writer.Write(rows);
        writer.Write(columns);
        writer.Write((byte)0);      // primitive elements
        writer.Write((byte)2);      // unsigned byte
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
                writer.Write(grid[r, c]);
        }
        writer.Write((byte)11);     // end of stream
    }

    /// <exception cref="InvalidDataException">The stream is not a draw grid in this layout.</exception>
    public static byte[,] Read(Stream stream, string source)
    {
        var length = stream.Length - stream.Position;
        // Checked before decoding: the decoder itself sets no size limit.
        if (length > HeaderLength + 1 + (long)MaxCells)
            throw Damaged(source, $"it is {length} bytes, more than any drawn grid");

        byte[,] grid;
        try
        {
            var record = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (record is not ArrayRecord { Rank: 2 } array || !array.TypeNameMatches(typeof(byte[,])))
                throw Damaged(source, $"it holds a {record.RecordType} of {record.TypeName.FullName}, not a two-dimensional byte grid");
            var lengths = array.Lengths;
            if ((long)lengths[0] * lengths[1] > MaxCells)
                throw Damaged(source, $"its grid of {lengths[0]} × {lengths[1]} cells is larger than any canvas");
            if (stream.Position != stream.Length)
                throw Damaged(source, "it has data after the end of the grid");
            // Bytes boxed one record each carry the same type name but do not come out as a byte grid.
            grid = array.GetArray(typeof(byte[,]), allowNulls: false) as byte[,]
                ?? throw Damaged(source, "its cells are not stored as plain bytes");
        }
        catch (Exception ex) when (ex is EndOfStreamException or SerializationException or NotSupportedException or InvalidOperationException or ArgumentException or OverflowException)
        {
            throw Damaged(source, ex is EndOfStreamException ? "it ends too early" : ex.Message, ex);
        }

        foreach (var cell in grid)
        {
            if (cell > 2)
                throw Damaged(source, $"it has a cell of {cell}, where cells are 0, 1 or 2");
        }
        return grid;
    }

    private static InvalidDataException Damaged(string source, string reason, Exception? inner = null) =>
        new($"'{source}' is not a drawn-grid file: {reason}.", inner);
}
