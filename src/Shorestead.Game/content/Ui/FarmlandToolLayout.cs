using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The tool bar of field mode along the bottom edge: two toggles (lay fields, take fields away), a hint, and the
/// done and cancel buttons. It carries the field tool itself, so the tool runs exactly while the bar shows.
/// </summary>
internal static class FarmlandToolLayout
{
    private static class Metrics
    {
        public static readonly Vector2 Bar = new(2200f, 230f);
        public static readonly Vector2 Toggle = new(360f, 170f);
        public static readonly Vector2 Button = new(340f, 170f);
        public const float Edge = 30f;
        public const float Gap = 20f;
        /// <summary>The hint fills what the two toggles on the left and the two buttons on the right leave.</summary>
        public static readonly float HintLeft = Edge + 2f * Toggle.X + 2f * Gap;
        public static readonly float HintWidth = Bar.X - HintLeft - Edge - 2f * Button.X - 2f * Gap;
    }

    /// <summary>
    /// Repeats the five keys that Build passes on as terms, so a key added or renamed there has to
    /// change here too.
    /// </summary>
    [UsedTerms]
    public static IEnumerable<string> Terms() => ["farm/mode/add", "farm/mode/reduce", "farm/mode/hint", "farm/mode/done", "farm/mode/cancel"];

    public static GameObject Build(GameObject canvas, BuildManager manager)
    {
        var bar = Box(canvas, "FarmlandMode", Bottom, new Vector2(0f, 40f), Metrics.Bar, UiPalette.Panel, 36f).GameObject;
        var group = bar.AddComponent<ToggleGroup>();
        var add = ModeToggle(bar, "Add", new Vector2(Metrics.Edge, 0f), "farm/mode/add", group);
        var reduce = ModeToggle(bar, "Reduce", new Vector2(Metrics.Edge + Metrics.Toggle.X + Metrics.Gap, 0f), "farm/mode/reduce", group);
        Label(bar, "Hint", new Vector2(0f, 0.5f), new Vector2(Metrics.HintLeft, 0f), new Vector2(Metrics.HintWidth, Metrics.Toggle.Y), UiText.Small, "farm/mode/hint");
        var cancel = TextButton(bar, "CancelBtn", Right, new Vector2(-Metrics.Edge - Metrics.Button.X - Metrics.Gap, 0f), Metrics.Button, UiPalette.Danger, "farm/mode/cancel");
        var done = TextButton(bar, "ConfirmBtn", Right, new Vector2(-Metrics.Edge, 0f), Metrics.Button, UiPalette.Go, "farm/mode/done");
        var tool = bar.AddComponent<FarmlandManager>();
        tool.Bind(add, reduce);
        done.OnClick.AddListener(manager.StopFarmlandMode);
        cancel.OnClick.AddListener(manager.CancelFarmlandMode);
        add.IsOn = true;
        bar.SetActive(false);
        manager.farmlandMode = bar;
        manager.farmlandAdd = add;
        return bar;
    }

    private static Toggle ModeToggle(GameObject bar, string name, Vector2 position, string term, ToggleGroup group)
    {
        var back = Box(bar, name, new Vector2(0f, 0.5f), position, Metrics.Toggle, UiPalette.Card, 28f);
        var toggle = back.AddComponent<Toggle>();
        var mark = Box(back.GameObject, "Checkmark", Center, Vector2.Zero, Metrics.Toggle, UiPalette.Chosen, 28f);
        Label(back.GameObject, "Text", Center, Vector2.Zero, Metrics.Toggle, UiText.Body, term);
        toggle.Checkmark = mark;
        toggle.Group = group;
        return toggle;
    }
}
