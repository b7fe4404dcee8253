using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The reward panel ("List" of reward items and the "Btn" that closes it), the blocker that holds every tap while
/// the elder walks in, and one reward item ("Ui/EventRewardItem": an "Icon" and a "Num").
/// </summary>
internal static class RewardLayouts
{
    public const string EventRewardItem = "EventRewardItem";

    private static readonly Vector2 ItemSize = new(300f, 340f);
    private const float ItemSpacing = 60f;

    public static GameObject GiftDetail(GameObject canvas)
    {
        var panel = Node(canvas, "GiftDetail", Center, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        panel.AddComponent<CanvasGroup>().Alpha = 0f;
        var backdrop = Node(panel.GameObject, "Bg", Center, Vector2.Zero, Vector2.Zero);
        backdrop.StretchToParent();
        backdrop.AddComponent<Image>().Color = UiPalette.Backdrop;

        // The card is only the background; its texts, the "List" and the "Btn" lie over it as the panel's own children.
        var content = panel.GameObject;
        Box(content, "Card", Center, Vector2.Zero, new Vector2(1400f, 860f), UiPalette.Panel, 48f);
        Label(content, "Title", Center, new Vector2(0f, 310f), new Vector2(1300f, 130f), UiText.Headline, "survivalReward/title").Color = UiPalette.Title;
        Label(content, "Describe", Center, new Vector2(0f, 180f), new Vector2(1250f, 110f), UiText.Body, "survivalReward/describe");
        var list = Node(content, "List", Center, new Vector2(0f, -30f), new Vector2(3 * ItemSize.X + 2 * ItemSpacing, ItemSize.Y));
        var row = list.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = ItemSpacing;
        row.StretchChildHeight = false;
        TextButton(content, "Btn", Center, new Vector2(0f, -320f), new Vector2(560f, 170f), UiPalette.Go, "survivalReward/confirm");
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A clear cover over the whole screen: while it is shown, taps reach neither the HUD nor the world.</summary>
    public static GameObject ProhibitUi(GameObject canvas)
    {
        var cover = Node(canvas, "ProhibitUi", Center, Vector2.Zero, Vector2.Zero);
        cover.StretchToParent();
        cover.AddComponent<Image>().Color = Rgba.Clear;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    [Template("Ui/" + EventRewardItem)]
    public static GameObject RewardItem(SceneHost host)
    {
        var item = host.CreateUiNode(EventRewardItem);
        item.SizeDelta = ItemSize;
        var back = item.AddComponent<Image>();
        back.Color = UiPalette.Card;
        back.CornerRadius = 28f;
        Box(item.GameObject, "Icon", Top, new Vector2(0f, -25f), new Vector2(200f, 200f), Rgba.White, 16f);
        Label(item.GameObject, "Num", Bottom, new Vector2(0f, 20f), new Vector2(280f, 90f), UiText.Large);
        return item.GameObject;
    }
}
