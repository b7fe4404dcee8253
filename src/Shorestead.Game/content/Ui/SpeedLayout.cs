using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The speed card under the clock: pause, 1×, 2× and 3× as one row of toggles, each naming its key. The speeds'
/// captions are written by <see cref="WorldSpeed"/>, which shows what each gives with the world's own speed.
/// </summary>
internal static class SpeedLayout
{
    public const string SpeedName = "Speed";

    private static class Metrics
    {
        // Right-aligned under the clock card (which is 310 high, 40 from the top).
        public static readonly Vector2 Position = new(-50f, -380f);
        public static readonly Vector2 Size = new(620f, 140f);
        public static readonly Vector2 Slot = new(130f, 104f);
        public const float Gap = 14f;
    }

    public const string CaptionTerm = "controls/speed/caption";
    private static readonly string[] Tips = ["controls/speed/pause", "controls/speed/normal", "controls/speed/double", "controls/speed/triple"];
    // Space pauses and resumes; Minus and Equal step the speed down and up.
    private static readonly string[] Keys = ["key/space", "key/speedSteps", "key/speedSteps", "key/speedSteps"];

    /// <summary>The toggles in the order of <see cref="WorldSpeed.Speeds"/>, and each one's caption (none on pause).</summary>
    public static (List<Toggle> Toggles, Text?[] Captions) Build(GameObject canvas)
    {
        var card = Box(canvas, SpeedName, new Vector2(1f, 1f), Metrics.Position, Metrics.Size, UiPalette.HudCard, Metrics.Size.Y / 2f);
        var group = card.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var count = WorldSpeed.Speeds.Length;
        var captions = new Text?[count];
        var left = -(count * Metrics.Slot.X + (count - 1) * Metrics.Gap) / 2f + Metrics.Slot.X / 2f;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(left + i * (Metrics.Slot.X + Metrics.Gap), 0f);
            var toggle = ChoiceToggle(card.GameObject, "Speed" + i, Center, at, Metrics.Slot, group);
            if (i == WorldSpeed.Paused) PauseGlyph(toggle.GameObject);
            else captions[i] = Label(toggle.GameObject, "Text", Center, Vector2.Zero, Metrics.Slot, UiText.Body);
            var tip = toggle.AddComponent<TooltipSource>();
            tip.term = Tips[i];
            tip.key = Keys[i];
            toggles.Add(toggle);
        }
        return (toggles, captions);
    }

    private static void PauseGlyph(GameObject slot)
    {
        var size = new Vector2(16f, 52f);
        // Bars 16 wide at -16 and 16 leave a gap of 16; neither catches the tap meant for the
        // toggle.
        Box(slot, "BarLeft", Center, new Vector2(-16f, 0f), size, UiPalette.Text, 6f).RaycastTarget = false;
        Box(slot, "BarRight", Center, new Vector2(16f, 0f), size, UiPalette.Text, 6f).RaycastTarget = false;
    }
}
