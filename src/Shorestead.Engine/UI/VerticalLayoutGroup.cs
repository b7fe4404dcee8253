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
            PlaceFromTopLeft(child, padding.Left, top, size);
            if (StretchChildWidth)
            {
                // Stretched by anchors, so the width follows the group without another pass.
                child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
                child.AnchorMax = new Vector2(1f, child.AnchorMax.Y);
                child.SizeDelta = new Vector2(-padding.Horizontal, size.Y);
                child.AnchoredPosition = new Vector2(padding.Left - child.Pivot.X * padding.Horizontal, child.AnchoredPosition.Y);
            }
            else widest = MathF.Max(widest, size.X);
            top += size.Y;
        }
        return new Vector2(padding.Horizontal + widest, top + padding.Bottom);
    }
}
