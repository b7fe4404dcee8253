/*
 * Builds the mission widget in one call and hands the nodes that change later to the
 * MissionManager. The manager's constants set the sizes, and its HandleMissionDetail answers taps
 * on the icon. The description text is left empty here, so it needs the manager to fill it.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The mission widget at the top left, under the top bar: the round icon "Tip" that opens and folds the text, and
/// behind it the text panel "Describe" with the mission's words and count in "Describe/Text".
/// </summary>
public static class MissionLayout
{
    public const string WidgetName = "MissionContent";

    private static class Metrics
    {
        public static readonly Vector2 Position = new(50f, -230f);
        public const float TipSize = MissionManager.DescribeHeight;
        /// <summary>
        /// The panel starts half an icon's width in, under the icon's right half. At 0.65 the text
        /// clears the icon's edge by 0.15 of its width.
        /// </summary>
        public const float TextInset = TipSize * 0.65f;
    }

    public static void Widget(GameObject canvas, MissionManager manager)
    {
        var height = MissionManager.DescribeHeight;
        var widget = Node(canvas, WidgetName, TopLeft, Metrics.Position, new Vector2(MissionManager.ExpandedWidth, height));
        var describe = Box(widget.GameObject, "Describe", new Vector2(0f, 0.5f), new Vector2(Metrics.TipSize / 2f, 0f),
            new Vector2(MissionManager.ExpandedWidth, height), UiPalette.HudCard, height / 2f);
        var text = Label(describe.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(Metrics.TextInset, 0f),
            new Vector2(MissionManager.ExpandedWidth - Metrics.TextInset - 40f, height), UiText.Large);
        text.Alignment = TextAlignment.Left;
        text.WordWrap = false;

        // Created after the panel, so that the icon lies over the panel's left end.
        var tipBack = Box(widget.GameObject, "Tip", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Metrics.TipSize, Metrics.TipSize), UiPalette.Accent, Metrics.TipSize / 2f);
        tipBack.AddComponent<Button>().OnClick.AddListener(manager.HandleMissionDetail);
        var icon = Node(tipBack.GameObject, "Icon", Center, Vector2.Zero, new Vector2(Metrics.TipSize * 0.8f, Metrics.TipSize * 0.8f)).AddComponent<Image>();
        icon.Sprite = ProgressionIcons.MissionOpen;

        manager.content = widget.GameObject;
        manager.describe = describe.RectTransform;
        manager.describeText = text;
        manager.tip = icon;
        // Index 0 is the open mission and index 1 the finished one. The manager's array must
        // already have both slots, as they are assigned by index.
        manager.tipIcons[0] = ProgressionIcons.MissionOpen;
        manager.tipIcons[1] = ProgressionIcons.MissionDone;
    }
}
