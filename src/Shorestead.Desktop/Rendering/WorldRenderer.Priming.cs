using System.Numerics;
using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>
/// A software GL driver builds the machine code for each way of drawing (a shader with its blending and depth
/// settings, for the window's own pixel format) the first time it is used, which stalls that frame by several
/// milliseconds. The renderer draws one part of every kind once while the game loads, far outside the picture,
/// so the first shadow, the first translucent spark and the first lamp at dusk cost no more than any other.
/// </summary>
public sealed partial class WorldRenderer
{
    private void Prime()
    {
        Reset();
        // Below the camera's near plane: every triangle is clipped away after the driver has readied its program.
        var hidden = Matrix4x4.CreateTranslation(0f, 0f, 1000f);
        for (var d = 0; d < meshes.Length; d++)
        for (var m = 0; m < meshes[d].Count; m++)
        {
            batches[d, m, (int)Pass.Lit].Add(hidden, Vector4.One);
            batches[d, m, (int)Pass.Unlit].Add(hidden, Vector4.One);
            batches[d, m, (int)Pass.Translucent].Add(hidden, new Vector4(1f, 1f, 1f, 0.5f));
        }
        foreach (var pool in pools) pool.Add(hidden, new Vector4(1f, 1f, 1f, 0.5f));
        shadows.Add(meshes[0].Disc, hidden);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Vector3.Zero,
            Target = -Vector3.UnitZ,
            Up = Vector3.UnitY,
            FovY = 1f,
            Projection = CameraProjection.Orthographic,
        });
        Submit();
        Raylib.EndMode3D();
        Reset();
    }
}
