using System.Globalization;
using System.Numerics;

namespace Shorestead.Engine;

/// <summary>A colour with linear float channels 0..1, used by models, materials, UI and tweens.</summary>
public struct Rgba : IEquatable<Rgba>
{
    public float R, G, B, A;

    public Rgba(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Rgba White => new(1f, 1f, 1f);
    public static Rgba Black => new(0f, 0f, 0f);
    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' optional); anything else is white, with a logged warning.</summary>
    public static Rgba FromHex(string hex)
    {
        if (TryParseHex(hex, out var colour)) return colour;
        Log.Warn($"'{hex}' is not a colour; using white.");
        return White;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' optional) without allocating; rich-text tags use it.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Rgba colour)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            if (s.Length == 6) v = (v << 8) | 0xFF;
            colour = new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        colour = White;
        return false;
    }

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public readonly Rgba WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly string ToHex() =>
        $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    public static Rgba FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Channel-wise product: a part's colour tinted by its material, a text tinted by its group's alpha.</summary>
    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static bool operator ==(Rgba a, Rgba b) => a.Equals(b);
    public static bool operator !=(Rgba a, Rgba b) => !a.Equals(b);

    public readonly bool Equals(Rgba other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object? obj) => obj is Rgba other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => ToHex();

    private static int ToByte(float c) => (int)MathF.Round(MathX.Clamp01(c) * 255f);
}
