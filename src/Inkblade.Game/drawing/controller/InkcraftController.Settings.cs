using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Common.Pivot;
using Inkcraft.Drawers.PixelDrawer;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkcraft.Common.Controllers;

// Values the scene sets before the controller wakes; at run time the setters apply changes.
public sealed partial class InkcraftController
{
    public InputListener? InputListener { get => _inputListener; set => _inputListener = value; }

    public PixelDrawer? PixelDrawer { get => _pixelDrawer; set => _pixelDrawer = value; }

    public MouseCursorDisplayer? MouseCursorDisplayer { get => _mouseCursorDisplayer; set => _mouseCursorDisplayer = value; }

    public VoxelRenderer? VoxelRenderer { get => _voxelRenderer; set => _voxelRenderer = value; }

    public BorderDisplayer? BorderDisplayer { get => _borderDisplayer; set => _borderDisplayer = value; }

    /// <summary>Canvas columns.</summary>
    public int PixelsInRowAmount { get => _pixelsInRowAmount; set => _pixelsInRowAmount = value; }

    /// <summary>Canvas rows.</summary>
    public int ColumnsAmount { get => _columnsAmount; set => _columnsAmount = value; }

    /// <summary>Pixel size in world units, also the voxel edge.</summary>
    public float Scale { get => _scale; set => _scale = value; }

    /// <summary>Half the thickness of the generated object.</summary>
    public float Depth { get => _depth; set => _depth = value; }

    /// <summary>The camera looking at the canvas; the main camera when unset.</summary>
    public Camera? RenderCamera { get => _renderCamera; set => _renderCamera = value; }

    public bool AdjustToCanvasSize { get => _adjustToCanvasSize; set => _adjustToCanvasSize = value; }

    public bool AddRigidBody => _addRigidBody;

    /// <summary>Store every finished grid under <see cref="SavedFileName"/>.</summary>
    public bool SaveMesh { get => _saveMesh; set => _saveMesh = value; }

    public string SubfolderToSave { get => _subfolderToSave; set => _subfolderToSave = value; }

    public string SavedFileName { get => _savedFileName; set => _savedFileName = value; }

    /// <summary>The game's data folder, which holds the mesh subfolder; needed to save or load.</summary>
    public string? PersistentDataPath { get => _persistentDataPath; set => _persistentDataPath = value; }

    public IReadOnlyList<Transform?> ParentTransforms => _parentTransform;
}
