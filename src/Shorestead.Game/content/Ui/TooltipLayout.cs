using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The tooltip's card: a small solid label on a canvas above every panel, sized to its words.</summary>
internal static class TooltipLayout
{
    private static class Metrics
    {
        public const float Padding = 36f;
        public const float Height = 100f;
        /// <summary>Each further line of a tip that lists several things.</summary>
        public const float LineHeight = UiText.Small * 1.3f;
        public const float TextSize = UiText.Small;
        // Widths of a glyph as a share of the text size: an ideograph is square, Latin letters are narrower.
        public const float Ideograph = 1f;
        public const float Letter = 0.56f;
    }

    public static (RectTransform card, Text text) Build(GameObject canvas)
    {
        var card = Box(canvas, "Tooltip", Center, Vector2.Zero, new Vector2(400f, Metrics.Height), UiPalette.Ink.WithAlpha(0.96f), 20f);
        card.RaycastTarget = false;
        var text = Label(card.GameObject, "Text", Center, Vector2.Zero, Vector2.Zero, Metrics.TextSize);
        text.RectTransform.StretchToParent();
        text.WordWrap = false;
        return (card.RectTransform, text);
    }

    /// <summary>A card wide enough for the longest line of <paramref name="words"/> and tall enough for all of them.</summary>
    public static Vector2 SizeFor(string words)
    {
        var widest = 0f;
        var width = 0f;
        var lines = 1;
        foreach (var c in words)
        {
            if (c == '\n')
            {
                lines++;
                width = 0f;
                continue;
            }
            width += (c >= '\u2E80' ? Metrics.Ideograph : Metrics.Letter) * Metrics.TextSize;
            widest = Math.Max(widest, width);
        }
        return new Vector2(widest + 2f * Metrics.Padding, Metrics.Height + (lines - 1) * Metrics.LineHeight);
    }
}
