using System.Numerics;

namespace Shorestead.Engine;

/// <summary>Lines the children up from the left, each at its own width; by default stretched to the group's height.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool stretchChildHeight = true;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool StretchChildHeight { get => stretchChildHeight; set => Set(ref stretchChildHeight, value); }

    protected override Vector2 ArrangeChildren()
    {
        var padding = Padding;
        var left = padding.Left;
        var tallest = 0f;
        var placed = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LaidOut(children[i]);
            if (child == null) continue;
            var size = child.Size;
            if (placed++ > 0) left += Spacing;
            if (StretchChildHeight)
            {
                // Stretched by anchors along the left edge, so the height follows the group.
                child.SetLayout(Vector2.Zero, new Vector2(0f, 1f), new Vector2(size.X, -padding.Vertical),
                    new Vector2(left + child.Pivot.X * size.X, padding.Bottom - child.Pivot.Y * padding.Vertical));
            }
            else
            {
                PlaceFromTopLeft(child, left, padding.Top, size);
                tallest = MathF.Max(tallest, size.Y);
            }
            left += size.X;
        }
        return new Vector2(left + padding.Right, padding.Vertical + tallest);
    }
}
