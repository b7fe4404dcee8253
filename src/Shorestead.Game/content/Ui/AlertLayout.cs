using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The alert feed: a column of rows down the left edge, under the top bar and clear of the village button.</summary>
internal static class AlertLayout
{
    public const string FeedName = "Alerts";
    public const int RowCount = 4;

    private static class Metrics
    {
        // Under the top bar and the mission widget that hangs below it, beside the column of waiting events (the
        // small cards with a countdown), so that a notice, an alert about an event among them, never covers one.
        public static readonly Vector2 Position = new(EventLayouts.ListRight + 30f, -480f);
        public static readonly Vector2 RowSize = new(900f, 150f);
        public const float RowGap = 20f;
        public const float StripeWidth = 18f;
    }

    /// <summary>
    /// Rows come back from top to bottom, so index 0 is the uppermost.
    /// </summary>
    public static List<AlertRow> Build(GameObject canvas)
    {
        // Four rows of 150 + 20 make the feed 680 tall, including a gap after the last row.
        var feed = Node(canvas, FeedName, TopLeft, Metrics.Position, new Vector2(Metrics.RowSize.X, RowCount * (Metrics.RowSize.Y + Metrics.RowGap)));
        var rows = new List<AlertRow>();
        for (var i = 0; i < RowCount; i++)
        {
            // Row 3 sits at -3 * 170 = -510.
            var at = new Vector2(0f, -i * (Metrics.RowSize.Y + Metrics.RowGap));
            var card = Box(feed.GameObject, "Alert" + i, TopLeft, at, Metrics.RowSize, UiPalette.HudCard, 28f);
            var row = card.AddComponent<AlertRow>();
            row.button = card.AddComponent<Button>();
            // Spans x 14 to 32, clear of the text at 60; a radius of half the width rounds its
            // ends.
            row.stripe = Box(card.GameObject, "Stripe", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(Metrics.StripeWidth, Metrics.RowSize.Y - 40f),
                UiPalette.Accent, Metrics.StripeWidth / 2f);
            row.stripe.RaycastTarget = false;
            row.text = Label(card.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(60f, 0f),
                new Vector2(Metrics.RowSize.X - 90f, Metrics.RowSize.Y - 20f), UiText.Small);
            row.text.Alignment = TextAlignment.Left;
            card.AddComponent<TooltipSource>().term = "alerts/show";
            // Rows start hidden, so whoever fills one must also activate it.
            card.GameObject.SetActive(false);
            rows.Add(row);
        }
        return rows;
    }
}
