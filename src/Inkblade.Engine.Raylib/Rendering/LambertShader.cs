/*
 * Compiles one of two GLSL programs that share a fragment stage and keeps the locations of the
 * uniforms it drives. MeshPass owns one instance of each form, copies its Shader into a raylib
 * material, sets the light once per draw pass, then sets lit and the texture transform before each
 * batch. Those per-batch values are remembered here, so a repeated value costs no upload.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Inkblade.Engine.Core.Color;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>
/// One directional light plus ambient, per pixel, in world space. Raylib fills the standard
/// attributes and the mvp, model, normal and diffuse-colour uniforms itself. The instanced form
/// takes each copy's model matrix as a vertex attribute, for one draw of many copies of a mesh.
/// </summary>
internal sealed class LambertShader : IDisposable
{
    /// <summary>
    /// The scale and offset act on bottom-up UVs, and the flip to top-first rows comes last: v 0.25
    /// with scale 0.5 and offset 0.5 gives 0.625, sampled at 0.375.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The model matrix is applied here, so mvp must not contain it as well. The inverse transpose
    /// keeps normals perpendicular to the surface when a copy is scaled unevenly.
    /// </summary>
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec2 uv = vertexTexCoord * uvScale + uvOffset;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// With lit at 0 the mix yields white, so light and ambient drop out; at 1 it yields the full
    /// shade. Alpha is never shaded.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // A sprite sheet's clear pixels leave nothing behind, not even depth.
            if (base.a < 0.01) discard;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 shade = mix(vec3(1.0), ambient + lightColor * diffuse, lit);
            finalColor = vec4(base.rgb * shade, base.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _lit;
    private readonly int _uvOffset;
    private readonly int _uvScale;
    /// <summary>
    /// Starts at neither 0 nor 1, so the first SetLit uploads whichever value it gets.
    /// </summary>
    private float _litValue = -1f;
    /// <summary>
    /// NaN equals nothing, itself included, so the constructor's first comparison must differ and
    /// upload.
    /// </summary>
    private Vector2 _uvOffsetValue = new(float.NaN);
    private Vector2 _uvScaleValue = new(float.NaN);

    public unsafe LambertShader(bool instanced = false)
    {
        Shader = Rl.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        // Raylib feeds the per-copy matrices to the attribute at the model-matrix slot.
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambient");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        _uvOffset = Rl.GetShaderLocation(Shader, "uvOffset");
        _uvScale = Rl.GetShaderLocation(Shader, "uvScale");
        // GLSL uniforms start at zero, and a zero scale would collapse the whole mesh onto one
        // texel.
        SetTextureTransform(Vector2.Zero, Vector2.One);
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, EngineColor color, float intensity, EngineColor ambient)
    {
        // The fragment stage uses this vector without normalizing it, so it must have unit length.
        // Below a length of about 1e-6 it becomes straight down, since normalizing zero gives NaN.
        var d = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Rl.SetShaderValue(Shader, _lightDirection, d, ShaderUniformDataType.Vec3);
        // Intensity scales the directional light only; ambient goes up unscaled.
        Rl.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B) * intensity, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Unlit materials show their colour as it is.</summary>
    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value == _litValue)
            return;
        _litValue = value;
        Rl.SetShaderValue(Shader, _lit, value, ShaderUniformDataType.Float);
    }

    /// <summary>Where the mesh's UVs land in the texture: uv × scale + offset.</summary>
    public void SetTextureTransform(Vector2 offset, Vector2 scale)
    {
        // Offset and scale are checked apart, so changing one uploads only that one. The
        // remembered values hold only while these uniforms are set through this method.
        if (offset != _uvOffsetValue)
        {
            _uvOffsetValue = offset;
            Rl.SetShaderValue(Shader, _uvOffset, offset, ShaderUniformDataType.Vec2);
        }
        if (scale != _uvScaleValue)
        {
            _uvScaleValue = scale;
            Rl.SetShaderValue(Shader, _uvScale, scale, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>
    /// Materials holding a copy of this shader must not be drawn with afterwards.
    /// </summary>
    public void Dispose() => Rl.UnloadShader(Shader);
}
