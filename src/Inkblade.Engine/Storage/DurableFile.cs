using System.Runtime.InteropServices;

namespace Inkblade.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a power cut leaves either the old file or the new one,
/// whole: the new content goes to a temporary file beside it, reaches the disk, and is then
/// renamed over the old one, with the folder flushed before and after the rename.
/// </summary>
public static class DurableFile
{
    // Short, so a temporary fits wherever its target's name fits; marked, so a stale one is known.
    private const string TemporaryPrefix = ".~";
    private const string TemporarySuffix = ".tmp";

    // A save takes milliseconds: a temporary this old was left by a save that never finished.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>Writes the file through <paramref name="write"/>; a failure leaves the old file as it was and reaches the caller.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        RemoveStaleTemporaries(folder, TemporaryPrefix + "*" + TemporarySuffix);
        var temporary = Path.Combine(folder, TemporaryPrefix + Path.GetRandomFileName() + TemporarySuffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            FlushFolder(folder);
            File.Move(temporary, full, overwrite: true);
            FlushFolder(folder);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Whether the file name is one of the temporaries <see cref="Replace"/> writes.</summary>
    public static bool IsTemporary(string fileName) =>
        fileName.StartsWith(TemporaryPrefix, StringComparison.Ordinal) && fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal);

    /// <summary>
    /// Deletes the files in the folder that match the pattern and were last written over a minute
    /// ago: temporaries whose save never finished. One written just now may belong to a save still running.
    /// </summary>
    public static void RemoveStaleTemporaries(string folder, string searchPattern)
    {
        if (!Directory.Exists(folder))
            return;
        var now = DateTime.UtcNow;
        foreach (var file in Directory.EnumerateFiles(folder, searchPattern))
        {
            if (now - File.GetLastWriteTimeUtc(file) > StaleAfter)
                TryDelete(file);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure that matters is the one already on its way to the caller, if any; a leftover goes at a later save.
        }
    }

    /// <summary>Makes the folder's entries (a new or renamed file) reach the disk.</summary>
    private static void FlushFolder(string folder)
    {
        // Windows keeps a rename in the file system's own journal and cannot open a folder to flush it.
        if (OperatingSystem.IsWindows())
            return;
        var descriptor = Open(folder, 0);
        if (descriptor < 0)
            throw new IOException($"Cannot open the folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}).");
        try
        {
            // EINVAL: the file system keeps no folder data of its own to flush.
            const int invalidArgument = 22;
            if (Fsync(descriptor) != 0 && Marshal.GetLastPInvokeError() is var error && error != invalidArgument)
                throw new IOException($"Cannot flush the folder '{folder}' to the disk (error {error}).");
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
