using System.Text;

namespace Inkblade;

internal static class Program
{
    /// <summary>Exit code for a command line that cannot be carried out.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code of a headless autoplay run that did not win every level.</summary>
    public const int NotAllLevelsWon = 3;

    /// <summary>Exit code of --check-levels when a level file has a problem (or there are none).</summary>
    public const int LevelsHaveProblems = 2;

    private static int Main(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var parsed = CommandLine.Build(GameLauncher.Run).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
                Console.Error.WriteLine($"Inkblade: {error.Message}");
            Console.Error.WriteLine("Run with --help for the options.");
            return UsageError;
        }
        return parsed.Invoke();
    }
}
