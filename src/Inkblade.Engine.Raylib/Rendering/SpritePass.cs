using System.Numerics;
using Raylib_cs;

namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Sprites as textured quads in their object's x-y plane, in sorting order.</summary>
internal sealed class SpritePass(GpuResources gpu)
{
    public void Draw(FrameScene frame)
    {
        if (frame.Sprites.Count == 0)
            return;
        // Meshes still hide sprites behind them, but among sprites the sorting order decides, and
        // clear pixels leave nothing in the depth buffer. The shadows before left the batch empty.
        Rlgl.DisableDepthMask();
        foreach (var renderer in frame.Sprites)
        {
            var sprite = renderer.Sprite!;
            var texture = gpu.Textures.Get(sprite.Texture).Texture;
            var size = sprite.WorldSize;
            var left = -sprite.Pivot.X * size.X;
            var bottom = -sprite.Pivot.Y * size.Y;
            var m = renderer.Transform.LocalToWorldMatrix;
            var p0 = Vector3.Transform(new Vector3(left, bottom, 0f), m);
            var p1 = Vector3.Transform(new Vector3(left + size.X, bottom, 0f), m);
            var p2 = Vector3.Transform(new Vector3(left + size.X, bottom + size.Y, 0f), m);
            var p3 = Vector3.Transform(new Vector3(left, bottom + size.Y, 0f), m);

            // Texture rows are stored top first on the GPU; the sprite rectangle counts from the bottom.
            float w = texture.Width, h = texture.Height;
            var u0 = sprite.X / w;
            var u1 = (sprite.X + sprite.Width) / w;
            var vBottom = 1f - sprite.Y / h;
            var vTop = 1f - (sprite.Y + sprite.Height) / h;

            var tint = renderer.Color.ToRaylib();
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Vertex(p0, u0, vBottom);
            Vertex(p1, u1, vBottom);
            Vertex(p2, u1, vTop);
            Vertex(p3, u0, vTop);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
