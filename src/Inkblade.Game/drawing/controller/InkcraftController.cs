using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Physics;
using Inkblade.Engine.Rendering;
using Inkcraft.Collider;
using Inkcraft.Common.MeshDataLoader;
using Inkcraft.Common.MouseInputListener;
using Inkcraft.Common.Pivot;
using Inkcraft.Drawers.PixelDrawer;
using Inkcraft.Renderers.VoxelRenderer;

namespace Inkcraft.Common.Controllers;

/// <summary>
/// The drawing station: wires input, cursor, canvas, mesh builder, pivot and colliders together,
/// paints under the pointer every frame, and turns a finished drawing into an object placed in
/// every registered parent slot (the first slot gets the object, the others copies).
/// </summary>
public sealed partial class InkcraftController : Component
{
    /// <summary>Brush positions a single frame's move can paint at most.</summary>
    private const int MaxStrokeSteps = 256;

    private InputListener? _inputListener;
    private PixelDrawer? _pixelDrawer;
    private MouseCursorDisplayer? _mouseCursorDisplayer;
    private VoxelRenderer? _voxelRenderer;
    private BorderDisplayer? _borderDisplayer;

    private int _pixelsInRowAmount;
    private int _columnsAmount;
    private float _scale = 1f;
    private float _depth = 1f;
    private bool _isMultipleDrawMode;
    private Camera? _renderCamera;
    private SceneObject? _resultMeshPrefab;
    private List<Transform?> _parentTransform = [];
    private bool _adjustToCanvasSize;
    private bool _isCorrectRotation;
    private Vector3 _correctedRotation;
    private bool _isCorrectScale;
    private Vector3 _correctedScale = Vector3.One;
    private PivotPosition _pivotPosition;
    private ColliderType _colliderType;
    private bool _addRigidBody;
    private PhysicMaterial? _colliderPhysicMaterial;
    private bool _saveMesh;
    private string _subfolderToSave = "MeshDatas";
    private string _savedFileName = "MyMeshName";
    private string? _persistentDataPath;

    private byte[,]? _lastDrawData;
    private bool _isPaintingNow;
    private bool _isErasingNow;
    private MeshFilter? _resultMeshFilter;
    private List<SceneObject> _spawnedMeshes = [];
    private Vector3? _strokePoint;

    /// <summary>A finished object has been placed.</summary>
    public event Action? OnFinish;

    public event Action? BeforeMeshSpawned;

    /// <summary>The placed object: the pivot object, or the result object when there is no pivot.</summary>
    public event Action<SceneObject>? OnFinalObjectSpawned;

    public byte[,]? LastDrawData => _lastDrawData;

    public IReadOnlyList<SceneObject> SpawnedMeshes => _spawnedMeshes;

    public MeshFilter? ResultMeshFilter => _resultMeshFilter;

    public Vector2 GetCanvasResolution() => new(_pixelsInRowAmount, _columnsAmount);

    public float GetPixelScale() => _scale;

    public float GetPixelDepth() => _depth;

    public bool IsMultidrawMode() => _isMultipleDrawMode;

    public Camera? GetRenderCamera() => _renderCamera;

    public PivotPosition GetPivotPosition() => _pivotPosition;

    public ColliderType GetColliderType() => _colliderType;

    /// <summary>Changes the resolution and pixel size; the current drawing is lost.</summary>
    public void SetCanvasResolution(Vector2 resolution, float pixelScale)
    {
        _scale = pixelScale;
        _pixelsInRowAmount = (int)resolution.X;
        _columnsAmount = (int)resolution.Y;
        InitializeCanvas();
        RequireVoxelRenderer().Initialize(_scale, _depth);
    }

    public void SetDepth(float depth)
    {
        _depth = depth;
        RequireVoxelRenderer().Initialize(_scale, depth);
    }

    public void SetMultipleDrawMode(bool enabled) => _isMultipleDrawMode = enabled;

    public void SetResultMeshPrefab(SceneObject template) => _resultMeshPrefab = template;

    public void SetPivotPosition(PivotPosition pivotPosition) => _pivotPosition = pivotPosition;

    public void SetPhysicsMaterial(PhysicMaterial? material) => _colliderPhysicMaterial = material;

    public void SetColliderType(ColliderType colliderType) => _colliderType = colliderType;

    public void SetResultParentTransform(List<Transform?> slots) => _parentTransform = slots;

