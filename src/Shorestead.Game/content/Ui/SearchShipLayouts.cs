using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>The ship panel's voyage controls, where other buildings show their product: start, the wait at sea and a tip.</summary>
internal static class SearchShipLayouts
{
    private static class Metrics
    {
        public const float Top = -290f;
        public static readonly Vector2 Button = new(520f, 120f);
        public static readonly Vector2 Tip = new(1000f, 90f);
    }

    public static void VoyageControls(GameObject panel)
    {
        var handle = panel.Find("Content/Handle");
        if (handle == null) return;
        // A ship has no recipe: the voyage controls stand where a workshop shows its product and what it needs.
        handle.Find("Product")?.SetActive(false);
        handle.Find("Need")?.SetActive(false);
        var start = Node(handle, SearchShipPaths.StartSearch, Top, new Vector2(0f, Metrics.Top), new Vector2(1000f, Metrics.Button.Y)).GameObject;
        TextButton(start, "On", Center, Vector2.Zero, Metrics.Button, UiPalette.Go, "searchShip/start");
        var off = TextButton(start, "Off", Center, Vector2.Zero, Metrics.Button, UiPalette.Disabled, "searchShip/start");
        off.Interactable = false;
        var searching = Label(handle, SearchShipPaths.Searching, Top, new Vector2(0f, Metrics.Top), new Vector2(1000f, Metrics.Button.Y), UiText.Large, "searchShip/searching");
        searching.Color = UiPalette.Title;
        searching.GameObject.SetActive(false);
        var tip = Node(handle, "Tip", Top, new Vector2(0f, Metrics.Top - Metrics.Button.Y - 10f), Metrics.Tip).GameObject;
        Label(tip, "Text", Center, Vector2.Zero, Metrics.Tip, UiText.Small, SearchShipTerms.Ready).Color = UiPalette.Muted;
    }
}
