/*
 * Checks the log's outputs: the text file with its time stamps and its move to a second file when
 * full, the console sink, and what Log does when a sink fails. The file tests write through
 * LogFile in a temporary folder with a clock that moves only when told to, close the file, and
 * then read it back line by line.
 */
using Inkblade.Engine.Core;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualTimeProvider _clock = new(new DateTime(2026, 3, 14, 9, 26, 53, 589));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_start_appends_and_each_line_carries_its_time()
    {
        var path = _folder.File("logs/game.log");
        using (var first = new LogFile(path, time: _clock))
            first.Write(new LogRecord(1, LogLevel.Info, "Загрузка началась"));
        // 61 seconds carry the stamp from 09:26:53 to 09:27:54, which tells the second start's
        // line from the first's.
        _clock.Advance(61);
        using (var second = new LogFile(path, time: _clock))
            second.WriteLine("Inkblade stopped: boom");

        Assert.Equal(
            ["2026-03-14 09:26:53.589 [1] Info: Загрузка началась", "2026-03-14 09:27:54.589 Inkblade stopped: boom"],
            File.ReadAllLines(path));
    }

    [Fact]
    public void A_line_longer_than_any_before_comes_out_whole_on_the_console_and_in_the_file()
    {
        // The long record stands between two short ones: it must not be cut, and the one after it
        // must not carry any of its leftover text. int.MinValue gives the longest number an int
        // can print.
        LogRecord[] records =
        [
            new(7, LogLevel.Warning, "short"),
            new(int.MinValue, LogLevel.Error, new string('x', 1000)),
            new(3, LogLevel.Info, "after"),
        ];
        var console = new StringWriter();
        var sink = new TextLogSink(console);
        var path = _folder.File("long.log");
        using (var file = new LogFile(path, time: _clock))
        {
            foreach (var record in records)
            {
                sink.Write(record);
                file.Write(record);
            }
        }

        // The text ends with a newline, so the split leaves an empty last piece, which the option
        // removes.
        Assert.Equal(records.Select(r => r.ToString()), console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(records.Select(r => "2026-03-14 09:26:53.589 " + r), File.ReadAllLines(path));
    }

    [Fact]
    public void A_full_file_moves_aside_once_and_the_newest_lines_start_a_new_one()
    {
        var path = _folder.File("game.log");
        // An older file already holds the name that the full log moves to, so the move has to
        // replace it.
        File.WriteAllText(path + ".1", "the oldest log");
        // Each line takes 24 characters of stamp, 37 of text and a line ending, so one line stays
        // under 100 bytes and two go past it. The second is still written to the same file: a file
        // may end up larger than maxBytes by part of a line.
        using (var log = new LogFile(path, maxBytes: 100, time: _clock))
        {
            for (var i = 0; i < 5; i++)
                log.WriteLine($"line {i} {new string('x', 30)}");
        }

        // Two lines fill a file; the fifth starts the third file, so the first two are gone.
        Assert.Equal(["line 2", "line 3"], File.ReadAllLines(path + ".1").Select(Words));
        Assert.Equal(["line 4"], File.ReadAllLines(path).Select(Words));
    }

    [Fact]
    public void A_file_already_full_from_an_earlier_run_is_moved_aside_at_start()
    {
        var path = _folder.File("game.log");
        File.WriteAllText(path, new string('x', 200));
        using (var log = new LogFile(path, maxBytes: 100, time: _clock))
            log.WriteLine("fresh");

        Assert.Equal(200, new FileInfo(path + ".1").Length);
        // The stamp and the space after it take 24 characters.
        Assert.Equal(["fresh"], File.ReadAllLines(path).Select(l => l[24..]));
    }

    /// <summary>
    /// Splitting at spaces gives date, time, "line", the number and the filler; items 2 and 3 are
    /// kept.
    /// </summary>
    private static string Words(string line) => string.Join(' ', line.Split(' ')[2..4]);
}

public sealed class FailingSinkTests
{
    [Fact]
    public void A_sink_that_throws_is_dropped_with_one_console_line_and_the_other_sinks_go_on()
    {
        var kept = new MemoryLogSink();
        var log = new Log(() => 7);
        // The failing sink is added first, so the second one gets its records only if Log carries
        // on past the exception.
        log.AddSink(new ThrowingSink());
        log.AddSink(kept);
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            log.Info("first");
            log.Exception("a component", new InvalidOperationException("boom"));
            log.Warning("third");
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when a call above
            // throws.
            Console.SetError(before);
        }

        Assert.Equal(["first", "third"], kept.Records.Where(r => r.Level != LogLevel.Error).Select(r => r.Text));
        Assert.Equal(1, log.ExceptionCount);
        // Three records were logged, yet a single line may name the sink: it is dropped at its
        // first failure and not tried again.
        var dropped = console.ToString().Split('\n').Where(l => l.Contains("the full disk", StringComparison.Ordinal)).ToList();
        Assert.Equal("Inkblade: the full disk cannot be written (No space left on device); the log goes on without it.", Assert.Single(dropped).TrimEnd('\r'));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogRecord record) => throw new IOException("No space left on device");

        /// <summary>
        /// Log names the sink by this text in its console line.
        /// </summary>
        public override string ToString() => "the full disk";
    }
}
