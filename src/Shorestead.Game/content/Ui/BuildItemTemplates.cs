using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// Entries of the build menu ("Ui/BuildItem", "Ui/SearchShipBuildItem") and a stock row ("Ui/StockItem"). A menu
/// entry comes locked: the build manager unlocks it when its type is available.
/// </summary>
internal static class BuildItemTemplates
{
    public static readonly Vector2 EntrySize = new(380f, 470f);

    [Template("Ui/BuildItem")]
    public static GameObject BuildItem(SceneHost host) => PressableEntry(host, "BuildItem");

    /// <summary>The ship's entry takes the same long press as every other; the build manager also answers its tap.</summary>
    [Template("Ui/SearchShipBuildItem")]
    public static GameObject SearchShipBuildItem(SceneHost host) => PressableEntry(host, "SearchShipBuildItem");

    private static GameObject PressableEntry(SceneHost host, string name)
    {
        var entry = Entry(host, name);
        // A long press lifts the building out of the menu, so a scroll is never mistaken for it.
        var press = entry.AddComponent<ButtonExtension>();
        press.responseOnceByPress = true;
        press.pressDurationTime = 0.35f;
        press.Enabled = false;
        return entry;
    }

    [Template("Ui/StockItem")]
    public static GameObject StockItem(SceneHost host)
    {
        var row = host.CreateUiNode("StockItem");
        row.SizeDelta = new Vector2(150f, 190f);
        var back = row.AddComponent<Image>();
        back.Color = UiPalette.Card;
        back.CornerRadius = 20f;
        Box(row.GameObject, "Icon", Top, new Vector2(0f, -12f), new Vector2(100f, 100f), Rgba.White, 12f);
        Label(row.GameObject, "Num", Bottom, new Vector2(0f, 5f), new Vector2(150f, 70f), UiText.Small);
        return row.GameObject;
    }

    private static GameObject Entry(SceneHost host, string name)
    {
        var node = host.CreateUiNode(name);
        node.SizeDelta = EntrySize;
        var back = node.AddComponent<Image>();
        back.Color = UiPalette.Card;
        back.CornerRadius = 28f;
        var button = node.AddComponent<Button>();
        button.Interactable = false;

        Box(node.GameObject, "Icon", Top, new Vector2(0f, -15f), new Vector2(180f, 180f), Rgba.White, 16f);
        // Two lines for the longer names ("Blacksmith's shop"), above the row of costs.
        Label(node.GameObject, "Title", Top, new Vector2(0f, -198f), new Vector2(360f, 140f), UiText.Small);
        var needs = Node(node.GameObject, "Need", Bottom, new Vector2(0f, 10f), new Vector2(360f, 120f));
        for (var i = 0; i < 3; i++)
        {
            var slot = Node(needs.GameObject, "Need" + i, new Vector2(0f, 0.5f), new Vector2(i * 120f, 0f), new Vector2(120f, 120f));
            Box(slot.GameObject, "Icon", Top, Vector2.Zero, new Vector2(52f, 52f), Rgba.White, 10f);
            Label(slot.GameObject, "Num", Bottom, Vector2.Zero, new Vector2(120f, 68f), UiText.Small);
            slot.GameObject.SetActive(false);
        }
        var locked = Box(node.GameObject, "Lock", Center, Vector2.Zero, EntrySize, UiPalette.Backdrop, 28f);
        // Over the picture, so the name below stays readable.
        Label(locked.GameObject, "Text", Center, new Vector2(0f, 90f), new Vector2(360f, 160f), UiText.Small, "build/menu/locked");
        return node.GameObject;
    }
}
