/*
 * Puts a chosen kind of file system entry at a path, so tests can see how code that expects a
 * regular file meets something else. Make selects the kind by name and calls MakeFifo for the
 * pipes. Several kinds exist only on Linux, so tests that use them carry LinuxFact or LinuxTheory,
 * which skip elsewhere.
 */
using System.Diagnostics;
using Xunit;

namespace Inkblade.Testing;

/// <summary>Things that are not regular files, made where a data file belongs: pipes, folders, links to devices.</summary>
public static class OddFiles
{
    /// <summary>
    /// The path should be unused: creating a link or a pipe fails where something already exists,
    /// while "regular" overwrites it.
    /// </summary>
    public static void Make(string path, string thing)
    {
        switch (thing)
        {
            case "regular":
                File.WriteAllText(path, "x");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                MakeFifo(path);
                break;
            case "link to /dev/zero":
                // Reading this never reaches an end, so a reader without a size limit would not
                // finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/full":
                // Each write to this device fails as if the disk were full.
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case "link to a pipe":
                MakeFifo(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            case "link to a regular file":
                File.WriteAllText(path + ".real", "x");
                File.CreateSymbolicLink(path, path + ".real");
                break;
            case "link to nothing":
                // The target is never created, so the link dangles.
                File.CreateSymbolicLink(path, path + ".gone");
                break;
            case "absent":
                // Creates nothing, and does not remove what is already there.
                break;
            default:
                throw new ArgumentException($"no way to make \"{thing}\"", nameof(thing));
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        // A failed mkfifo stops the test here rather than letting it run without its pipe.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}

/// <summary>A test of Linux file types; skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Pipes and device links are a Linux matter here.";
    }
}

public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Pipes and device links are a Linux matter here.";
    }
}
