using System.Numerics;
using Inkblade.Engine.Core;
using Inkblade.Engine.Geometry;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// A view of the scene looking along the object's forward axis, perspective or orthographic, with
/// conversions between screen pixels (from the lower-left corner) and world points.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private RenderTexture? _targetTexture;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in rising depth order; the lowest clears the screen.</summary>
    public float Depth { get; set; }

    /// <summary>Sky colours from the top of the view to its bottom.</summary>
    public Color SkyTop { get; set; } = new(0.42f, 0.66f, 0.93f);

    public Color SkyBottom { get; set; } = new(0.86f, 0.93f, 0.98f);

    /// <summary>When set, the camera draws into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set
        {
            ResourceUsers.Move(this, _targetTexture, value);
            _targetTexture = value;
        }
    }

    /// <summary>Layers the camera draws, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = ~0;

    public float Aspect => TargetTexture?.Aspect ?? Engine.Screen.Aspect;

    private int PixelWidth => TargetTexture?.Width ?? Engine.Screen.Width;

    private int PixelHeight => TargetTexture?.Height ?? Engine.Screen.Height;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the first enabled camera that draws to the
    /// screen, else null.
    /// </summary>
    public static Camera? MainOf(SceneManager scenes) => MainOf(scenes.FindObjectsOfType<Camera>());

    /// <summary>The same choice among cameras already collected, for callers that walk the scene once a frame.</summary>
    public static Camera? MainOf(List<Camera> cameras)
    {
        Camera? first = null;
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            if (camera.SceneObject.CompareTag(MainCameraTag))
                return camera;
            if (camera.TargetTexture is null)
                first ??= camera;
        }
        return first;
    }

    /// <summary>
    /// Draws this camera once, now, into an off-screen picture of width × height pixels and returns its
    /// pixels; null where nothing can draw (a headless engine). The camera's own target is left as it was.
    /// </summary>
    public Texture2D? RenderToTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return Engine.CameraCapture?.Render(this, width, height);
    }

    /// <summary>Screen pixels plus a depth along the view axis to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = ToNormalized(screen.X, screen.Y);
        var (halfWidth, halfHeight) = HalfExtentsAt(screen.Z);
        return Transform.Position + Transform.Rotation.Rotate(new Vector3(nx * halfWidth, ny * halfHeight, screen.Z));
    }

    /// <summary>A world point to screen pixels; z is the depth along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Quaternion.Inverse(Transform.Rotation).Rotate(world - Transform.Position);
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        var nx = halfWidth == 0f ? 0f : local.X / halfWidth;
        var ny = halfHeight == 0f ? 0f : local.Y / halfHeight;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var near = ScreenToWorldPoint(screen with { Z = NearClipPlane });
        var far = ScreenToWorldPoint(screen with { Z = NearClipPlane + 1f });
        return new Ray(near, Vector3.Normalize(far - near));
    }

    private (float X, float Y) ToNormalized(float x, float y) =>
        (x / PixelWidth * 2f - 1f, y / PixelHeight * 2f - 1f);

    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
    {
        var halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfHeight * Aspect, halfHeight);
    }

    protected override void Awake() => ResourceUsers.Add(_targetTexture);

    protected override void OnDestroy() => ResourceUsers.Remove(_targetTexture);
}
