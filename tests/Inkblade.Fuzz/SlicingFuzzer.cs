using Inkblade.Testing;

namespace Inkblade.Fuzz;

/// <summary>
/// Runs of random cuts through crates and pieces of their pieces on a stepped world, each run from
/// its own seed; a run that throws, logs an error or leaves a body not finite is a finding, kept as
/// the command that replays it.
/// </summary>
internal sealed class SlicingFuzzer(Findings findings)
{
    private const int CutsPerRun = 500;

    public void Run(int cuts, int seed)
    {
        int runs = 0, made = 0, refused = 0, frames = 0, runAways = 0;
        for (var done = 0; done < cuts; done += CutsPerRun, runs++)
        {
            var runSeed = seed + runs;
            var count = Math.Min(CutsPerRun, cuts - done);
            var stress = new SliceStress(runSeed);
            if (!stress.Run(count))
            {
                findings.Exception(runs, $"slicing run with seed {runSeed}", new InvalidOperationException(stress.Finding), folder =>
                    File.WriteAllText(Path.Combine(folder, "replay.txt"), $"slicing {count} --seed {runSeed}\n{stress.Finding}\n"));
            }
            made += stress.Cuts;
            refused += stress.Refused;
            frames += stress.Frames;
            runAways += stress.RunAways;
        }
        Console.WriteLine($"slicing: {runs} runs, {made} cuts over {frames} frames, {refused} cuts refused as slivers or misses, {runAways} bodies put back at rest by the world");
    }
}
