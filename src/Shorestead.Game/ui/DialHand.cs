using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A hand of the clock face. Interface nodes are never rotated, so the hand is a row of round dots that this
/// component lays out from the dial's centre along its angle (degrees, 0 pointing at twelve, positive turning
/// anticlockwise like any rotation about the screen's axis).
/// </summary>
public sealed class DialHand : Component
{
    public float length = 80f;
    private float angle = float.NaN;

    public float Angle
    {
        get => angle;
        set
        {
            if (value == angle) return;
            angle = value;
            Layout();
        }
    }

    private void Layout()
    {
        var radians = angle * MathF.PI / 180f;
        var direction = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var dots = GameObject.Children;
        for (var i = 0; i < dots.Count; i++)
        {
            var dot = dots[i].GetComponent<RectTransform>();
            if (dot == null) continue;
            var along = dots.Count == 1 ? length : length * (i + 1) / dots.Count;
            dot.AnchoredPosition = direction * along;
        }
    }
}
