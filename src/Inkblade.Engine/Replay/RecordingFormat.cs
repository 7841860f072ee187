using System.Text;
using Inkblade.Engine.Storage;

namespace Inkblade.Engine.Replay;

/// <summary>
/// The recording file: "IBREC", a format byte, the time of recording (8 bytes at a fixed place,
/// so two recordings of one run differ only there), the rest of the header, then chunks of about
/// a second each: a 7-bit length, a 32-bit FNV-1a checksum and the payload. A payload is either
/// frames (the first frame's number, then each frame's record) or the end mark (the frame count
/// and the last frame's state hash). A file cut anywhere keeps every whole chunk before the cut.
/// </summary>
internal static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "IBREC"u8;

    public const byte FormatVersion = 1;

    /// <summary>Where the 8 bytes of the time of recording lie.</summary>
    public const int RecordedAtOffset = 6;

    /// <summary>A state hash follows the input of every frame whose number is a multiple of this.</summary>
    public const int HashInterval = 60;

    public const byte FramesChunk = 1;
    public const byte EndChunk = 2;

    // The frame record's flag byte.
    public const byte DeltaMicroseconds = 1;
    public const byte DeltaExact = 2;
    public const byte HasEvents = 4;

    // Preference kinds.
    private const byte IntEntry = 1;
    private const byte FloatEntry = 2;
    private const byte TextEntry = 3;

    public static void WriteHeader(BinaryWriter writer, RecordingHeader header)
    {
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(header.RecordedAt.ToUnixTimeMilliseconds());
        writer.Write(header.Version);
        writer.Write(header.Seed);
        writer.Write(header.ContentHash);
        writer.Write(header.Scene);
        writer.Write7BitEncodedInt(header.Flags.Count);
        foreach (var flag in header.Flags)
            writer.Write(flag);
        writer.Write7BitEncodedInt(header.ScreenWidth);
        writer.Write7BitEncodedInt(header.ScreenHeight);
        writer.Write7BitEncodedInt(header.Preferences.Count);
        foreach (var (key, value) in header.Preferences)
        {
            writer.Write(key);
            switch (value)
            {
                case int number:
                    writer.Write(IntEntry);
                    writer.Write(number);
                    break;
                case float number:
                    writer.Write(FloatEntry);
                    writer.Write(number);
                    break;
                case string text:
                    writer.Write(TextEntry);
                    writer.Write(text);
                    break;
                default:
                    throw new ArgumentException($"Preference '{key}' holds a {value.GetType().Name}.", nameof(header));
            }
        }
    }

    /// <exception cref="InvalidDataException">Not a recording, a format this game does not read, or a header cut short.</exception>
    public static RecordingHeader ReadHeader(BinaryReader reader)
    {
        try
        {
            Span<byte> magic = stackalloc byte[Magic.Length];
            if (reader.Read(magic) != magic.Length || !magic.SequenceEqual(Magic))
                throw new InvalidDataException("not a recording of this game (it does not start with \"IBREC\")");
            var format = reader.ReadByte();
            if (format != FormatVersion)
                throw new InvalidDataException($"a recording in format {format}; this game reads format {FormatVersion}");
            var recordedAt = DateTimeOffset.FromUnixTimeMilliseconds(reader.ReadInt64());
            var version = reader.ReadString();
            var seed = reader.ReadUInt64();
            var contentHash = reader.ReadString();
            var scene = reader.ReadString();
            var flags = new string[Count(reader)];
            for (var i = 0; i < flags.Length; i++)
                flags[i] = reader.ReadString();
            var width = reader.Read7BitEncodedInt();
            var height = reader.Read7BitEncodedInt();
            var entries = new PreferenceEntry[Count(reader)];
            for (var i = 0; i < entries.Length; i++)
            {
                var key = reader.ReadString();
                object value = reader.ReadByte() switch
                {
                    IntEntry => reader.ReadInt32(),
                    FloatEntry => reader.ReadSingle(),
                    TextEntry => reader.ReadString(),
                    var kind => throw new InvalidDataException($"stored entry '{key}' has an unknown kind {kind}"),
                };
                entries[i] = new PreferenceEntry(key, value);
            }
            return new RecordingHeader
            {
                Version = version,
                Seed = seed,
                ContentHash = contentHash,
                Scene = scene,
                Flags = flags,
                ScreenWidth = width,
                ScreenHeight = height,
                RecordedAt = recordedAt,
                Preferences = entries,
            };
        }
        catch (Exception ex) when (ex is IOException or FormatException or ArgumentOutOfRangeException or DecoderFallbackException)
        {
            throw new InvalidDataException("its header is cut short or damaged", ex);
        }
    }

    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
            hash = (hash ^ b) * 16777619u;
        return hash;
    }

    private static int Count(BinaryReader reader)
    {
        var count = reader.Read7BitEncodedInt();
        return count is >= 0 and <= 1 << 20 ? count : throw new InvalidDataException($"a count of {count} in the header");
    }
}
