/*
 * Times physics steps and spatial queries on a crate scene that Setup builds twice, awake and
 * settled. The settled one serves StepSettled; StepAwake and the query benchmarks share the awake
 * one. Queries walk origins and directions generated in Setup, which keeps random number cost out
 * of the timings, and return their hit totals so the work can't be optimised away.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;

namespace Inkblade.Benchmarks;

/// <summary>One physics step of the 200-crate scene, and 1,000 ray and sphere queries against it.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    public const int Queries = 1000;

    /// <summary>
    /// Reused across queries, so the measured loops don't create a result list per call.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(16);
    private readonly List<Collider> _overlaps = new(16);
    private Vector3[] _origins = [];
    private Vector3[] _directions = [];
    private HeadlessHost _awake = null!;
    private HeadlessHost _settled = null!;

    [GlobalSetup]
    public void Setup()
    {
        _awake = CrateYard.Build(awake: true);
        _settled = CrateYard.Build(awake: false);
        var random = new GameRandom(3);
        _origins = new Vector3[Queries];
        _directions = new Vector3[Queries];
        // Origins fall in a square of side Columns × Spacing, centred on x = z = 0.
        var half = CrateYard.Columns * CrateYard.Spacing / 2f;
        for (var i = 0; i < Queries; i++)
        {
            _origins[i] = new Vector3(random.Range(-half, half), random.Range(0.2f, 3f), random.Range(-half, half));
            // Y runs from -1 to 0.2, so the rays lean downwards; normalising leaves only the
            // direction.
            _directions[i] = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 0.2f), random.Range(-1f, 1f)));
        }
    }

    /// <summary>Every crate awake: the solver works on all 200 bodies and their contacts.</summary>
    [Benchmark]
    public void StepAwake() => _awake.Engine.Physics.Step(1f / 60f);

    /// <summary>The same scene once its stacks have fallen asleep.</summary>
    [Benchmark]
    public void StepSettled() => _settled.Engine.Physics.Step(1f / 60f);

    /// <summary>
    /// BenchmarkDotNet divides the invocation's time by this count to report one query, so it must
    /// match the loop bound.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int Raycast()
    {
        var found = 0;
        var physics = _awake.Engine.Physics;
        for (var i = 0; i < Queries; i++)
        {
            if (physics.Raycast(_origins[i], _directions[i], out _, 30f))
                found++;
        }
        return found;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int RaycastAll()
    {
        var found = 0;
        var physics = _awake.Engine.Physics;
        for (var i = 0; i < Queries; i++)
            found += physics.RaycastAll(_origins[i], _directions[i], _hits, 30f);
        return found;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int OverlapSphere()
    {
        var found = 0;
        var physics = _awake.Engine.Physics;
        for (var i = 0; i < Queries; i++)
            found += physics.OverlapSphere(_origins[i], 1f, _overlaps);
        return found;
    }
}
