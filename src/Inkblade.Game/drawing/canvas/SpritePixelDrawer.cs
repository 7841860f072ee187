using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkcraft.Drawers.PixelDrawer;

/// <summary>
/// The canvas made of sprite pixels laid out along the world x and y axes from the canvas position.
/// Painting examines only the pixels whose centres can lie within the brush reach; the colours of
/// unpainted pixels are refreshed every frame while the canvas is detecting.
/// </summary>
public sealed class SpritePixelDrawer : PixelDrawer
{
    private SceneObject? _pointPrefab;
    private Vector2 startPointCenterOffset;
    private float startPointRadius = 0.1f;

    private List<SpritePixel> _pixels = [];
    private int _pixelsInRowAmount;
    private int _columnsAmount;
    private float _pixelSize;
    private Vector2 _firstPixelCentre;
    private SceneObject? _pixelsRoot;
    private bool drawIsStarted;
    private Vector3 startDrawPoint;

    public override event Action<byte[,]>? DrawFinished;

    public override event Action<string>? DrawFinishFailed;

    /// <summary>The first paint of a drawing; the start dot does not count.</summary>
    public event Action? DrawStarted;

    /// <summary>The pixel template: a square sprite object carrying a <see cref="SpritePixel"/>.</summary>
    public SceneObject? PointPrefab
    {
        get => _pointPrefab;
        set => _pointPrefab = value;
    }

    /// <summary>Where the start dot sits relative to the centre of the pixel field.</summary>
    public Vector2 StartPointCenterOffset
    {
        get => startPointCenterOffset;
        set => startPointCenterOffset = value;
    }

    /// <summary>Brush radius of the start dot.</summary>
    public float StartPointRadius
    {
        get => startPointRadius;
        set => startPointRadius = value;
    }

    /// <summary>Whether paint and erase are accepted and colours refreshed.</summary>
    public bool IsDetectingNow { get; set; }

    public Vector3 StartDrawPoint => startDrawPoint;

    public override void Initialize(PixelDrawerData data)
    {
        _pixelSize = data.PixelSize;
        _pixelsInRowAmount = data.PixelsInRowAmount;
        _columnsAmount = data.ColumnsAmount;
        if (_pixelsRoot is not null)
            Destroy(_pixelsRoot);
        IsDetectingNow = true;
        SpawnPixelObjects();
    }

    public override void SpawnPixelObjects()
    {
        var template = _pointPrefab ?? throw new InvalidOperationException($"The canvas '{Name}' has no pixel template.");
        _pixels = new List<SpritePixel>(_columnsAmount * _pixelsInRowAmount);

        _pixelsRoot = CreateObject("Pixels");
        _pixelsRoot.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        _pixelsRoot.Transform.SetParent(Transform);

        var origin = Transform.Position;
        var half = _pixelSize / 2f;
        _firstPixelCentre = new Vector2(origin.X + half, origin.Y + half);
        for (var r = 0; r < _columnsAmount; r++)
        {
            for (var c = 0; c < _pixelsInRowAmount; c++)
            {
                var position = new Vector3(origin.X + half + c * _pixelSize, origin.Y + half + r * _pixelSize, origin.Z);
                var pixelObject = Instantiate(template, position, Quaternion.Identity);
                var pixel = pixelObject.GetComponent<SpritePixel>()
                    ?? throw new InvalidOperationException($"The pixel template '{template.Name}' has no {nameof(SpritePixel)}.");
                pixel.Initialize(new Vector2(r, c));
                pixelObject.Transform.LocalScale = new Vector3(_pixelSize);
                pixelObject.Transform.SetParent(_pixelsRoot.Transform);
                pixelObject.Layer = SceneObject.Layer;
                _pixels.Add(pixel);
            }
        }
    }

    /// <summary>Paints the start dot near the centre of the pixel field without starting a drawing.</summary>
    public void MakeStartDrawPoint()
    {
        double sumX = 0, sumY = 0;
        foreach (var pixel in _pixels)
        {
            var position = pixel.Transform.Position;
            sumX += position.X;
            sumY += position.Y;
        }
        // An empty canvas gives NaN here, and a NaN point reaches no pixel.
        var centre = new Vector2((float)(sumX / _pixels.Count), (float)(sumY / _pixels.Count));
        startDrawPoint = new Vector3(centre.X + startPointCenterOffset.X, centre.Y + startPointCenterOffset.Y, 0f);
        drawIsStarted = true;
        PaintNearPoints(startDrawPoint, startPointRadius, true);
        drawIsStarted = false;
    }

