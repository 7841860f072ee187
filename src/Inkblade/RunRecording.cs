using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Replay;
using Inkblade.Game.Content;

namespace Inkblade;

/// <summary>
/// The recording of a run: into the --record file, and in every window run into the session file
/// beside the log, so a fault a player meets can be played again. When the first exception of a
/// window run is logged, the recording so far is copied beside the log and the log says where.
/// </summary>
internal sealed class RunRecording : IFrameWatcher, IDisposable
{
    /// <summary>The window's session recording, beside the log, replaced at each start.</summary>
    public const string SessionFileName = "inkblade-session.inkrec";

    private readonly RecordingWriter _writer;
    private readonly string? _keepBeside;
    private bool _kept;

    private RunRecording(RecordingWriter writer, string? keepBeside)
    {
        _writer = writer;
        _keepBeside = keepBeside;
    }

    public string Path => _writer.Path;

    /// <summary>Starts the recording this run asks for (none for a headless run without --record).</summary>
    /// <exception cref="UsageException">The --record file cannot be written.</exception>
    public static RunRecording? Start(GameEngine engine, LaunchOptions options, GameSettings settings, string scene, ulong seed, string logPath)
    {
        var logFolder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(logPath))!;
        var path = options.Recording.RecordPath ?? (options.Headless ? null : System.IO.Path.Combine(logFolder, SessionFileName));
        if (path is null)
            return null;
        var header = GameBoot.RecordingHeader(engine, settings, scene, seed);
        try
        {
            var recording = new RunRecording(new RecordingWriter(path, header), options.Headless ? null : logFolder);
            engine.FrameWatcher = recording;
            return recording;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (options.Recording.RecordPath is null)
            {
                // The session recording is a help, not a need: the game goes on without it.
                engine.Log.Warning($"The session cannot be recorded in {path}: {ex.Message}");
                return null;
            }
            throw new UsageException($"Cannot write the recording '{path}': {ex.Message}");
        }
    }

    public void FrameBegun(GameEngine engine, double realDeltaSeconds, InputState input) => _writer.FrameBegun(engine, realDeltaSeconds, input);

    public void FrameEnded(GameEngine engine)
    {
        _writer.FrameEnded(engine);
        if (!_kept && engine.Log.ExceptionCount > 0)
            KeepForError(engine.Log);
    }

    /// <summary>Copies the recording so far beside the log as the reproducer of an error, once per run; window runs only.</summary>
    public void KeepForError(Log? log) =>
        Keep(log, "An exception was logged: the recording", _writer.FramesEnded, _writer.KeepCopy);

    /// <summary>After a crash out of the frame loop: closes the recording without the frame that failed and keeps a copy (window runs).</summary>
    public void KeepAfterCrash(Log? log)
    {
        _writer.Dispose();
        Keep(log, "The recording", _writer.FramesEnded, copy => File.Copy(_writer.Path, copy, overwrite: true));
    }

    /// <summary>Ends the recording with its end mark: the run ended as asked.</summary>
    public void Finish(GameEngine engine) => _writer.Finish(engine);

    public void Dispose() => _writer.Dispose();

    private void Keep(Log? log, string what, int frames, Action<string> copyTo)
    {
        if (_kept || _keepBeside is null)
            return;
        _kept = true;
        var copy = System.IO.Path.Combine(_keepBeside, $"inkblade-error-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.inkrec");
        try
        {
            copyTo(copy);
            log?.Warning($"{what} of this session up to frame {frames} is kept in {copy}; replay it with --replay \"{copy}\".");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"{what} of this session could not be kept in {copy}: {ex.Message}");
        }
    }
}
