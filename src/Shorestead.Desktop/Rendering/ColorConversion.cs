using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>Engine colours (0..1 floats, possibly over-bright after tinting) to raylib's bytes.</summary>
public static class ColorConversion
{
    public static Color ToRaylib(this Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToRaylib(this Rgba c, float opacity) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * opacity));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
