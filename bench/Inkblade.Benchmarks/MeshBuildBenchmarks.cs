using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Benchmarks;

/// <summary>
/// Building the cube mesh of a typical drawing (a 95-cell blade with a guard on a 24 × 24 canvas:
/// 306 faces) and of an all-filled 64 × 64 grid (8,448 faces), timed per face: quads per second =
/// 1 ÷ mean. Each runs with the runtime's default heap settings and with the game's, which keep
/// arrays up to 2 MB out of the large-object heap.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(HeapSettings))]
public class MeshBuildBenchmarks
{
    public const int TypicalFaces = 306;
    public const int FullFaces = 8448;

    private readonly CubeVoxelRenderer _builder = new();
    private readonly byte[,] _full = new byte[64, 64];
    private readonly byte[,] _typical = Blade();

    [GlobalSetup]
    public void Setup()
    {
        _builder.Initialize(0.25f, 0.25f);
        for (var r = 0; r < 64; r++)
        {
            for (var c = 0; c < 64; c++)
                _full[r, c] = 1;
        }
        // Warm the builder so the figure shows the steady state.
        _builder.CreateMeshFromData(_full);
        _builder.CreateMeshFromData(_typical);
    }

    [Benchmark(OperationsPerInvoke = TypicalFaces)]
    public void BuildTypical24() => _builder.CreateMeshFromData(_typical);

    [Benchmark(OperationsPerInvoke = FullFaces)]
    public void BuildAllFilled64() => _builder.CreateMeshFromData(_full);

    /// <summary>A diagonal blade three cells wide from the lower left with a guard across it.</summary>
    private static byte[,] Blade()
    {
        var grid = new byte[24, 24];
        for (var r = 0; r < 24; r++)
        {
            for (var c = 0; c < 24; c++)
            {
                var blade = r <= 22 && c <= 22 && Math.Abs(r - c) <= 1;
                var guard = r + c is >= 7 and <= 10 && Math.Abs(r - c) <= 8;
                if (blade || guard)
                    grid[r, c] = 1;
            }
        }
        grid[0, 0] = 2;
        return grid;
    }

    private sealed class HeapSettings : ManualConfig
    {
        public HeapSettings()
        {
            var job = Job.Default.WithWarmupCount(3).WithIterationCount(10);
            AddJob(job.WithId("default heap"));
            AddJob(job.WithId("game heap").WithEnvironmentVariables(new EnvironmentVariable("DOTNET_GCLOHThreshold", "0x200000")));
        }
    }
}
