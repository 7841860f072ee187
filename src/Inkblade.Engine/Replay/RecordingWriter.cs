using Inkblade.Engine.Core;
using Inkblade.Engine.Input;

namespace Inkblade.Engine.Replay;

/// <summary>
/// Writes a run down as it goes (see <see cref="RecordingFormat"/>): the header at once, then each
/// frame's time step and input events, with the state hash every 60 frames. Frames are written to
/// the file in chunks of 60 frames or a second of their time steps, whichever comes first, so a
/// crash or a killed process keeps everything up to the last second; counted in the recorded steps,
/// not the clock, so one run always cuts its chunks alike. <see cref="Finish"/> adds the end mark.
/// </summary>
public sealed class RecordingWriter : IFrameWatcher, IDisposable
{
    private const double FlushSeconds = 1.0;

    private readonly FileStream _file;
    private readonly MemoryStream _chunk = new();
    private readonly BinaryWriter _chunkWriter;
    private readonly MemoryStream _events = new();
    private readonly BinaryWriter _eventsWriter;
    private readonly InputState _last = new();
    private readonly byte[] _lengthPrefix = new byte[9];
    private (int Width, int Height) _lastScreen;
    private double _lastDelta = double.NaN;
    private long _chunkFrames;
    private long _completeLength;
    private double _chunkSeconds;
    private bool _finished;

    /// <exception cref="IOException">The file cannot be created or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be created or written.</exception>
    public RecordingWriter(string path, RecordingHeader header)
    {
        Path = System.IO.Path.GetFullPath(path);
        _file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
        _chunkWriter = new BinaryWriter(_chunk);
        _eventsWriter = new BinaryWriter(_events);
        _lastScreen = (header.ScreenWidth, header.ScreenHeight);
        try
        {
            using (var headerWriter = new BinaryWriter(_file, System.Text.Encoding.UTF8, leaveOpen: true))
                RecordingFormat.WriteHeader(headerWriter, header);
            _file.Flush();
        }
        catch
        {
            _file.Dispose();
            throw;
        }
        StartChunk();
    }

    public string Path { get; }

    /// <summary>Frames recorded so far, the one running included.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames recorded that have ended: what a copy or a close keeps.</summary>
    public int FramesEnded { get; private set; }

    /// <summary>Bytes written to the file so far.</summary>
    public long BytesWritten => _file.Position;

    public void FrameBegun(GameEngine engine, double realDeltaSeconds, InputState input)
    {
        if (_finished)
            return;
        Frames++;
        _chunkFrames++;
        _chunkSeconds += realDeltaSeconds;
        _events.SetLength(0);
        var events = InputEventCodec.Write(_eventsWriter, input, _last, engine.Screen, ref _lastScreen);
        _last.CopyFrom(input);

        byte flags = events > 0 ? RecordingFormat.HasEvents : (byte)0;
        var microseconds = 0L;
        var changed = BitConverter.DoubleToInt64Bits(realDeltaSeconds) != BitConverter.DoubleToInt64Bits(_lastDelta);
        if (changed)
        {
            microseconds = (long)Math.Round(realDeltaSeconds * 1e6);
            flags |= microseconds >= 0 && microseconds / 1e6 == realDeltaSeconds ? RecordingFormat.DeltaMicroseconds : RecordingFormat.DeltaExact;
            _lastDelta = realDeltaSeconds;
        }
        _chunkWriter.Write(flags);
        if ((flags & RecordingFormat.DeltaMicroseconds) != 0)
            _chunkWriter.Write7BitEncodedInt64(microseconds);
        else if ((flags & RecordingFormat.DeltaExact) != 0)
            _chunkWriter.Write(realDeltaSeconds);
        if (events > 0)
        {
            _chunkWriter.Write7BitEncodedInt(events);
            _chunkWriter.Write(_events.GetBuffer(), 0, (int)_events.Length);
        }
    }

    public void FrameEnded(GameEngine engine)
    {
        if (_finished)
            return;
        var checkpoint = Frames % RecordingFormat.HashInterval == 0;
        if (checkpoint)
            _chunkWriter.Write(StateHash.Of(engine));
        _completeLength = _chunk.Length;
        FramesEnded = Frames;
        if (checkpoint || _chunkSeconds >= FlushSeconds)
            FlushChunk();
    }

    /// <summary>Writes out the frames so far and copies the file there, as a reproducer of what happened up to now; between frames only.</summary>
    public void KeepCopy(string path)
    {
        FlushChunk();
        File.Copy(Path, path, overwrite: true);
    }

    /// <summary>Writes the last frames and the end mark with the state hash of the last frame, and closes the file.</summary>
    public void Finish(GameEngine engine)
    {
        if (_finished)
            return;
        FlushChunk();
        _chunk.SetLength(0);
        _chunkWriter.Write(RecordingFormat.EndChunk);
        _chunkWriter.Write7BitEncodedInt(Frames);
        _chunkWriter.Write(StateHash.Of(engine));
        WriteChunk();
        _finished = true;
        _file.Dispose();
    }

    /// <summary>Closes the file; without <see cref="Finish"/> it has no end mark and replays as cut short.</summary>
    public void Dispose()
    {
        if (_finished)
            return;
        _finished = true;
        try
        {
            // A frame that never ended is left out.
            _chunk.SetLength(_completeLength);
            FlushChunk();
        }
        finally
        {
            _file.Dispose();
        }
    }

    private void StartChunk()
    {
        _chunk.SetLength(0);
        _chunkWriter.Write(RecordingFormat.FramesChunk);
        _chunkWriter.Write7BitEncodedInt(Frames + 1);
        _chunkFrames = 0;
        _chunkSeconds = 0;
        _completeLength = _chunk.Length;
    }

    private void FlushChunk()
    {
        if (_chunkFrames > 0)
            WriteChunk();
        StartChunk();
    }

    private void WriteChunk()
    {
        var payload = _chunk.GetBuffer().AsSpan(0, (int)_chunk.Length);
        var prefix = 0;
        var length = (uint)payload.Length;
        while (length >= 0x80)
        {
            _lengthPrefix[prefix++] = (byte)(length | 0x80);
            length >>= 7;
        }
        _lengthPrefix[prefix++] = (byte)length;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(_lengthPrefix.AsSpan(prefix), RecordingFormat.Checksum(payload));
        _file.Write(_lengthPrefix, 0, prefix + 4);
        _file.Write(payload);
        _file.Flush();
    }
}
