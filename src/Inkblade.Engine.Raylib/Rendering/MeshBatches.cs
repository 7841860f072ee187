using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// The frame's mesh renderers grouped by mesh, material and colour, in the order each group first
/// appears, so copies of one template (a crowd of enemies) are drawn in one call. Every group's
/// matrices lie in one array kept between frames and sized up front: a frame allocates only when
/// it shows more renderers or groups than any frame before and than the room made at the start.
/// </summary>
internal sealed class MeshBatches
{
    private const int InitialRenderers = 2048;
    private const int InitialGroups = 256;

    private readonly Dictionary<Key, int> _byKey = new(InitialGroups);
    private readonly List<MeshBatch> _batches = new(InitialGroups);
    private Matrix4x4[] _transforms = new Matrix4x4[InitialRenderers];
    private int[] _groupOf = new int[InitialRenderers];

    public MeshBatches()
    {
        for (var i = 0; i < InitialGroups; i++)
            _batches.Add(new MeshBatch());
    }

    public int Count { get; private set; }

    public MeshBatch this[int index] => _batches[index];

    public void Fill(List<MeshDraw> draws)
    {
        _byKey.Clear();
        Count = 0;
        if (_groupOf.Length < draws.Count)
            _groupOf = new int[Math.Max(draws.Count, _groupOf.Length * 2)];
        // First the groups and their sizes, then each group's matrices side by side.
        for (var i = 0; i < draws.Count; i++)
            _groupOf[i] = Group(draws[i]);
        var total = 0;
        for (var i = 0; i < Count; i++)
            total += _batches[i].Count;
        if (_transforms.Length < total)
            _transforms = new Matrix4x4[Math.Max(total, _transforms.Length * 2)];
        var offset = 0;
        for (var i = 0; i < Count; i++)
        {
            var batch = _batches[i];
            var size = batch.Count;
            batch.Place(_transforms, offset);
            offset += size;
        }
        for (var i = 0; i < draws.Count; i++)
        {
            if (_groupOf[i] >= 0)
                _batches[_groupOf[i]].Add(CameraMatrices.ToRaylib(draws[i].Renderer.Transform.LocalToWorldMatrix));
        }
    }

    /// <summary>The group the renderer joins, made when it is the first of its kind; -1 for a mesh without triangles.</summary>
    private int Group(MeshDraw draw)
    {
        var (renderer, mesh) = draw;
        if (mesh.Triangles.Length == 0)
            return -1;
        // The renderer's colour honours its per-renderer override before the shared material's.
        var key = new Key(mesh, renderer.Material, renderer.Color);
        if (!_byKey.TryGetValue(key, out var index))
        {
            index = Count++;
            if (index == _batches.Count)
                _batches.Add(new MeshBatch());
            _batches[index].Reset(mesh, key.Material, key.Color);
            _byKey.Add(key, index);
        }
        _batches[index].CountRenderer();
        return index;
    }

    private readonly record struct Key(Mesh Mesh, Material? Material, Color Color);
}