    public void AddParentTransform(Transform slot) => _parentTransform.Add(slot);

    public void ClearResultParentTransform() => _parentTransform.Clear();

    public void SetResultRotation(Vector3 euler)
    {
        _correctedRotation = euler;
        _isCorrectRotation = true;
    }

    public void DisableRotationCorrection() => _isCorrectRotation = false;

    public void SetResultScale(Vector3 scale)
    {
        _correctedScale = scale;
        _isCorrectScale = true;
    }

    public void DisableScaleCorrection() => _isCorrectScale = false;

    /// <summary>Only boxes built from the grid can carry a rigid body; otherwise the call is ignored.</summary>
    public void IsAddRigidbody(bool addRigidBody)
    {
        if (_colliderType == ColliderType.DynamicCollider)
            _addRigidBody = addRigidBody;
    }

    /// <summary>Stores the last drawing; a failed write is one error line and the drawing stays as it is.</summary>
    public void SaveMeshData(string name)
    {
        if (_lastDrawData is null)
        {
            Log.Error("Last draw data is null , please draw mesh before saving");
            return;
        }
        try
        {
            MeshDataSaveController.SaveData(_lastDrawData, RequireDataPath(), _subfolderToSave, name, Log);
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            Log.Error($"The drawing could not be saved as \"{name}\" in \"{_subfolderToSave}\": {ex.Message}");
        }
    }

    /// <summary>Loads a stored grid and builds it as if it had just been drawn.</summary>
    public void LoadMeshData(string name)
    {
        byte[,]? grid;
        try
        {
            grid = MeshDataSaveController.LoadData(RequireDataPath(), _subfolderToSave, name, Log);
        }
        catch (InvalidDataException ex)
        {
            // The message names the file and what is wrong with it.
            Log.Error(ex.Message);
            grid = null;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            Log.Error($"The drawing \"{name}\" could not be loaded from \"{_subfolderToSave}\": {ex.Message}");
            grid = null;
        }
        if (grid is not null && IsEmpty(grid))
        {
            // Kept out of the last drawing too, so a later save cannot store it.
            Log.Info($"The drawing \"{name}\" is empty; nothing to build.");
            return;
        }
        _lastDrawData = grid;
        if (grid is null)
        {
            Log.Error("InkcraftController : can't create mesh. loaded data is null");
            return;
        }
        RequireVoxelRenderer().CreateMeshFromData(grid);
    }

    public void LoadLastCreatedMeshData() => LoadMeshData(_savedFileName);

    protected override void Awake()
    {
        var input = RequireInputListener();
        var canvas = RequireCanvas();
        var builder = RequireVoxelRenderer();
        // Set up once; the event subscriptions follow enabling.
        _spawnedMeshes = [];
        _renderCamera ??= Camera.MainOf(Scenes)
            ?? throw new InvalidOperationException($"{nameof(InkcraftController)} '{Name}' has no render camera and the scene has no main camera.");
        input.Initialize(_renderCamera, canvas.Transform.Position.Z - _renderCamera.Transform.Position.Z);
        _mouseCursorDisplayer?.Initialize(null);
        InitializeCanvas();
        builder.Initialize(_scale, _depth);
    }

    // Subscribed while enabled, so a station switched off and on again still hears its input.
    protected override void OnEnable()
    {
        var input = RequireInputListener();
        input.PaintStateChange += InputListener_PaintStateChange;
        input.EraseStateChange += InputListener_EraseStateChange;
        input.DrawFinish += InputListener_DrawFinish;
        input.RemoveAllMeshes += InputListener_RemoveAllMeshes;
        RequireCanvas().DrawFinished += PixelDrawer_DrawFinished;
        RequireVoxelRenderer().MeshCreated += VoxelRenderer_MeshCreated;
    }

    protected override void OnDisable()
    {
        // A release while switched off is never heard: the stroke ends here.
        _isPaintingNow = false;
        _isErasingNow = false;
        _strokePoint = null;
        if (_inputListener is not null)
        {
            _inputListener.PaintStateChange -= InputListener_PaintStateChange;
            _inputListener.EraseStateChange -= InputListener_EraseStateChange;
            _inputListener.DrawFinish -= InputListener_DrawFinish;
            _inputListener.RemoveAllMeshes -= InputListener_RemoveAllMeshes;
        }
        if (_pixelDrawer is not null)
            _pixelDrawer.DrawFinished -= PixelDrawer_DrawFinished;
        if (_voxelRenderer is not null)
            _voxelRenderer.MeshCreated -= VoxelRenderer_MeshCreated;
    }

