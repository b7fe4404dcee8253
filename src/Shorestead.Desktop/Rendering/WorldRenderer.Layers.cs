using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The island's ground, beach, shallows and sea are flat parts stacked a little apart, each wider than the view.
/// A software driver fills every pixel of every layer it is given, hidden or not, so once the view lies wholly
/// over one opaque layer's top (the ground, over the middle of the village), the layers under it are left out.
/// Only in an orthographic view looking down, where a part's size on screen and the view's outline are known.
/// </summary>
public sealed partial class WorldRenderer
{
    // How far past the view's outline a covering layer must reach, in world units, so no edge pixel is lost.
    private const float CoverMargin = 1f;

    private Layer[] layers = new Layer[16];
    private int layerCount;
    private float viewPixels = float.PositiveInfinity;
    private Vector3 viewForward;

    private readonly record struct Layer(PrimitiveShape Shape, Pass Pass, float Pixels, Matrix4x4 Placed, Vector4 Color)
    {
        // The highest point of the placed unit shape: it fits in the unit cube, the plane has no height of its own.
        public float Top => Placed.M42 + 0.5f * (MathF.Abs(Placed.M12) + MathF.Abs(Placed.M32) + (Shape == PrimitiveShape.Plane ? 0f : MathF.Abs(Placed.M22)));
    }

    // True when a part is wider than the whole view: one of the island's layers, held back until all are known.
    private bool IsLayer(float pixels) => cullsToView && viewForward.Y < 0f && pixels > viewPixels;

    private void AddLayer(PrimitiveShape shape, Pass pass, float pixels, in Matrix4x4 placed, Vector4 color)
    {
        if (layerCount == layers.Length) Array.Resize(ref layers, layerCount * 2);
        layers[layerCount++] = new Layer(shape, pass, pixels, placed, color);
    }

    /// <summary>Batches the layers that can show: those not wholly under the highest opaque layer covering the view.</summary>
    private void AddVisibleLayers()
    {
        var cover = float.NegativeInfinity;
        for (var i = 0; i < layerCount; i++)
        {
            ref readonly var layer = ref layers[i];
            if (layer.Pass == Pass.Translucent || layer.Top <= cover) continue;
            if (CoversView(layer)) cover = layer.Top;
        }
        for (var i = 0; i < layerCount; i++)
        {
            ref readonly var layer = ref layers[i];
            if (layer.Top >= cover)
            {
                Batch(layer.Shape, layer.Pass, layer.Pixels).Add(layer.Placed, layer.Color);
                CountPart(layer.Pass);
            }
        }
    }

    // True when the layer's top face is level and every line of sight in the view meets it.
    private bool CoversView(in Layer layer)
    {
        var m = layer.Placed;
        var level = MathF.Abs(m.M12) + MathF.Abs(m.M32) + MathF.Abs(m.M21) + MathF.Abs(m.M23) < 1e-4f * MathF.Abs(m.M22);
        if (!level || layer.Shape is not (PrimitiveShape.Cube or PrimitiveShape.Cylinder or PrimitiveShape.Plane)) return false;
        if (!Matrix4x4.Invert(m, out var toLocal)) return false;
        var top = layer.Top;
        var reach = viewHalfSize + new Vector2(CoverMargin);
        for (var corner = 0; corner < 4; corner++)
        {
            var onView = viewCentre + viewRight * ((corner & 1) == 0 ? -reach.X : reach.X) + viewUp * ((corner & 2) == 0 ? -reach.Y : reach.Y);
            // Along the line of sight from that corner of the view down to the height of the layer's top.
            var onTop = onView + viewForward * ((top - onView.Y) / viewForward.Y);
            var local = Vector3.Transform(onTop, toLocal);
            var inside = layer.Shape == PrimitiveShape.Cylinder
                ? local.X * local.X + local.Z * local.Z <= 0.25f
                : MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
            if (!inside) return false;
        }
        return true;
    }
}
