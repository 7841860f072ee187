/*
 * Turns engine float colours into raylib's byte colours, clamping each channel first: 0.5 becomes
 * 127.5, rounded to 128.
 */
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Raylib.Rendering;

internal static class ColorConvert
{
    public static RlColor ToRaylib(this Color color, float alpha = 1f) => new(
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A * alpha));

    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
