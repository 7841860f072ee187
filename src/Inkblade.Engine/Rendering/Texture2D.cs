using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>A picture in memory, row 0 at the bottom; <see cref="Version"/> tells a backend to upload again after <see cref="Apply"/>.</summary>
public sealed class Texture2D : IShownResource
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    /// <summary>Live images and sprite renderers showing this texture; a backend frees its GPU copy once none do.</summary>
    public int UserCount { get; internal set; }

    int IShownResource.UserCount { get => UserCount; set => UserCount = value; }

    /// <summary>Nearest-pixel sampling keeps pixel art crisp.</summary>
    public bool PointFilter { get; set; } = true;

    /// <summary>Whether UVs beyond 0 to 1 repeat the picture (tiling) instead of stretching its edge.</summary>
    public bool Repeat { get; set; }

    public ReadOnlySpan<Color> Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color) => _pixels[y * Width + x] = color;

    public void Fill(Color color) => Array.Fill(_pixels, color);

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;
}
