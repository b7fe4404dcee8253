using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Lays its children out evenly on a circle around its centre, the first at <see cref="Angle"/> (degrees, 0 at
/// twelve o'clock, positive turning clockwise). Interface nodes are never rotated, so anything that has to turn on
/// screen (the prize wheel, a loading mark) is a ring whose angle changes.
/// </summary>
public sealed class RingLayout : Component
{
    public float radius = 40f;
    private float angle = float.NaN;

    public float Angle
    {
        get => float.IsNaN(angle) ? 0f : angle;
        set
        {
            if (value == angle) return;
            angle = value;
            Layout();
        }
    }

    protected override void Start()
    {
        if (float.IsNaN(angle)) Angle = 0f;
    }

    /// <summary>Lays the children out again, after children were added.</summary>
    public void Layout()
    {
        var parts = GameObject.Children;
        var start = Angle;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i].GetComponent<RectTransform>();
            if (part == null) continue;
            var radians = (start + 360f * i / parts.Count) * MathF.PI / 180f;
            // Screen y of anchored positions points up: twelve o'clock is (0, r), three o'clock (r, 0).
            part.AnchoredPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * radius;
        }
    }
}
