using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Building;

namespace Inkblade.Testing;

/// <summary>
/// Cuts crates, and pieces of their pieces, by random planes over and over on a floor, stepping the
/// world between cuts, and watches for what must never happen: an exception, an error, a body whose
/// state is not finite. Bodies the world had to put back at rest are counted.
/// </summary>
public sealed class SliceStress
{
    private readonly HeadlessHost _host;
    private readonly MemoryLogSink _log = new();
    private readonly Random _random;
    private readonly SliceCutter _cutter = new();
    private readonly List<Sliceable> _sliceables = [];
    private readonly List<Rigidbody> _bodies = [];

    public SliceStress(int seed)
    {
        _random = new Random(seed);
        _host = new HeadlessHost(new EngineOptions { Seed = (ulong)seed });
        _host.Engine.Log.AddSink(_log);
        var floor = Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
    }

    public int Cuts { get; private set; }

    /// <summary>Cuts the cutter refused: the plane missed, or would only have shaved a sliver off.</summary>
    public int Refused { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Bodies that ran away and were put back at rest by the world, by their warnings.</summary>
    public int RunAways => _log.Records.Count(r => r.Level == LogLevel.Warning && r.Text.Contains("ran away", StringComparison.Ordinal));

    /// <summary>What went wrong first, or null.</summary>
    public string? Finding { get; private set; }

    private Scene Scene => _host.Engine.Scenes.ActiveScene;

    /// <summary>Makes <paramref name="cuts"/> cuts; false at the first finding.</summary>
    public bool Run(int cuts)
    {
        while (Cuts < cuts && Finding is null)
        {
            _sliceables.Clear();
            _host.Engine.Scenes.FindObjectsOfType(_sliceables);
            _sliceables.RemoveAll(s => s.SceneObject.IsDestroyRequested);
            if (_sliceables.Count < 4)
                AddCrate();
            else
                Cut(_sliceables[_random.Next(_sliceables.Count)].SceneObject);
            Step(_random.Next(4) == 0 ? _random.Next(10, 40) : _random.Next(1, 4));
        }
        return Finding is null;
    }

    private void AddCrate()
    {
        var size = new Vector3(Between(0.3f, 2f), Between(0.3f, 2f), Between(0.3f, 2f));
        var crate = LevelTemplate.Solid(Scene.CreateObject("Crates"), "Crate", size,
            new Vector3(Between(-4f, 4f), Between(0.5f, 4f), Between(-4f, 4f)), new Material("Crate", Palette.Crate));
        crate.Transform.Rotation = Quaternion.Normalize(new Quaternion(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)));
        Crates.MakeSliceable(crate);
    }

    private void Cut(SceneObject target)
    {
        var bounds = target.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        var normal = Vector3.Normalize(new Vector3(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)) + new Vector3(1e-3f));
        // Through the middle, near a face, or just grazing a corner.
        var point = bounds.Center + bounds.Extents * new Vector3(Between(-1.1f, 1.1f), Between(-1.1f, 1.1f), Between(-1.1f, 1.1f));
        try
        {
            if (!_cutter.Slice(target, new Plane(normal, -Vector3.Dot(normal, point)), out _, out var negative))
            {
                Refused++;
                return;
            }
            Cuts++;
            _host.Engine.Destroy(target);
            negative.GetComponent<Rigidbody>()?.AddForce(normal + Vector3.UnitY * 6f, ForceMode.Impulse);
        }
        catch (Exception ex)
        {
            Finding = $"cut {Cuts} of {target.Name}: {ex}";
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames && Finding is null; i++)
        {
            try
            {
                _host.Step();
            }
            catch (Exception ex)
            {
                Finding = $"frame {Frames}: {ex}";
                return;
            }
            Frames++;
            Check();
        }
    }

    private void Check()
    {
        if (_log.Records.FirstOrDefault(r => r.Level == LogLevel.Error) is { Text: not null } bad)
        {
            Finding = $"frame {Frames}: {bad}";
            return;
        }
        _bodies.Clear();
        _host.Engine.Scenes.FindObjectsOfType(_bodies);
        foreach (var body in _bodies)
        {
            var position = body.Transform.Position;
            var velocity = body.Velocity;
            if (!(float.IsFinite(position.X + position.Y + position.Z) && float.IsFinite(velocity.X + velocity.Y + velocity.Z)))
            {
                Finding = $"frame {Frames}: {body.SceneObject.Name} is at {position}, moving at {velocity}";
                return;
            }
        }
    }

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
