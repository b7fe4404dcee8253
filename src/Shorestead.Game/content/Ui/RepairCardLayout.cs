using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The node paths of the health card, under a finished building's panel "Content"; the layout, the buildings and the tests share them.</summary>
public static class RepairCardPaths
{
    public const string Card = "Health";
    public const string Value = "Health/Value";
    public const string Bar = "Health/Bar";
    public const string Status = "Health/Status";
    public const string Repair = "Health/Repair";
    public const string Auto = "Health/Auto";
}

/// <summary>
/// The health card of a finished building: its health as figures and a bar, what mending it costs or how far the
/// mending is, the "Repair" button and the switch that mends it by itself below half health. It hangs beside the
/// panel's lower left corner, so no panel's own blocks move for it, and slides in and out with the panel.
/// </summary>
internal static class RepairCardLayout
{
    private static class Metrics
    {
        public static readonly Vector2 Size = new(760f, 540f);
        public const float Gap = 24f;
        public const float Inner = 700f;
        public static readonly Vector2 BarSize = new(Inner, 44f);
        public static readonly Vector2 ButtonSize = new(Inner, 120f);
        public static readonly Vector2 SwitchSize = new(120f, 70f);
        public const float AutoTop = -260f;
    }

    public static RepairCardParts Build(GameObject content)
    {
        var card = Box(content, RepairCardPaths.Card, Vector2.Zero, new Vector2(-Metrics.Size.X - Metrics.Gap, 0f), Metrics.Size, UiPalette.Panel, 36f).GameObject;
        Label(card, "Title", TopLeft, new Vector2(30f, -20f), new Vector2(360f, 80f), UiText.Large, "repair/health").Alignment = TextAlignment.Left;
        var value = Label(card, "Value", new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(300f, 80f), UiText.Large);
        value.Alignment = TextAlignment.Right;
        value.Color = UiPalette.Title;
        var bar = Bar(card, "Bar", Top, new Vector2(0f, -110f), Metrics.BarSize, UiPalette.Go);
        var status = Label(card, "Status", Top, new Vector2(0f, -165f), new Vector2(Metrics.Inner, 80f), UiText.Small);

        var caption = Label(card, "AutoText", TopLeft, new Vector2(30f, Metrics.AutoTop), new Vector2(Metrics.Inner - Metrics.SwitchSize.X - 20f, 80f), UiText.Small, "repair/auto");
        caption.Alignment = TextAlignment.Left;
        var auto = ChoiceToggle(card, "Auto", new Vector2(1f, 1f), new Vector2(-30f, Metrics.AutoTop - 5f), Metrics.SwitchSize);
        auto.AddComponent<TooltipSource>().term = "repair/tip/auto";

        var repair = TextButton(card, "Repair", Bottom, new Vector2(0f, 30f), Metrics.ButtonSize, UiPalette.Accent, "repair/button");
        repair.AddComponent<TooltipSource>().term = "repair/tip/repair";
        return new RepairCardParts(card, value, bar, status, repair, auto);
    }
}
