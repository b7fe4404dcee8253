/*
 * Builds the daily prize dialog and the top-bar button that belongs to it. The dialog method
 * creates the mask, the wheel, the result card and the buttons, then adds the view component,
 * fills its fields and only then wires the buttons to its methods. Creation order matters because
 * later siblings are drawn over earlier ones. Segments are made first and placed afterwards by the
 * ring layout. The dialog's parts and the top-bar button are left hidden for other code to show.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The daily prize wheel: a dimming mask, the wheel with one round segment per reward turning under a pointer at
/// twelve o'clock, the spin button at its hub, and the result card with its two buttons. Closed pose: mask clear,
/// wheel and card at scale 0, buttons transparent; the dialog's parts stay hidden until the wheel is due.
/// </summary>
internal static class CheckInLayouts
{
    private static class Metrics
    {
        public const float Wheel = 1200f;
        /// <summary>
        /// Distance from the hub to a segment's centre. Adding half a segment gives 450 + 110 =
        /// 560, exactly the radius of the face, so the segments touch its edge from inside.
        /// </summary>
        public const float SegmentRing = 450f;
        /// <summary>
        /// Up to twelve evenly spaced segments fit without overlapping: neighbours then stand about
        /// 233 apart. With thirteen that falls to about 215, less than a segment's width.
        /// </summary>
        public const float Segment = 220f;
        public const float SegmentIcon = 110f;
        public const float Hub = 330f;
        public static readonly Vector2 Pointer = new(90f, 150f);
        public const float WheelX = -700f;
        public const float WheelY = -120f;
        public static readonly Vector2 Card = new(1150f, 1450f);
        /// <summary>
        /// The card covers 425 to 1575 from the middle. The later button ends at -700 + 640 + 320 =
        /// 260, well to the left of it.
        /// </summary>
        public const float CardX = 1000f;
        public static readonly Vector2 Button = new(640f, 170f);
        /// <summary>
        /// The title's lower edge lies at 825, above the pointer's top at -120 + 600 + 75 = 555.
        /// </summary>
        public const float TitleY = 900f;
        /// <summary>"Later" sits just outside the wheel's rim at its upper right, clear of the segments and the result card.</summary>
        public const float LaterOffset = 640f;
        public static readonly Vector2 HudButton = new(330f, 150f);
        public static readonly Vector2 Badge = new(64f, 64f);
    }

    public static CheckInDialogView Dialog(Canvas canvas, int segments)
    {
        var root = canvas.GameObject;
        // Created before the sign content so that it is drawn behind it.
        var mask = Node(root, CheckInPaths.Mask, Center, Vector2.Zero, Vector2.Zero);
        mask.StretchToParent();
        var dim = mask.AddComponent<Image>();
        dim.Color = Rgba.Black.WithAlpha(0f);

        var sign = Node(root, CheckInPaths.SignContent, Center, Vector2.Zero, Vector2.Zero);
        sign.StretchToParent();
        Label(sign.GameObject, "Title", Center, new Vector2(Metrics.WheelX, Metrics.TitleY), new Vector2(1800f, 150f), UiText.Headline, "signIn/title")
            .Color = UiPalette.Title;

        var frame = Box(sign.GameObject, "TurntableBg", Center, new Vector2(Metrics.WheelX, Metrics.WheelY), new Vector2(Metrics.Wheel, Metrics.Wheel),
            UiPalette.Panel, Metrics.Wheel / 2f);
        var ringSize = new Vector2(Metrics.Wheel - 80f, Metrics.Wheel - 80f);
        // Smaller than the frame by 40 all round, which leaves the frame visible as a rim.
        Box(frame.GameObject, "Face", Center, Vector2.Zero, ringSize, UiPalette.Card, ringSize.X / 2f).RaycastTarget = false;
        // The landing place under the pointer, so the segment that won stands out when the wheel stops.
        var focus = Box(frame.GameObject, "Focus", Center, new Vector2(0f, Metrics.SegmentRing), new Vector2(Metrics.Segment + 40f, Metrics.Segment + 40f),
            UiPalette.Accent, (Metrics.Segment + 40f) / 2f);
        focus.RaycastTarget = false;

        // Only this node carries the segments. The focus, pointer and hub are its siblings, so
        // turning it leaves them in place. It comes after the focus and before the pointer, which
        // puts the segments between the two.
        var wheel = Node(frame.GameObject, "Turntable", Center, Vector2.Zero, Vector2.Zero);
        var ring = wheel.AddComponent<RingLayout>();
        ring.radius = Metrics.SegmentRing;
        for (var i = 0; i < segments; i++) Segment(wheel.GameObject, i);
        // Must follow the loop: every segment is created at the wheel's centre and gets its place
        // only here.
        ring.Layout();

        // Raised by half its height, so it straddles the rim with 75 units outside and 75 inside.
        var pointer = Box(frame.GameObject, "Pointer", Top, new Vector2(0f, Metrics.Pointer.Y / 2f), Metrics.Pointer, UiPalette.Danger, 30f);
        pointer.RaycastTarget = false;
        var hub = Box(frame.GameObject, "RotateBtn", Center, Vector2.Zero, new Vector2(Metrics.Hub, Metrics.Hub), UiPalette.Go, Metrics.Hub / 2f);
        var spin = hub.AddComponent<Button>();
        var caption = Label(hub.GameObject, "Text", Center, Vector2.Zero, new Vector2(Metrics.Hub, 150f), UiText.Title, "signIn/spin");
        caption.Color = UiPalette.CaptionOn(UiPalette.Go);

        var card = Box(sign.GameObject, "RewardContent", Center, new Vector2(Metrics.CardX, 0f), Metrics.Card, UiPalette.Panel, 56f);
        var cardRoot = card.GameObject;
        Label(cardRoot, "Header", Top, new Vector2(0f, -60f), new Vector2(1000f, 110f), UiText.Large, "signIn/won").Color = UiPalette.Muted;
        var icon = Node(cardRoot, "Icon", Top, new Vector2(0f, -200f), new Vector2(380f, 380f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        var amount = Label(cardRoot, "Text", Top, new Vector2(0f, -600f), new Vector2(1000f, 140f), UiText.Headline);
        amount.Color = UiPalette.Title;
        Label(cardRoot, "Describe", Top, new Vector2(0f, -760f), new Vector2(1000f, 200f), UiText.Body);
        var doubleButton = TextButton(cardRoot, "DoubleBtn", Bottom, new Vector2(0f, 290f), Metrics.Button, UiPalette.Go, "signIn/double");
        StoreTemplates.AdLoadMark(doubleButton.GameObject);
        doubleButton.AddComponent<AdButtonStatus>();
        var receive = TextButton(cardRoot, "ReceiveBtn", Bottom, new Vector2(0f, 80f), Metrics.Button, UiPalette.Accent, "signIn/receive");
        // The wheel can be put off before or after a spin.
        var later = TextButton(sign.GameObject, CheckInPaths.LaterButtonName, Center,
            new Vector2(Metrics.WheelX + Metrics.LaterOffset, Metrics.WheelY + Metrics.LaterOffset), Metrics.Button, UiPalette.Card, "signIn/later");

        // Sits on the canvas object, not on the sign content, so hiding the mask and the content
        // does not switch the view off with them.
        var view = root.AddComponent<CheckInDialogView>();
        view.mask = dim;
        view.turntableBg = frame.RectTransform;
        view.turntable = ring;
        view.content = wheel.GameObject;
        view.rotateBtn = spin;
        view.rewardContent = card.RectTransform;
        view.rewardIcon = icon;
        view.rewardText = amount;
        // A group on each button lets background and caption fade together.
        view.doubleRewardBtn = doubleButton.AddComponent<CanvasGroup>();
        view.receiveBtn = receive.AddComponent<CanvasGroup>();
        spin.OnClick.AddListener(view.RotateReward);
        doubleButton.OnClick.AddListener(view.ReceiveRewardDoubleForAds);
        // The lambda supplies the argument that a click does not carry; the doubled reward goes
        // through its own method above.
        receive.OnClick.AddListener(() => view.ReceiveReward(false));
        later.OnClick.AddListener(view.Later);

        mask.GameObject.SetActive(false);
        sign.GameObject.SetActive(false);
        return view;
    }

    /// <summary>On the top bar: brings back a wheel that was put off; its badge says a spin is waiting.</summary>
    public static Button HudButton(GameObject topBar)
    {
        var button = TextButton(topBar, CheckInPaths.HudButton, TopLeft, Vector2.Zero, Metrics.HudButton, UiPalette.Accent, "hud/checkIn");
        // Pushed 14 units past the button's top-right corner, so it overlaps the edge.
        Badge(button.GameObject, CheckInPaths.HudBadge, new Vector2(1f, 1f), new Vector2(14f, 14f), Metrics.Badge);
        // Starts hidden and without a click handler; the caller receives the button to wire and
        // show it.
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The index only makes the name unique. Icon and text are created empty, under the names by
    /// which other code can find them.
    /// </summary>
    private static void Segment(GameObject wheel, int index)
    {
        var size = new Vector2(Metrics.Segment, Metrics.Segment);
        var segment = Box(wheel, "Segment" + index, Center, Vector2.Zero, size, UiPalette.Panel, Metrics.Segment / 2f);
        // Neither the disc nor its icon takes taps, so the segments never compete with the spin
        // button.
        segment.RaycastTarget = false;
        var icon = Node(segment.GameObject, CheckInPaths.SegmentIcon, Top, new Vector2(0f, -20f), new Vector2(Metrics.SegmentIcon, Metrics.SegmentIcon))
            .AddComponent<Image>();
        icon.RaycastTarget = false;
        Label(segment.GameObject, CheckInPaths.SegmentText, Bottom, new Vector2(0f, 20f), new Vector2(Metrics.Segment, 80f), UiText.Body).Color = UiPalette.Title;
    }
}
