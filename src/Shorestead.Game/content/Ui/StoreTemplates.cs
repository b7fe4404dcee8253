/*
 * Builds three item templates, registered by their Template attributes under "Ui/" plus the item's
 * name. FreeItem and CardItem start from ItemCard and work downwards from the top with a y cursor
 * that Icon and Stack help to advance, while their buttons hang from the bottom edge. BuffItem
 * makes its own smaller background. Texts and pictures created without a term or sprite start
 * blank here.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The store's pooled items: the free diamond offer, a card on sale, and the HUD widget of a running card.</summary>
public static class StoreTemplates
{
    private static class Metrics
    {
        public static readonly Vector2 FreeItem = new(900f, 1180f);
        public static readonly Vector2 CardItem = new(620f, 1180f);
        public static readonly Vector2 ItemIcon = new(300f, 300f);
        public static readonly Vector2 ItemButton = new(520f, 170f);
        public static readonly Vector2 BuffItem = new(330f, 130f);
        public static readonly Vector2 BuffIcon = new(104f, 104f);
        public const float Inset = 50f;
        public const float LoadDot = 22f;
        public const int LoadDots = 6;
    }

    /// <summary>
    /// Buy, the countdown and the done text share one place at the bottom. Only buy is active at
    /// first, so code that shows one of the others has to hide it.
    /// </summary>
    [Template("Ui/" + StorePaths.FreeItem)]
    public static GameObject FreeItem(SceneHost host)
    {
        var item = ItemCard(host, StorePaths.FreeItem, Metrics.FreeItem);
        var width = Metrics.FreeItem.X - 2f * Metrics.Inset;
        var y = -Metrics.Inset;
        // Icon draws at the current y and returns its height, 300, so the cursor moves to -50 -
        // 300 - 30 = -380.
        y = Stack(Icon(item, y), y, 30f);
        Label(item, StorePaths.Title, Top, new Vector2(0f, y), new Vector2(width, 110f), UiText.Title).Color = UiPalette.Title;
        y -= 130f;
        var left = Node(item, StorePaths.Time, Top, new Vector2(0f, y), new Vector2(width, 90f)).GameObject;
        Label(left, "Label", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width - 200f, 90f), UiText.Body, "store/free/left")
            .Alignment = TextAlignment.Left;
        var count = Label(left, "Time", Right, Vector2.Zero, new Vector2(200f, 90f), UiText.Large);
        count.Alignment = TextAlignment.Right;
        count.Color = UiPalette.Title;
        // Runs from -620 to -820 (y is -510 here); the button's top edge lies at -(1180 - 50 -
        // 170) = -960.
        Label(item, "Describe", Top, new Vector2(0f, y - 110f), new Vector2(width, 200f), UiText.Body, "store/free/describe").Color = UiPalette.Muted;

        var bottom = new Vector2(0f, Metrics.Inset);
        var buy = TextButton(item, StorePaths.Buy, Bottom, bottom, Metrics.ItemButton, UiPalette.Go, "store/free/watch");
        // The mark goes in before AdButtonStatus, whose AdLoadPath names it.
        AdLoadMark(buy.GameObject);
        buy.AddComponent<AdButtonStatus>();

        var countdown = Box(item, StorePaths.Countdown, Bottom, bottom, Metrics.ItemButton, UiPalette.Track, 28f).GameObject;
        Label(countdown, "Text", Center, Vector2.Zero, Metrics.ItemButton, UiText.Large).Color = UiPalette.Muted;
        countdown.SetActive(false);
        var done = Label(item, StorePaths.Done, Bottom, bottom, new Vector2(width, Metrics.ItemButton.Y), UiText.Body, "store/free/done");
        done.Color = UiPalette.Muted;
        done.GameObject.SetActive(false);
        return item;
    }

    [Template("Ui/" + StorePaths.CardItem)]
    public static GameObject CardItem(SceneHost host)
    {
        var item = ItemCard(host, StorePaths.CardItem, Metrics.CardItem);
        var width = Metrics.CardItem.X - 2f * Metrics.Inset;
        var y = -Metrics.Inset;
        y = Stack(Icon(item, y), y, 30f);
        Label(item, StorePaths.Title, Top, new Vector2(0f, y), new Vector2(width, 110f), UiText.Large).Color = UiPalette.Title;
        y -= 120f;
        Label(item, StorePaths.Describe, Top, new Vector2(0f, y), new Vector2(width, 300f), UiText.Small);
        // Sits above the buy button: 50 + 170 + 20 = 240 from the bottom, and 90 high, so it
        // reaches 330. The description ends 380 from the bottom, so 50 remain between them.
        var running = Label(item, StorePaths.Time, Bottom, new Vector2(0f, Metrics.Inset + Metrics.ItemButton.Y + 20f), new Vector2(width, 90f), UiText.Large);
        running.Color = UiPalette.Go;

        // A gem and a price take the place of TextButton's single caption, so the box gets its
        // Button here.
        var buy = Box(item, StorePaths.Buy, Bottom, new Vector2(0f, Metrics.Inset), Metrics.ItemButton, UiPalette.Accent, 28f);
        buy.AddComponent<Button>();
        var gem = Node(buy.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 120f)).AddComponent<Image>();
        gem.Sprite = HudIcons.Diamond;
        gem.RaycastTarget = false;
        var price = Label(buy.GameObject, "Text", Right, new Vector2(-60f, 0f), new Vector2(300f, Metrics.ItemButton.Y), UiText.Large);
        price.Alignment = TextAlignment.Right;
        // The price colour is derived from the button's own, so both calls must name the same
        // palette entry.
        price.Color = UiPalette.CaptionOn(UiPalette.Accent);
        return item;
    }

    [Template("Ui/" + MenuManager.BuffItem)]
    public static GameObject BuffItem(SceneHost host)
    {
        var widget = host.CreateUiNode(MenuManager.BuffItem);
        widget.SizeDelta = Metrics.BuffItem;
        var background = widget.AddComponent<Image>();
        background.Color = UiPalette.HudCard;
        // Half the height, 65, turns the ends into half circles.
        background.CornerRadius = Metrics.BuffItem.Y / 2f;
        background.RaycastTarget = false;
        var icon = Node(widget.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), Metrics.BuffIcon).AddComponent<Image>();
        icon.RaycastTarget = false;
        var countdown = Label(widget.GameObject, Buff.CountdownPath, Right, new Vector2(-24f, 0f), new Vector2(200f, 100f), UiText.Large);
        countdown.Alignment = TextAlignment.Right;
        widget.AddComponent<Buff>();
        return widget.GameObject;
    }

    /// <summary>A ring of dots that turns while no advertisement is ready.</summary>
    public static void AdLoadMark(GameObject button)
    {
        var mark = Node(button, AdButtonStatus.AdLoadPath, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(90f, 90f));
        // Radius 34 plus half a dot, 11, comes to 45, half of the 90 wide mark, so the ring just
        // fits.
        mark.AddComponent<RingLayout>().radius = 34f;
        for (var i = 0; i < Metrics.LoadDots; i++)
        {
            // Every dot starts at the centre, and RingLayout does the spreading. Opacity drops by
            // 0.14 a dot, from 1 to 0.3 at the sixth; a ninth dot would fall below zero.
            var dot = Box(mark.GameObject, "Dot" + i, Center, Vector2.Zero, new Vector2(Metrics.LoadDot, Metrics.LoadDot), UiPalette.Text.WithAlpha(1f - i * 0.14f), Metrics.LoadDot / 2f);
            dot.RaycastTarget = false;
        }
    }

    private static GameObject ItemCard(SceneHost host, string name, Vector2 size)
    {
        var item = host.CreateUiNode(name);
        item.SizeDelta = size;
        var background = item.AddComponent<Image>();
        background.Color = UiPalette.Card;
        background.CornerRadius = 40f;
        return item.GameObject;
    }

    /// <summary>
    /// Returns the height it used, not the new y, so that the caller can pass it to Stack with its
    /// own gap.
    /// </summary>
    private static float Icon(GameObject item, float y)
    {
        var icon = Node(item, StorePaths.Icon, Top, new Vector2(0f, y), Metrics.ItemIcon).AddComponent<Image>();
        icon.RaycastTarget = false;
        return Metrics.ItemIcon.Y;
    }

    /// <summary>The running y cursor after a block of <paramref name="height"/> and a gap.</summary>
    private static float Stack(float height, float y, float gap) => y - height - gap;
}
