using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>Holds the mesh an object shows; copies of the object share it.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value))
                return;
            var counts = IsAwake && !IsDestroyed;
            if (counts && _mesh is not null)
                _mesh.FilterCount--;
            _mesh = value;
            if (counts && _mesh is not null)
                _mesh.FilterCount++;
        }
    }

    // Only filters that woke count as users: a template's filter never shows its mesh.
    protected override void Awake()
    {
        if (_mesh is not null)
            _mesh.FilterCount++;
    }

    protected override void OnDestroy()
    {
        if (_mesh is not null)
            _mesh.FilterCount--;
    }
}
