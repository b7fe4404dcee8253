using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The clock's part of the HUD: a card in the top-right corner with the clock face, the day counter, the season
/// strip and the button of the survival plan; and the survival-plan dialog. Node names are the ones the clock
/// looks up.
/// </summary>
internal static class ClockLayouts
{
    public const string ClockName = "Clock";
    public const string SurvivalPlanButtonName = "SurvivalPlanBtn";

    private const float DialSize = 250f;
    private const float SeasonWindowWidth = TimeManager.SeasonWindowWidth;
    private const float SeasonHeight = 78f;
    private static readonly Vector2 SeasonWindowAt = new(315f, 48f);
    private static readonly Vector2 MarkerSize = new(10f, 16f);
    private const float MarkerGap = 3f;


    public readonly record struct ClockParts(Text DayText, DialHand Minute, DialHand Hour, RectTransform Season, Text SeasonName, Button PlanButton);

    public static ClockParts Clock(GameObject canvas)
    {
        var card = Box(canvas, ClockName, new Vector2(1f, 1f), new Vector2(-50f, -40f), new Vector2(1000f, 310f), UiPalette.HudCard, 60f);
        var dial = Box(card.GameObject, "Dial", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(DialSize, DialSize), UiPalette.Text, DialSize / 2f);
        for (var hour = 0; hour < 12; hour++)
        {
            var angle = hour * MathF.PI / 6f;
            var big = hour % 3 == 0;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (DialSize / 2f - 26f);
            var size = big ? 22f : 12f;
            Box(dial.GameObject, "Tick" + hour, Center, at, new Vector2(size, size), UiPalette.Ink.WithAlpha(big ? 0.9f : 0.5f), size / 2f);
        }
        var hourHand = Hand(dial.GameObject, "Hour", 62f, 9, 26f, UiPalette.Ink);
        var minuteHand = Hand(dial.GameObject, "Minute", 96f, 14, 16f, UiPalette.Danger);
        Box(dial.GameObject, "Pin", Center, Vector2.Zero, new Vector2(34f, 34f), UiPalette.Ink, 17f);

        var dayText = Label(card.GameObject, "DayText", TopLeft, new Vector2(315f, -28f), new Vector2(650f, 120f), UiText.Title, "time/day");
        dayText.Alignment = TextAlignment.Left;
        dayText.Color = UiPalette.Title;

        var (season, seasonName) = SeasonStrip(card.GameObject);
        var plan = TextButton(card.GameObject, SurvivalPlanButtonName, new Vector2(0f, 0f), new Vector2(800f, 38f), new Vector2(170f, SeasonHeight + 20f),
            UiPalette.Accent, "survivalPlan/button");
        return new ClockParts(dayText, minuteHand, hourHand, season, seasonName, plan);
    }

    /// <summary>A hand of round dots laid so close together that they read as one bar.</summary>
    private static DialHand Hand(GameObject dial, string name, float length, int dots, float thickness, Rgba colour)
    {
        var node = Node(dial, name, Center, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < dots; i++)
            Box(node.GameObject, "Dot" + i, Center, Vector2.Zero, new Vector2(thickness, thickness), colour, thickness / 2f);
        var hand = node.AddComponent<DialHand>();
        hand.length = length;
        hand.Angle = 0f;
        return hand;
    }

    /// <summary>
    /// A window onto the seasons: two identical panels of colour side by side slide under it as the days pass, a
    /// marker in the middle shows where the year stands, and the name of the season under the marker stays whole.
    /// </summary>
    private static (RectTransform strip, Text name) SeasonStrip(GameObject card)
    {
        var window = Box(card, "Season", new Vector2(0f, 0f), SeasonWindowAt, new Vector2(SeasonWindowWidth, SeasonHeight), UiPalette.Ink, 18f);
        window.AddComponent<UiMask>();
        var strip = Node(window.GameObject, "Strip", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(SeasonWindowWidth, SeasonHeight));
        var segment = TimeManager.SeasonStripLength / UiPalette.Seasons.Length;
        for (var panel = 0; panel < 2; panel++)
        {
            var node = Node(strip.GameObject, "Panel" + panel, new Vector2(0f, 0.5f), new Vector2(panel * TimeManager.SeasonStripLength, 0f),
                new Vector2(TimeManager.SeasonStripLength, SeasonHeight));
            for (var i = 0; i < UiPalette.Seasons.Length; i++)
                Box(node.GameObject, "Season" + i, new Vector2(0f, 0.5f), new Vector2(i * segment, 0f), new Vector2(segment - 4f, SeasonHeight),
                    UiPalette.Seasons[i], 0f);
        }
        var name = Label(window.GameObject, "Name", Center, Vector2.Zero, new Vector2(SeasonWindowWidth - 40f, SeasonHeight), UiText.Small,
            TimeManager.SeasonTerms[0]);
        name.Color = UiPalette.Ink;
        // Two notches just outside the window, above and below its middle, mark where the year stands: inside it
        // they ran through the season's name.
        var middle = SeasonWindowAt.X + SeasonWindowWidth / 2f - MarkerSize.X / 2f;
        Box(card, "SeasonMarkerTop", Vector2.Zero, new Vector2(middle, SeasonWindowAt.Y + SeasonHeight + MarkerGap), MarkerSize, Rgba.White, 3f);
        Box(card, "SeasonMarkerBottom", Vector2.Zero, new Vector2(middle, SeasonWindowAt.Y - MarkerGap - MarkerSize.Y), MarkerSize, Rgba.White, 3f);
        return (strip, name);
    }

    /// <summary>The survival-plan dialog on a canvas of its own: a dark backdrop and a card that pops up from nothing.</summary>
    public static (GameObject panel, Text day, Text describe) SurvivalPlan(SceneHost host, int sortOrder)
    {
        var canvas = CanvasLayers.Screen(host, "SurvivalPlan", sortOrder);
        canvas.Enabled = false;
        var panel = canvas.GameObject;
        var backdrop = Node(panel, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = Rgba.Black.WithAlpha(0f);

        var card = Box(panel, "Content", Center, Vector2.Zero, new Vector2(1500f, 1000f), UiPalette.Panel, 48f);
        card.Transform.LocalScale = Vector3.Zero;
        Label(card.GameObject, "Title", Top, new Vector2(0f, -70f), new Vector2(1300f, 140f), UiText.Headline, "survivalPlan/title").Color = UiPalette.Title;
        var day = Label(card.GameObject, "Day", Top, new Vector2(0f, -220f), new Vector2(1300f, 110f), UiText.Large, "survivalPlan/day");
        day.Color = UiPalette.Title;
        var describe = Label(card.GameObject, "Describe", Center, new Vector2(0f, -40f), new Vector2(1280f, 420f), UiText.Body, "survivalPlan/describe");
        var close = TextButton(card.GameObject, "Btn", Bottom, new Vector2(0f, 70f), new Vector2(560f, 170f), UiPalette.Go, "survivalPlan/close");
        close.OnClick.AddListener(() => TimeManager.Instance?.CloseSurvivalPlan());
        return (panel, day, describe);
    }
}
