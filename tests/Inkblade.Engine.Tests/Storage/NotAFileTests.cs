/*
 * Puts pipes, devices, folders and links where a data file belongs and checks how storage reacts.
 * The first theory asks DataFile.NotRegular directly; the second opens a whole preference store
 * over such a thing. The kind has to be known before any read, because opening a pipe can block
 * and /dev/zero never ends.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Storage;

/// <summary>Pipes, devices and links to them where the data folder's files belong.</summary>
public sealed class NotAFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The second value is the expected description, or null when the path may be used. A missing
    /// file passes, but a link that leads nowhere does not.
    /// </summary>
    public static TheoryData<string, string?> Things => new()
    {
        { "regular", null },
        { "absent", null },
        { "folder", "a folder" },
        { "pipe", "a named pipe" },
        { "link to /dev/zero", "a link to a character device" },
        { "link to a pipe", "a link to a named pipe" },
        { "link to a regular file", null },
        { "link to nothing", "a link that leads nowhere" },
    };

    [LinuxTheory]
    [MemberData(nameof(Things))]
    public void Only_a_regular_file_passes(string thing, string? expected)
    {
        var path = _folder.File("preferences.db");
        OddFiles.Make(path, thing);

        Assert.Equal(expected, DataFile.NotRegular(path));
    }

    [LinuxTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("link to a pipe")]
    public void A_store_file_that_is_not_a_file_is_moved_aside_like_damage_and_the_game_starts_fresh(string thing)
    {
        var path = _folder.File(PreferenceStoreFolder.FileName);
        OddFiles.Make(path, thing);
        var lines = new MemoryLogSink();
        var log = new Log(() => 0);
        log.AddSink(lines);

        using (var store = PreferenceStoreFolder.Open(_folder.Path, log))
        {
            // A path here means the store saves to disk again, under the usual name, and has not
            // fallen back to memory.
            Assert.Equal(path, store.FilePath);
            store.SetInt("currentLevel", 2);
        }

        var error = Assert.Single(lines.Records);
        Assert.Contains("is damaged (a ", error.Text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "*.damaged-*"));
        // After the store is closed, nothing odd is left at the path, since the pipe or link
        // itself was moved aside.
        Assert.Null(DataFile.NotRegular(path));
    }
}
