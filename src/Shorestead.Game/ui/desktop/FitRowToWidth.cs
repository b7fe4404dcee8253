using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keeps a row of HUD buttons (the top bar) clear of the card at the other end of the screen: on a narrow window
/// the whole row is drawn a little smaller until it fits the width left to it, and at full size when it fits.
/// </summary>
public sealed class FitRowToWidth : Component
{
    /// <summary>Reference units kept free at the row's far end (the clock card and its margins).</summary>
    public float reservedEnd;

    private RectTransform? row;
    private HorizontalLayoutGroup? layout;

    protected override void Awake()
    {
        row = GetComponent<RectTransform>();
        layout = GetComponent<HorizontalLayoutGroup>();
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Draws the row at the size that fits the width it has now.</summary>
    public void Fit()
    {
        if (row?.ParentRect is not { } parent) return;
        var used = 0f;
        var shown = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect) continue;
            used += rect.SizeDelta.X;
            shown++;
        }
        if (shown > 1) used += (shown - 1) * (layout?.Spacing ?? 0f);
        var free = parent.Size.X - row.AnchoredPosition.X - reservedEnd;
        var scale = used <= 0f || free <= 0f ? 1f : Math.Min(1f, free / used);
        if (MathF.Abs(row.LocalScale.X - scale) > 0.001f) row.LocalScale = new Vector2(scale, scale);
    }
}
