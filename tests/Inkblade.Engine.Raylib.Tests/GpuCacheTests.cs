/*
 * Checks when GpuCache uploads, refreshes and releases what it holds for a source. Journal builds
 * a cache whose callbacks write each call to a list and return made-up handles, so the tests can
 * compare the exact calls and their order without a graphics device.
 */
using Inkblade.Engine.Raylib.Rendering;

namespace Inkblade.Engine.Raylib.Tests;

public class GpuCacheTests
{
    private sealed class Source
    {
        public int Version { get; set; }

        public bool Shown { get; set; } = true;
    }

    private sealed class Journal
    {
        public List<string> Calls { get; } = [];

        public GpuCache<Source, string> Cache() => new(
            s => s.Version,
            s => Note($"upload v{s.Version}"),
            (s, old) => Note($"refresh {old} to v{s.Version}"),
            g => Calls.Add($"release {g}"),
            s => !s.Shown);

        private string Note(string call)
        {
            Calls.Add(call);
            // The handle is numbered by the calls noted so far, so the first upload gives gpu1 and
            // a second one gpu2.
            return $"gpu{Calls.Count}";
        }
    }

    [Fact]
    public void Uploads_once_and_refreshes_only_when_the_version_moves()
    {
        var journal = new Journal();
        var cache = journal.Cache();
        var source = new Source();

        var first = cache.Get(source);
        Assert.Equal(first, cache.Get(source));
        source.Version++;
        cache.Get(source);
        cache.Get(source);

        Assert.Equal(["upload v0", "refresh gpu1 to v1"], journal.Calls);
    }

    [Fact]
    public void A_source_that_is_no_longer_shown_is_released_at_the_end_of_that_frame()
    {
        var journal = new Journal();
        var cache = journal.Cache();
        var kept = new Source();
        var dropped = new Source();
        cache.Get(kept);
        cache.Get(dropped);
        cache.EndFrame();
        Assert.Equal(2, cache.Count);

        // Neither source is fetched again before the next EndFrame, yet only this one goes:
        // release hangs on the last callback, not on whether Get was called in the frame.
        dropped.Shown = false;
        cache.EndFrame();

        Assert.Equal(1, cache.Count);
        Assert.Equal("release gpu2", journal.Calls[^1]);
        cache.Clear();
        Assert.Equal("release gpu1", journal.Calls[^1]);
        Assert.Equal(0, cache.Count);
    }
}
