/*
 * Creates the advertisement, review and check-in managers, then builds the store and prize wheel
 * canvases and hands their parts to the scene's MenuManager. That menu must already exist: without
 * one only the three managers are made. HUD parts are added only where their canvas or top bar is
 * found.
 */
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>
    /// The store panel over the HUD, its button and badge, the card widgets' row and pop-up, the daily prize wheel;
    /// rewarded advertisements (kept across scenes) and the review prompt.
    /// </summary>
    private static void BuildStore(SceneHost host)
    {
        host.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
        host.CreateObject(nameof(StoreReviewPrompt)).AddComponent<StoreReviewPrompt>();
        var checkIn = host.CreateObject(nameof(CheckInManager)).AddComponent<CheckInManager>();

        var menu = host.FindFirst<MenuManager>();
        if (menu == null) return;
        var canvas = CanvasLayers.Screen(host, StorePaths.Canvas, CanvasLayers.Store);
        var (_, freeItems, cardItems, counter) = StoreLayouts.StorePanel(canvas);
        var store = canvas.AddComponent<StoreManager>();
        store.detail = canvas.GameObject;
        store.diamondContent = freeItems;
        store.cardContent = cardItems;
        // Null when the menu has no main canvas or that canvas has no top bar; then neither the
        // store nor the wheel gets a HUD button.
        var topBar = menu.mainCanvas?.GameObject.Find(HudLayouts.TopBarName);
        if (topBar != null) store.freeTip = StoreLayouts.HudButton(topBar);

        menu.storeParent = canvas.GameObject;
        menu.AttachStoreCounter(counter);
        if (menu.mainCanvas != null) menu.buffParent = StoreLayouts.BuffRow(menu.mainCanvas.GameObject);
        if (menu.resourceCanvas != null) menu.getCardContent = StoreLayouts.CardPopup(menu.resourceCanvas);
        // Appends, so a second build against the same menu would list each card icon twice.
        menu.buffIcons.AddRange(HudIcons.Cards);

        var dialog = CanvasLayers.Screen(host, CheckInPaths.Canvas, CanvasLayers.CheckIn);
        // Reads the reward count during the build, so the list must be ready once AddComponent
        // returns, before any start step.
        var wheel = CheckInLayouts.Dialog(dialog, checkIn.CheckInRewardData.data.Count);
        if (topBar != null)
        {
            var wheelButton = CheckInLayouts.HudButton(topBar);
            wheelButton.OnClick.AddListener(wheel.Reopen);
            wheel.hudButton = wheelButton.GameObject;
        }
        menu.checkInDialog = dialog.GameObject;
        menu.cardIcon.AddRange(HudIcons.Cards);
    }
}