    protected override void Update()
    {
        if (_isPaintingNow || _isErasingNow)
            BrushAlongStroke();
    }

    private void BrushAlongStroke()
    {
        var point = RequireInputListener().GetMousePosition();
        var radius = _mouseCursorDisplayer?.DrawCircleRadius ?? 0f;
        // A fast pointer moves several pixels a frame: the brush covers the whole way from where it was.
        var from = _strokePoint ?? point;
        _strokePoint = point;
        var steps = StrokeSteps(from, point, radius);
        var canvas = RequireCanvas();
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector3.Lerp(from, point, (float)i / steps);
            if (_isPaintingNow)
                canvas.PaintNearPoints(at, radius, false);
            if (_isErasingNow)
                canvas.EraseNearPoints(at, radius);
        }
    }

    private void InputListener_PaintStateChange(bool isStarted)
    {
        // A tap ends its stroke in the frame it began, before any update: it still leaves its dot.
        if (!isStarted && _isPaintingNow && _strokePoint is null)
            BrushAlongStroke();
        _isPaintingNow = isStarted;
        _strokePoint = null;
    }

    private void InputListener_EraseStateChange(bool isStarted)
    {
        if (!isStarted && _isErasingNow && _strokePoint is null)
            BrushAlongStroke();
        _isErasingNow = isStarted;
        _strokePoint = null;
    }

    private void InputListener_DrawFinish() => RequireCanvas().FinishDrawing();

    private void InputListener_RemoveAllMeshes()
    {
        foreach (var spawned in _spawnedMeshes)
        {
            if (!spawned.IsDestroyed)
                Destroy(spawned);
        }
        _spawnedMeshes = [];
    }

    private void PixelDrawer_DrawFinished(byte[,] grid)
    {
        var canvas = RequireCanvas();
        // Nothing drawn: the last real drawing stays the saved one and the canvas takes the next stroke.
        if (IsEmpty(grid))
        {
            Log.Info("Nothing drawn yet: draw on the canvas before finishing.");
            canvas.ClearCanvas();
            return;
        }
        _lastDrawData = grid;
        RequireVoxelRenderer().CreateMeshFromData(grid);
        canvas.ClearCanvas();
        if (!_isMultipleDrawMode)
            canvas.Hide();
        if (_saveMesh)
            SaveMeshData(_savedFileName);
    }

    /// <summary>
    /// Brush positions that cover a move as one even line: half a brush reach apart (the reach counts
    /// half a pixel), so the line is nearly as wide as the brush; bounded for a pointer that jumps
    /// across the screen.
    /// </summary>
    private int StrokeSteps(Vector3 from, Vector3 to, float radius)
    {
        var distance = Vector3.Distance(from, to);
        var spacing = (MathF.Max(radius, 0f) + _scale / 2f) / 2f;
        if (!(distance > 0f) || !(spacing > 0f))
            return 1;
        return (int)Math.Clamp(MathF.Ceiling(distance / spacing), 1f, MaxStrokeSteps);
    }

    private static bool IsEmpty(byte[,] grid)
    {
        foreach (var cell in grid)
        {
            if (cell != 0)
                return false;
        }
        return true;
    }

    private static bool IsFileFailure(Exception ex) => ex is IOException or UnauthorizedAccessException or ArgumentException;

    private void InitializeCanvas() => RequireCanvas().Initialize(new PixelDrawerData
    {
        PixelSize = _scale,
        ColumnsAmount = _columnsAmount,
        PixelsInRowAmount = _pixelsInRowAmount,
    });

    private InputListener RequireInputListener() => _inputListener ?? throw Missing(nameof(InputListener));

    private PixelDrawer RequireCanvas() => _pixelDrawer ?? throw Missing(nameof(PixelDrawer));

    private VoxelRenderer RequireVoxelRenderer() => _voxelRenderer ?? throw Missing(nameof(VoxelRenderer));

    private string RequireDataPath() => _persistentDataPath ?? throw Missing("data folder");

    private InvalidOperationException Missing(string collaborator) =>
        new($"{nameof(InkcraftController)} '{Name}' has no {collaborator} set.");
}
