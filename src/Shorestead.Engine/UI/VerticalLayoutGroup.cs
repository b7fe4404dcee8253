using System.Numerics;

namespace Shorestead.Engine;

/// <summary>Stacks the children from the top down, each at its own height; by default stretched to the group's width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool stretchChildWidth = true;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool StretchChildWidth { get => stretchChildWidth; set => Set(ref stretchChildWidth, value); }

    protected override Vector2 ArrangeChildren()
    {
        var padding = Padding;
        var top = padding.Top;
        var widest = 0f;
        var placed = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LaidOut(children[i]);
            if (child == null) continue;
            var size = child.Size;
            if (placed++ > 0) top += Spacing;
            if (StretchChildWidth)
            {
                // Stretched by anchors along the top edge, so the width follows the group without another pass.
                child.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(-padding.Horizontal, size.Y),
                    new Vector2(padding.Left - child.Pivot.X * padding.Horizontal, -top - (1f - child.Pivot.Y) * size.Y));
            }
            else
            {
                PlaceFromTopLeft(child, padding.Left, top, size);
                widest = MathF.Max(widest, size.X);
            }
            top += size.Y;
        }
        return new Vector2(padding.Horizontal + widest, top + padding.Bottom);
    }
}
