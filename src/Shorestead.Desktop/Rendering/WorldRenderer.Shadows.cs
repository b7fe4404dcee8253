using System.Numerics;
using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>Ground shadows: a soft disc under each model that casts one, as wide as the model's footprint.</summary>
public sealed unsafe partial class WorldRenderer
{
    private const float ShadowSpread = 1.1f;
    private static readonly Color ShadowColor = new(0, 0, 0, 56); // a fifth of the way to black

    // The ground-plane extent of a placed unit shape: its axis-aligned box, projected down.
    private static void Extend(ref Vector2 min, ref Vector2 max, in Matrix4x4 m)
    {
        var halfX = 0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31));
        var halfZ = 0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33));
        min = Vector2.Min(min, new Vector2(m.M41 - halfX, m.M43 - halfZ));
        max = Vector2.Max(max, new Vector2(m.M41 + halfX, m.M43 + halfZ));
    }

    // A soft dark disc on the ground under the model, a cheap stand-in for a cast shadow.
    private void AddShadow(Vector2 min, Vector2 max)
    {
        var size = (max - min) * ShadowSpread;
        var centre = (min + max) * 0.5f;
        var disc = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(centre.X, GroundLevel + 0.015f, centre.Y);
        if (!OutOfView(disc)) shadows.Add(meshes[Detail(ScreenSize(disc))].Disc, disc);
    }

    // The discs are flat and all one colour, so raylib's plain shader draws them, with or without the lit one.
    private void DrawShadows()
    {
        plainMaterial.Maps[(int)MaterialMapIndex.Diffuse].Color = ShadowColor;
        shadows.Draw(plainMaterial);
    }
}
