using Inkblade.Engine.Core;

namespace Inkcraft.Common.Pivot;

/// <summary>One pivot request: the rule, the scan, the cell size and the mesh object to wrap.</summary>
public sealed class BorderDisplayerData
{
    public PivotPosition PivotPosition { get; init; }

    public required PivotsData PivotsData { get; init; }

    public float PixelScale { get; init; }

    public required SceneObject SpawnedMesh { get; init; }
}
