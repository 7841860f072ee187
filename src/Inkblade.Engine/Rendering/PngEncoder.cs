/*
 * Encode writes the signature and then three chunks, IHDR, IDAT and IEND, in the order PNG
 * requires. Compress turns the texture's float colours into byte rows and deflates them in memory
 * first, because WriteChunk puts a chunk's length before its data. Alpha is dropped.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Inkblade.Engine.Rendering;

/// <summary>Writes a texture as an 8-bit RGB PNG, top row first as the format has it.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(texture));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(Texture2D texture)
    {
        var width = texture.Width;
        // One filter byte, then three bytes per pixel: a width of 2 gives 7 bytes, with the pixels
        // at 1 to 3 and 4 to 6.
        var row = new byte[1 + width * 3];
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so the result may be taken
        // only after this block.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var pixels = texture.Pixels;
            for (var y = texture.Height - 1; y >= 0; y--)
            {
                // Filter 0 (none) on every row.
                row[0] = 0;
                for (var x = 0; x < width; x++)
                {
                    var c = pixels[y * width + x];
                    row[1 + x * 3] = ToByte(c.R);
                    row[2 + x * 3] = ToByte(c.G);
                    row[3 + x * 3] = ToByte(c.B);
                }
                zlib.Write(row);
            }
        }
        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> name = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, name);
        output.Write(name);
        output.Write(data);
        // The CRC covers the type and the data but not the length. Crc leaves the final inversion
        // to this line so that the two calls can chain.
        var crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit: entry 128 shifts down to 1 in seven steps, and the eighth makes it
            // 0xEDB88320.
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Out-of-range channels are clamped: 0.5 gives 127.5, which rounds to the even 128, and 1.2
    /// gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
