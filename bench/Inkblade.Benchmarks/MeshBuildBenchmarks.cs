using BenchmarkDotNet.Attributes;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkblade.Benchmarks;

/// <summary>Building the cube mesh of an all-filled 64 × 64 drawing: 8,448 faces.</summary>
[MemoryDiagnoser]
public class MeshBuildBenchmarks
{
    private readonly CubeVoxelRenderer _builder = new();
    private readonly byte[,] _grid = new byte[64, 64];

    [GlobalSetup]
    public void Setup()
    {
        _builder.Initialize(0.25f, 0.25f);
        for (var r = 0; r < 64; r++)
        {
            for (var c = 0; c < 64; c++)
                _grid[r, c] = 1;
        }
        // Warm the builder's lists so the figure shows the steady state.
        _builder.CreateMeshFromData(_grid);
    }

    [Benchmark]
    public void BuildAllFilled64() => _builder.CreateMeshFromData(_grid);
}
