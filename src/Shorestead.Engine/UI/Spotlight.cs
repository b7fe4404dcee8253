using System.Numerics;

namespace Shorestead.Engine;

/// <summary>
/// Darkens its whole rectangle except a circle: the guide's spotlight over the one button to press next. The
/// circle's centre is in the node's local units (origin at the pivot, y up) and its radius in the same units, so
/// it stays on its button whatever the window's size.
/// </summary>
public sealed class Spotlight : Graphic
{
    /// <summary>Centre of the clear circle ("_Center").</summary>
    public Vector2 Center { get; set; }

    /// <summary>Radius of the clear circle ("_Slider"); a radius that reaches every corner leaves nothing dark.</summary>
    public float Radius { get; set; }

    /// <summary>The thin ring drawn round the circle's edge, so the eye finds it; clear draws none.</summary>
    public Rgba EdgeColor { get; set; } = Rgba.White.WithAlpha(0f);
}
