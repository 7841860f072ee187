using System.Diagnostics;

namespace Inkblade.Testing;

/// <summary>Runs the built game executable as a child process, so a native crash cannot take the test run down.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>Runs the game with some environment variables changed; a null value removes the variable.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = Process.Start(StartInfo(environment, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Limit.TotalSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and returns at once, its output redirected, for a test that acts on the running game.</summary>
    public static Process Start(params string[] args) => Process.Start(StartInfo(new Dictionary<string, string?>(), args))!;

    private static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = System.Text.Encoding.UTF8,
            StandardErrorEncoding = System.Text.Encoding.UTF8,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        start.ArgumentList.Add(ExecutablePath());
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // A window run in a test goes as fast as the machine allows, each frame still 1/60 s of game time.
        if (!args.Contains("--headless") && !args.Contains("--help"))
            start.ArgumentList.Add("--uncapped");
        return start;
    }

    /// <summary>A file of the repository these tests were built from, such as "docs/scripts/win.txt".</summary>
    public static string RepositoryFile(string relativePath) =>
        Path.Combine(RepositoryRoot().FullName, relativePath.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The executable built beside these tests: src/Inkblade/bin/{configuration}/{framework}/Inkblade.dll.</summary>
    private static string ExecutablePath()
    {
        // Takes the last two folders of the test output: bin/Debug/X gives framework X and
        // configuration Debug.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var path = Path.Combine(RepositoryRoot().FullName, "src", "Inkblade", "bin", configuration, framework, "Inkblade.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("Build the executable first.", path);
    }

    private static DirectoryInfo RepositoryRoot()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        // Climbs until a folder holds the solution file; root becomes null once the drive's top is
        // passed.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Inkblade.sln")))
            root = root.Parent;
        return root ?? throw new InvalidOperationException($"No Inkblade.sln above '{here.FullName}'.");
    }
}
