/*
 * Builds the invasion warning card and the off-screen raider badge as nodes under a canvas the
 * caller supplies. Tip returns its card switched off and with no words set, so the caller fills
 * the "Text" child and activates the card. Arrow returns the InvaderArrow component, already
 * holding its badge and its list of dots, and that component places the dots. No state is kept
 * here, so a second call builds a second set of nodes.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The invasion warning across the upper middle of the screen and the badge that points at raiders off screen.</summary>
public static class InvasionLayouts
{
    public const string TipName = "InvasionTip";
    public const string ArrowName = "InvaderArrow";

    private static class Metrics
    {
        public static readonly Vector2 TipSize = new(1900f, 170f);
        public static readonly Vector2 TipPosition = new(0f, -330f);
        public static readonly Vector2 BadgeSize = new(150f, 150f);
        public static readonly Vector2 CaptionSize = new(260f, 60f);
        public static readonly Vector2 CaptionPosition = new(0f, -95f);
        /// <summary>
        /// Diameters of the dots, in the order they enter the arrow's pointer list. The array's
        /// length also sets how many dots are built.
        /// </summary>
        public static readonly float[] PointerSizes = [40f, 30f, 20f];
    }

    /// <summary>A red card with one line naming the pack; hidden until a pack lands.</summary>
    public static GameObject Tip(GameObject canvas)
    {
        var card = BuildUiKit.Box(canvas, TipName, BuildUiKit.Top, Metrics.TipPosition, Metrics.TipSize, UiPalette.Danger, 40f);
        card.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The card's own image and its group both ignore taps, so the warning never blocks the
        // game beneath it.
        card.RaycastTarget = false;
        var text = BuildUiKit.Label(card.GameObject, "Text", BuildUiKit.Center, Vector2.Zero, Metrics.TipSize, UiText.Large);
        text.Color = UiPalette.CaptionOn(UiPalette.Danger);
        text.RaycastTarget = false;
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>A round red badge with a "!" and a caption, and three dots that the arrow lines up toward the raiders.</summary>
    public static InvaderArrow Arrow(GameObject canvas)
    {
        // The root has no size and sits at the canvas centre, so the badge's position is an offset
        // from the middle of the screen.
        var root = BuildUiKit.Node(canvas, ArrowName, BuildUiKit.Center, Vector2.Zero, Vector2.Zero);
        var arrow = root.AddComponent<InvaderArrow>();
        var badge = BuildUiKit.Box(root.GameObject, "Badge", BuildUiKit.Center, Vector2.Zero, Metrics.BadgeSize, UiPalette.Danger,
            Metrics.BadgeSize.X / 2f);
        badge.AddComponent<Button>();
        var mark = BuildUiKit.Label(badge.GameObject, "Mark", BuildUiKit.Center, Vector2.Zero, Metrics.BadgeSize, UiText.Headline);
        mark.Value = "!";
        mark.Color = UiPalette.CaptionOn(UiPalette.Danger);
        // The mark, the caption and the dots ignore taps, which leaves the badge with its Button
        // to receive them.
        mark.RaycastTarget = false;
        var caption = BuildUiKit.Label(badge.GameObject, "Title", BuildUiKit.Center, Metrics.CaptionPosition, Metrics.CaptionSize, UiText.Small,
            "invasion/arrow");
        caption.RaycastTarget = false;
        for (var i = 0; i < Metrics.PointerSizes.Length; i++)
        {
            var size = new Vector2(Metrics.PointerSizes[i]);
            // The dots start stacked on the badge's centre. As its children they move along with
            // it.
            var dot = BuildUiKit.Box(badge.GameObject, "Pointer" + i, BuildUiKit.Center, Vector2.Zero, size, UiPalette.Danger, size.X / 2f);
            dot.RaycastTarget = false;
            arrow.pointer.Add(dot.GetComponent<RectTransform>()!);
        }
        arrow.badge = badge.GetComponent<RectTransform>();
        return arrow;
    }
}
