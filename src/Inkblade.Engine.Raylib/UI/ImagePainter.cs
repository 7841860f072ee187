/*
 * Draws an image widget by keeping two rectangles in step: where it goes on screen and which part
 * of the texture it shows. Paint works out both, then trims them by the same share for a
 * horizontal or vertical fill and draws one rectangle. A radial fill goes to PaintRadial instead,
 * which turns the outline from RadialFill into triangles and maps each point through Vertex.
 */
using System.Numerics;
using Inkblade.Engine.Raylib.Rendering;
using Inkblade.Engine.UI;
using DrawMode = Raylib_cs.DrawMode;
using Texture2D = Raylib_cs.Texture2D;

namespace Inkblade.Engine.Raylib.UI;

/// <summary>Images: a plain colour or a tinted sprite, whole or filled in part.</summary>
internal sealed class ImagePainter(GpuResources gpu) : WidgetPainter<Image>
{
    protected override void Paint(Image image, in WidgetPaint paint)
    {
        var tint = image.Color.ToRaylib(paint.Alpha);
        if (tint.A == 0)
            return;

        // The source rectangle in the texture, as fractions with y down (rows stored top first).
        var texture = default(Texture2D);
        var uv = new RlRect(0f, 0f, 1f, 1f);
        if (image.Sprite is { } sprite)
        {
            texture = gpu.Textures.Get(sprite.Texture).Texture;
            float w = sprite.Texture.Width, h = sprite.Texture.Height;
            // Sprite rectangles count from the bottom, so y is flipped: a sprite at Y 0 and 16
            // high in a texture 64 high starts at 1 - 16/64 = 0.75, the last quarter of the rows.
            uv = new RlRect(sprite.X / w, 1f - (sprite.Y + sprite.Height) / h, sprite.Width / w, sprite.Height / h);
        }

        var rect = paint.Rect;
        var amount = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var shownWidth = rect.Width * amount;
                var cutX = image.FillFromEnd ? rect.Width - shownWidth : 0f;
                rect = rect with { X = rect.X + cutX, Width = shownWidth };
                // Divides by the untrimmed width, as rect is already cut. At width 200, amount
                // 0.25 and filling from the end, cutX is 150, so uv starts three quarters along
                // and keeps a quarter.
                uv = uv with { X = uv.X + uv.Width * cutX / paint.Rect.Width, Width = uv.Width * amount };
                break;
            case FillMethod.Vertical:
                // Filling from the bottom keeps the lower part; screen y grows downwards.
                var shownHeight = rect.Height * amount;
                var cutY = image.FillFromEnd ? 0f : rect.Height - shownHeight;
                rect = rect with { Y = rect.Y + cutY, Height = shownHeight };
                uv = uv with { Y = uv.Y + uv.Height * cutY / paint.Rect.Height, Height = uv.Height * amount };
                break;
            case FillMethod.Radial360:
                PaintRadial(rect, uv, texture, tint, amount, image.FillFromEnd);
                return;
        }
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        // Id 0 means no sprite was set, so the tint alone fills the rectangle.
        if (texture.Id == 0)
        {
            Rl.DrawRectangleRec(rect, tint);
            return;
        }
        var source = new RlRect(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Rl.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
    }

    private static void PaintRadial(RlRect rect, RlRect uv, Texture2D texture, RlColor tint, float amount, bool fromEnd)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var count = RadialFill.Outline(amount, fromEnd, points);
        if (count < 3)
            return;
        // Without a sprite, raylib's default white texture lets the tint through unchanged.
        Rlgl.SetTexture(texture.Id == 0 ? Rlgl.GetTextureIdDefault() : texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Each triangle joins the centre to two neighbouring rim points. An amount of 0.25 gives
        // four points (centre, top, corner, side) and so two triangles.
        for (var i = 1; i + 1 < count; i++)
        {
            Vertex(rect, uv, points[0]);
            Vertex(rect, uv, points[i]);
            Vertex(rect, uv, points[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A unit-square point (y up) to the screen (y down) and the texture.</summary>
    private static void Vertex(RlRect rect, RlRect uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X + p.X * uv.Width, uv.Y + (1f - p.Y) * uv.Height);
        Rlgl.Vertex2f(rect.X + p.X * rect.Width, rect.Y + (1f - p.Y) * rect.Height);
    }
}
