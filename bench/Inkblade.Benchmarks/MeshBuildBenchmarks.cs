using BenchmarkDotNet.Attributes;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Benchmarks;

/// <summary>
/// Building the cube mesh of a typical drawing (a 95-cell blade with a guard on a 24 × 24 canvas:
/// 306 faces) and of an all-filled 64 × 64 grid (8,448 faces). Quads per second = faces ÷ mean time.
/// </summary>
[MemoryDiagnoser]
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
}
