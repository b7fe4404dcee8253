using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>Paths and readers for the store's tests, over a booted game.</summary>
public static class StoreWorld
{
    public const string StoreButton = MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + StorePaths.HudButton;
    public const string FreeTipBadge = MainSceneBuilder.MainCanvasName + "/" + HudLayouts.TopBarName + "/" + StorePaths.HudFreeTip;
    public const string FreeItem = StorePaths.Canvas + "/" + StorePaths.DiamondContent + "/" + StorePaths.FreeItem;
    public const string FreeBuy = FreeItem + "/" + StorePaths.Buy;
    public const string PopupButton = MainSceneBuilder.ResourceCanvasName + "/" + StorePaths.CardPopup + "/" + StorePaths.CardPopupButton;

    public static string CardBuy(CardType type) => $"{StorePaths.Canvas}/{StorePaths.CardContent}/{type}/{StorePaths.Buy}";

    public static string CardTime(CardType type) => $"{StorePaths.Canvas}/{StorePaths.CardContent}/{type}/{StorePaths.Time}";

    public static StoreManager Store(this GameFixture game) => game.Get<StoreManager>();

    public static MenuManager Menu(this GameFixture game) => game.Get<MenuManager>();

    public static bool IsShown(this GameFixture game, string path) => game.Find(path).ActiveInHierarchy;

    public static void OpenStore(this GameFixture game)
    {
        game.Tap(StoreButton);
        game.SettlePanels();
    }

    /// <summary>Moves the wall clock on and lets a frame see it.</summary>
    public static void PassRealTime(this GameFixture game, TimeSpan by)
    {
        game.Clock.Advance(by);
        game.StepFrames(1);
    }

    /// <summary>
    /// A game over a scripted advertising service, so rewards need a watched advertisement; one is loaded and ready.
    /// </summary>
    public static GameFixture StartWithAdverts(ScriptedAdSdk sdk, ISaveStore? store = null, FixedClock? clock = null)
    {
        var game = GameFixture.StartLoading(store, clock: clock);
        GameServices.AdSdk = sdk;
        game.RunUntilScene(MainSceneBuilder.SceneName);
        game.Get<AdsManager>().isNotAd = false;
        sdk.Latest.RaiseLoaded();
        game.StepFrames(1);
        return game;
    }

    /// <summary>The scripted advertisement now showing is watched to the end, or closed before its reward.</summary>
    public static void Watch(this ScriptedAdSdk sdk, bool isToTheEnd)
    {
        sdk.Latest.RaiseOpening();
        if (isToTheEnd) sdk.Latest.RaiseEarnedReward();
        sdk.Latest.RaiseClosed();
    }

    /// <summary>A store that holds diamonds and nothing else yet, for a game started on it.</summary>
    public static MemorySaveStore WithDiamonds(int diamonds)
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.Diamond, diamonds);
        return store;
    }

    public static float WidgetTime(this GameFixture game, CardType type) =>
        game.Menu().GetCardBuff(type)?.buffTime ?? throw new InvalidOperationException($"No {type} widget.");
}
