/*
 * Records a scripted headless run to a file, replays it in a fresh engine and compares the two.
 * Record drives a host frame by frame with a writer as the engine's frame watcher; Replay lets a
 * session supply both the frame times and the input while it checks the state as watcher. Watch
 * puts the same Mover into either engine before the first frame, and its journal shows what input
 * a component really saw. Other tests change the seed or cut bytes off the file to see where a
 * replay stops.
 */
using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkblade.Engine.Replay;
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Replay;

public sealed class RecordingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_recorded_run_with_uneven_frames_and_every_kind_of_input_replays_to_the_same_hashes_and_input()
    {
        var path = _folder.File("run.inkrec");
        var (recordedHash, recordedInput) = Record(path, seed: 5, frames: 200);

        var recording = Recording.Read(path);
        var replayed = Replay(recording, seed: 5);

        Assert.True(replayed.Session.Succeeded, replayed.Session.Summary());
        Assert.Equal("replay ok: 200 frames", replayed.Session.Summary());
        Assert.Null(recording.CutShort);
        Assert.Equal(recordedHash, StateHash.Of(replayed.Engine));
        // The hash covers the final state only; the journals are compared entry by entry and so
        // also catch input that came a frame early or late.
        Assert.Equal(recordedInput, replayed.Input);
        Assert.Equal((7, 1.5f), ((int)recording.Header.Preferences[0].Value, (float)recording.Header.Preferences[1].Value));
    }

    [Fact]
    public void A_replay_that_parts_names_the_first_checked_frame_with_both_hashes()
    {
        var path = _folder.File("run.inkrec");
        Record(path, seed: 5, frames: 200);

        // The other seed changes the random values from the first frame on, but hashes are
        // compared only at certain frames, the first being 60, so that is where the parting is
        // reported and the replay ends.
        var replayed = Replay(Recording.Read(path), seed: 6);

        Assert.Equal(60, replayed.Session.Parted?.Frame);
        Assert.Equal(60, replayed.Session.FramesReplayed);
        Assert.StartsWith("replay parted at frame 60: the recording's state hash is ", replayed.Session.Summary());
    }

    // Each chunk holds 60 frames; the end mark (16 bytes) follows the last.
    [Theory]
    [InlineData(1, 200, "it is cut short at byte")]
    [InlineData(16, 200, "it has no end mark after frame 200")]
    [InlineData(17, 180, "it is cut short at byte")]
    [InlineData(-1, 60, "it is cut short at byte")]
    public void A_recording_cut_short_replays_every_whole_second_before_the_cut_and_says_where_it_stops(int dropped, int frames, string why)
    {
        var path = _folder.File("run.inkrec");
        Record(path, seed: 5, frames: 200);
        var bytes = File.ReadAllBytes(path);
        // For 200 frames the chunks end at 60, 120, 180 and 200. Dropping 1 byte spoils only the
        // end mark, 16 removes it whole, and 17 also takes a byte of the last chunk, which leaves
        // 180 frames. A value of -1 stands for half the file, where only the first chunk is whole.
        var cut = dropped < 0 ? bytes.Length / 2 : bytes.Length - dropped;

        var recording = Recording.Parse(bytes[..cut]);
        var replayed = Replay(recording, seed: 5);

        Assert.Equal(frames, recording.FrameCount);
        Assert.StartsWith(why, recording.CutShort);
        Assert.True(replayed.Session.Succeeded, replayed.Session.Summary());
    }

    [Fact]
    public void A_file_that_is_not_a_recording_or_has_a_damaged_header_is_refused_with_the_reason()
    {
        var path = _folder.File("run.inkrec");
        Record(path, seed: 5, frames: 10);
        var bytes = File.ReadAllBytes(path);

        Assert.Contains("not a recording", Assert.Throws<InvalidDataException>(() => Recording.Parse("hello"u8.ToArray())).Message);
        // A cut inside the header throws, unlike a cut further on, which still gives a usable
        // recording with CutShort set.
        Assert.Contains("cut short or damaged", Assert.Throws<InvalidDataException>(() => Recording.Parse(bytes[..20])).Message);
    }

    /// <summary>
    /// Returns the final state hash and the journal. The writer is disposed on return, so callers
    /// can open the file straight away.
    /// </summary>
    private static (ulong Hash, List<string> Input) Record(string path, ulong seed, int frames)
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt("level", 7);
        store.SetFloat("volume", 1.5f);
        var host = new HeadlessHost(new EngineOptions { Seed = seed, Preferences = store }, Script());
        var input = Watch(host.Engine);
        var header = new RecordingHeader
        {
            Version = "test",
            Seed = seed,
            ContentHash = "",
            Scene = "Untitled",
            ScreenWidth = host.Engine.Screen.Width,
            ScreenHeight = host.Engine.Screen.Height,
            Preferences = store.Snapshot(),
        };
        using var writer = new RecordingWriter(path, header);
        // The watcher must be in place before the first step, or the recording would miss frames.
        host.Engine.FrameWatcher = writer;
        // Every third frame lasts 1/60 s; the others run from 0.010 s to 0.010 + 6 × 0.0013 =
        // 0.0178 s.
        for (var i = 0; i < frames; i++)
        {
            // A window's frames: uneven, some in whole microseconds, some not.
            host.FrameTime = i % 3 == 0 ? 1.0 / 60.0 : 0.010 + i % 7 * 0.0013;
            // Resizing in mid-run shows that the screen size is recorded as well; the journal
            // notes the width in each frame.
            if (i == 100)
                host.Engine.Screen.Width = 700;
            host.Step();
        }
        writer.Finish(host.Engine);
        return (StateHash.Of(host.Engine), input);
    }

    /// <summary>
    /// Takes the seed from the caller, not from the header, so that a test can force a mismatch.
    /// Preferences do come from the recording.
    /// </summary>
    private static (ReplaySession Session, GameEngine Engine, List<string> Input) Replay(Recording recording, ulong seed)
    {
        var engine = new GameEngine(new EngineOptions { Seed = seed, Preferences = InMemoryPreferenceStore.From(recording.Header.Preferences) });
        var input = Watch(engine);
        var session = new ReplaySession(recording);
        engine.FrameWatcher = session;
        // The session serves as the loop's input source here and as the watcher above, so both
        // roles must go to the same object.
        var loop = new EngineLoop(engine, session);
        while (session.TryNextFrameTime(out var delta))
            loop.RunFrame(delta);
        return (session, engine, input);
    }

    /// <summary>
    /// Frame numbers run up to 150, so a 200-frame run meets every entry. The negative zero at the
    /// end tests that a float's sign survives the file.
    /// </summary>
    private static InputScript Script() => new InputScript()
        .PointerMove(3, 100f, 200f).PointerDown(5, 101.5f, 200.25f).PointerMove(6, 140f, 260f).PointerUp(8)
        .PointerClick(70, 300f, 300f).PointerDown(75, 10f, 10f, button: 1).PointerUp(77, 1)
        .KeyDown(80, Key.Space).KeyUp(90, Key.Space).KeyTap(95, Key.F)
        .Scroll(110, 0.1f).TouchBegin(120, 0, 50f, 60f).TouchMove(121, 0, 55f, 61f).TouchEnd(125, 0)
        .Focus(130, false).Focus(140, true).PointerMove(150, -0f, 3f);

    /// <summary>A mover that reads every kind of input and the random source, and a journal of what it saw.</summary>
    private static List<string> Watch(GameEngine engine)
    {
        var journal = new List<string>();
        engine.Scenes.ActiveScene.CreateObject("mover").AddComponent<Mover>().Journal = journal;
        return journal;
    }

    private sealed class Mover : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        protected override void Update()
        {
            var input = Input;
            // Adds pointer, random value and frame time to the position, so a difference in one
            // frame carries on into later ones.
            Transform.LocalPosition += new Vector3(input.MousePosition.X * 1e-3f, Engine.Random.Value, Time.DeltaTime);
            // The raw bits tell apart values that compare as equal: -0f gives -2147483648 and 0f
            // gives 0.
            Journal.Add(string.Join(',', Time.FrameCount, input.MousePosition.X, BitConverter.SingleToInt32Bits(input.MousePosition.X), input.MousePosition.Y,
                input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), input.GetMouseButton(1),
                input.GetKeyDown(Key.Space), input.GetKey(Key.F), input.GetAxis(PlayerInput.ScrollWheelAxis), input.TouchCount > 0 ? input.GetTouch(0).ToString() : "",
                input.HasFocus, Engine.Screen.Width, Time.UnscaledDeltaTime));
        }
    }
}
