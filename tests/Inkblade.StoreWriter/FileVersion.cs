namespace Inkblade.StoreWriter;

/// <summary>The content of version n of the replaced file: its number, then a length and filler that depend on it.</summary>
public static class FileVersion
{
    public static byte[] Bytes(int version)
    {
        var bytes = new byte[4 + version * 7919 % 20000];
        BitConverter.GetBytes(version).CopyTo(bytes, 0);
        for (var i = 4; i < bytes.Length; i++)
            bytes[i] = (byte)(version + i);
        return bytes;
    }
}
