using System.Numerics;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>The scene's directional light, shining along the object's forward axis, with an ambient term.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    public Vector3 Direction => Transform.Forward;
}
