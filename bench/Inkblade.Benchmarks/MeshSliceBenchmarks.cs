using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Rendering;

namespace Inkblade.Benchmarks;

/// <summary>
/// Cutting a closed sphere of 2,000 triangles by a tilted plane through its middle. The figure includes the two
/// pieces' meshes and arrays and their hull point lists; the slicer's own lists are warm.
/// </summary>
[MemoryDiagnoser]
public class MeshSliceBenchmarks
{
    private readonly MeshSlicer _slicer = new();
    private readonly Mesh _sphere = MeshPrimitives.Sphere(1f, 40, 26);
    private readonly Plane _plane = new(Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)), 0.1f);

    [GlobalSetup]
    public void Setup() => _slicer.TrySlice(_sphere, _plane, out _);

    [Benchmark]
    public MeshSlice SliceSphere2000()
    {
        _slicer.TrySlice(_sphere, _plane, out var slice);
        return slice;
    }
}
