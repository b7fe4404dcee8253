using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;
using Model = Shorestead.Engine.Model;

namespace Shorestead.Desktop;

/// <summary>Icons: one object tree drawn alone, framed to fill a square texture.</summary>
public sealed partial class WorldRenderer
{
    /// <summary>
    /// Draws one object tree alone, framed to fill a square of <paramref name="side"/> pixels, into the current
    /// render target: the icon of a model, seen from the same angle as the village.
    /// </summary>
    public void DrawIcon(GameObject root, int side)
    {
        var (min, max) = WorldBounds(root);
        var centre = (min + max) * 0.5f;
        var radius = MathF.Max(0.01f, (max - min).Length() * 0.5f);
        var eye = new Camera3D
        {
            Position = centre + Vector3.Normalize(new Vector3(1f, 0.9f, 1f)) * radius * 4f,
            Target = centre,
            Up = Vector3.UnitY,
            FovY = radius * 2.1f,
            Projection = CameraProjection.Orthographic,
        };
        pixelsPerUnit = side / eye.FovY;
        // The icon is framed to fit: nothing of it lies out of view, whatever the last frame's camera saw.
        cullsToView = false;
        Reset();
        WorldDrawables.OfTree(root, iconDrawables);
        Add(iconDrawables);
        AddVisibleLayers();
        Raylib.BeginMode3D(eye);
        Submit();
        Raylib.EndMode3D();
    }

    private static (Vector3 min, Vector3 max) WorldBounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var model in root.GetComponentsInChildren<Model>())
        {
            var (low, high) = model.LocalBounds();
            var world = model.Transform.WorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var c = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var w = Vector3.Transform(c, world);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.Zero);
    }
}
