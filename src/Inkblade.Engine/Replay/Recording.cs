using System.Buffers.Binary;

namespace Inkblade.Engine.Replay;

/// <summary>
/// A recording read back: its header, every whole frame it holds, the state hashes to check, and
/// whether it ends with its end mark or was cut short (a crash, a killed process, a copy taken
/// during the run) and where.
/// </summary>
public sealed class Recording
{
    private readonly byte[] _bytes;
    private readonly List<RecordedFrame> _frames;
    private readonly Dictionary<int, ulong> _hashes;

    private Recording(RecordingHeader header, byte[] bytes, List<RecordedFrame> frames, Dictionary<int, ulong> hashes, ulong? endHash, string? cut)
    {
        Header = header;
        _bytes = bytes;
        _frames = frames;
        _hashes = hashes;
        EndHash = endHash;
        CutShort = cut;
    }

    public RecordingHeader Header { get; }

    public int FrameCount => _frames.Count;

    /// <summary>The state hash after the last frame, from the end mark; null for a recording cut short.</summary>
    public ulong? EndHash { get; }

    /// <summary>Why and where the recording stops early, or null when it has its end mark.</summary>
    public string? CutShort { get; }

    internal RecordedFrame Frame(int index) => _frames[index];

    /// <summary>A reader over the whole file, for the replay to seek to each frame's events.</summary>
    internal BinaryReader OpenReader() => new(new MemoryStream(_bytes, writable: false));

    /// <summary>The recorded state hash after frame <paramref name="number"/> (from 1), if one was taken.</summary>
    public ulong? HashAfter(int number) => _hashes.TryGetValue(number, out var hash) ? hash : number == FrameCount ? EndHash : null;

    /// <exception cref="InvalidDataException">Not a recording this game can read; the message says why.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static Recording Read(string path) => Parse(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">Not a recording this game can read.</exception>
    public static Recording Parse(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream);
        var header = RecordingFormat.ReadHeader(reader);
        var frames = new List<RecordedFrame>();
        var hashes = new Dictionary<int, ulong>();
        ulong? endHash = null;
        string? cut = null;
        var delta = 0.0;
        var scratch = new Input.InputState();
        var screen = new Core.Screen();
        while (endHash is null)
        {
            var chunkStart = (int)stream.Position;
            if (chunkStart == bytes.Length)
            {
                cut = $"it has no end mark after frame {frames.Count} (the run was stopped before it ended, or the file was cut)";
                break;
            }
            if (!TryChunk(bytes, chunkStart, out var payloadStart, out var payloadLength))
            {
                cut = $"it is cut short at byte {chunkStart} of {bytes.Length}, after frame {frames.Count}";
                break;
            }
            var frameCount = frames.Count;
            try
            {
                stream.Position = payloadStart;
                var end = payloadStart + payloadLength;
                switch (reader.ReadByte())
                {
                    case RecordingFormat.FramesChunk:
                        ReadFrames(reader, end, frames, hashes, ref delta, scratch, screen);
                        break;
                    case RecordingFormat.EndChunk:
                        var total = reader.Read7BitEncodedInt();
                        if (total != frames.Count)
                            throw new InvalidDataException($"the end mark counts {total} frames, the file holds {frames.Count}");
                        endHash = reader.ReadUInt64();
                        break;
                    case var kind:
                        throw new InvalidDataException($"a chunk of unknown kind {kind}");
                }
                if (stream.Position != end)
                    throw new InvalidDataException("a chunk longer than its frames");
            }
            catch (Exception ex) when (ex is EndOfStreamException or InvalidDataException or FormatException)
            {
                frames.RemoveRange(frameCount, frames.Count - frameCount);
                cut = $"it is damaged at byte {chunkStart} of {bytes.Length}, after frame {frames.Count} ({ex.Message})";
                break;
            }
        }
        return new Recording(header, bytes, frames, hashes, endHash, cut);
    }

    private static void ReadFrames(BinaryReader reader, int end, List<RecordedFrame> frames, Dictionary<int, ulong> hashes, ref double delta, Input.InputState scratch, Core.Screen screen)
    {
        var first = reader.Read7BitEncodedInt();
        if (first != frames.Count + 1)
            throw new InvalidDataException($"frames from {first} where frame {frames.Count + 1} was due");
        var stream = reader.BaseStream;
        while (stream.Position < end)
        {
            var flags = reader.ReadByte();
            if ((flags & RecordingFormat.DeltaMicroseconds) != 0)
                delta = reader.Read7BitEncodedInt64() / 1e6;
            else if ((flags & RecordingFormat.DeltaExact) != 0)
                delta = reader.ReadDouble();
            var events = 0;
            var offset = 0;
            if ((flags & RecordingFormat.HasEvents) != 0)
            {
                events = reader.Read7BitEncodedInt();
                offset = (int)stream.Position;
                // Read now only to find where the frame ends; the replay applies them.
                InputEventCodec.Apply(reader, events, scratch, screen);
            }
            var frame = new RecordedFrame(delta, events, offset, (int)stream.Position - offset);
            frames.Add(frame);
            if (frames.Count % RecordingFormat.HashInterval == 0)
                hashes[frames.Count] = reader.ReadUInt64();
            if (stream.Position > end)
                throw new EndOfStreamException();
        }
    }

    private static bool TryChunk(byte[] bytes, int start, out int payloadStart, out int payloadLength)
    {
        payloadStart = 0;
        payloadLength = 0;
        var length = 0u;
        var position = start;
        for (var shift = 0; ; shift += 7)
        {
            if (position >= bytes.Length || shift > 28)
                return false;
            var b = bytes[position++];
            length |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
                break;
        }
        if (bytes.Length - position < 4 || length > bytes.Length - position - 4)
            return false;
        var checksum = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(position));
        payloadStart = position + 4;
        payloadLength = (int)length;
        return RecordingFormat.Checksum(bytes.AsSpan(payloadStart, payloadLength)) == checksum;
    }
}