    public override void PaintNearPoints(Vector3 point, float distance, bool isStartPoint)
    {
        if (!IsDetectingNow)
            return;
        if (!drawIsStarted)
        {
            drawIsStarted = true;
            DrawStarted?.Invoke();
        }
        var reach = _pixelSize / 2f + distance;
        if (!FindReach(point, reach, out var rowFrom, out var rowTo, out var columnFrom, out var columnTo))
            return;
        for (var r = rowFrom; r <= rowTo; r++)
        {
            var rowStart = r * _pixelsInRowAmount;
            for (var c = columnFrom; c <= columnTo; c++)
            {
                var pixel = _pixels[rowStart + c];
                if (Vector3.Distance(pixel.PointPosition, point) <= reach && !pixel.IsStartPoint)
                    pixel.SetPainted(true, isStartPoint);
            }
        }
    }

    public override void EraseNearPoints(Vector3 point, float distance)
    {
        if (!IsDetectingNow)
            return;
        var reach = _pixelSize / 2f + distance;
        if (!FindReach(point, reach, out var rowFrom, out var rowTo, out var columnFrom, out var columnTo))
            return;
        for (var r = rowFrom; r <= rowTo; r++)
        {
            var rowStart = r * _pixelsInRowAmount;
            for (var c = columnFrom; c <= columnTo; c++)
            {
                var pixel = _pixels[rowStart + c];
                if (Vector3.Distance(pixel.PointPosition, point) <= reach)
                    pixel.SetPainted(false, false);
            }
        }
    }

    /// <summary>Every pixel's highlight becomes whether it is within reach, detecting or not.</summary>
    public override void HighlightNearPoints(Vector3 point, float distance)
    {
        var reach = _pixelSize / 2f + distance;
        foreach (var pixel in _pixels)
            pixel.SetHighlighted(Vector3.Distance(pixel.PointPosition, point) <= reach);
    }

    public override void FinishDrawing()
    {
        IsDetectingNow = false;
        var grid = BuildGrid();
        drawIsStarted = false;
        RaiseFinished(grid);
    }

    /// <summary>Hands out the grid like a finish but leaves the canvas detecting and the drawing going on.</summary>
    public void CreateStartPointMesh()
    {
        IsDetectingNow = true;
        RaiseFinished(BuildGrid());
    }

    public override void Hide()
    {
        IsDetectingNow = false;
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        IsDetectingNow = true;
        SceneObject.SetActive(true);
    }

    public override void ClearCanvas()
    {
        Log.Info("clear canvas");
        IsDetectingNow = true;
        foreach (var pixel in _pixels)
            pixel.Reset();
    }

    protected override void Update()
    {
        if (!IsDetectingNow)
            return;
        for (var i = 0; i < _pixels.Count; i++)
            _pixels[i].UpdateView();
    }

    private bool FindReach(Vector3 point, float reach, out int rowFrom, out int rowTo, out int columnFrom, out int columnTo)
    {
        columnFrom = columnTo = 0;
        return GridSpan.Find(point.Y, reach, _firstPixelCentre.Y, _pixelSize, _columnsAmount, out rowFrom, out rowTo)
            && GridSpan.Find(point.X, reach, _firstPixelCentre.X, _pixelSize, _pixelsInRowAmount, out columnFrom, out columnTo);
    }

    private byte[,] BuildGrid()
    {
        var grid = new byte[_columnsAmount, _pixelsInRowAmount];
        foreach (var pixel in _pixels)
        {
            if (pixel.IsPainted)
                grid[(int)pixel.IndexInArray.X, (int)pixel.IndexInArray.Y] = pixel.IsStartPoint ? (byte)2 : (byte)1;
        }
        return grid;
    }

    private void RaiseFinished(byte[,] grid)
    {
        if (DrawFinished is not null)
            DrawFinished(grid);
        else
            DrawFinishFailed?.Invoke("Created null data");
    }
}
