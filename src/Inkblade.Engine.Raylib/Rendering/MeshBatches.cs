using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// The frame's mesh renderers grouped by mesh, material and colour, in the order each group first
/// appears, so copies of one template (a crowd of enemies) are drawn in one call. Kept between
/// frames: nothing is allocated once the groups have been seen.
/// </summary>
internal sealed class MeshBatches
{
    private readonly Dictionary<Key, int> _byKey = [];
    private readonly List<MeshBatch> _batches = [];

    public int Count { get; private set; }

    public MeshBatch this[int index] => _batches[index];

    public void Fill(List<MeshDraw> draws)
    {
        _byKey.Clear();
        Count = 0;
        for (var i = 0; i < draws.Count; i++)
        {
            var (renderer, mesh) = draws[i];
            if (mesh.Triangles.Length == 0)
                continue;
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
            _batches[index].Add(CameraMatrices.ToRaylib(renderer.Transform.LocalToWorldMatrix));
        }
    }

    private readonly record struct Key(Mesh Mesh, Material? Material, Color Color);
}
