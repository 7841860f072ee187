/*
 * Checks that DurableFile.Replace either puts the whole new content at a path or leaves the old
 * file as it was. The content comes from a callback that writes to a stream; if the callback or
 * the disk fails, the exception reaches the caller and no temporary file stays.
 */
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Storage;

public sealed class DurableFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_replace_that_fails_midway_leaves_the_old_file_whole_and_no_temporary()
    {
        var path = _folder.File("grid.dpd");
        DurableFile.Replace(path, s => s.Write([1, 2, 3]));

        var error = Assert.Throws<IOException>(() => DurableFile.Replace(path, s =>
        {
            // Two bytes are already written when the callback throws, so writing straight into the
            // target would have spoiled 1, 2, 3.
            s.Write([9, 9]);
            throw new IOException("No space left on device");
        }));

        Assert.Equal("No space left on device", error.Message);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Temporaries_left_by_an_unfinished_save_are_removed_by_the_next_one()
    {
        // Removal needs both a temporary's name and some age: the first file has both, the second
        // only the name, the third only the age.
        var stale = _folder.File(".~left.over.tmp");
        var fresh = _folder.File(".~in.progress.tmp");
        var other = _folder.File("notes.tmp");
        foreach (var file in (string[])[stale, fresh, other])
            File.WriteAllBytes(file, [0]);
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(other, DateTime.UtcNow.AddHours(-1));

        DurableFile.Replace(_folder.File("grid.dpd"), s => s.Write([1]));

        Assert.False(File.Exists(stale));
        // One just written may belong to a save still running elsewhere; files not ours are never touched.
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(other));
    }

    [SmallDiskFact]
    public void On_a_full_disk_the_replace_fails_and_the_old_file_stays()
    {
        using var disk = SmallDisk.TryCreate(64)!;
        var path = Path.Combine(disk.Path, "grid.dpd");
        DurableFile.Replace(path, s => s.Write([1, 2, 3]));
        disk.Fill();

        Assert.ThrowsAny<IOException>(() => DurableFile.Replace(path, s => s.Write(new byte[8192])));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), f => DurableFile.IsTemporary(Path.GetFileName(f)));
    }
}
