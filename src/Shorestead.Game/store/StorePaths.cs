namespace Shorestead.Game;

/// <summary>The names the store's code, its layouts and the tests agree on.</summary>
public static class StorePaths
{
    public const string Canvas = "StoreCanvas";
    public const string Content = "Content";
    public const string CloseButton = "Content/CloseBtn";
    public const string DiamondContent = "Content/Diamonds/Items";
    public const string CardContent = "Content/Cards/Items";
    /// <summary>The panel's notice beside the free offer.</summary>
    public const string Tip = "Content/Tip";
    public const string StoreDiamondAsset = "Content/StoreDiamondAsset";

    public const string FreeItem = "StoreDiamondFreeItem";
    public const string CardItem = "StoreCardItem";

    // Parts of an item.
    public const string Icon = "Icon";
    public const string Title = "Title";
    public const string Describe = "Describe";
    public const string Buy = "Buy";
    public const string BuyText = "Buy/Text";
    public const string Time = "Time";
    public const string TimeText = "Time/Time";
    public const string Countdown = "Countdown";
    public const string CountdownText = "Countdown/Text";
    public const string Done = "Done";

    /// <summary>The HUD's store button and its badge for a free offer ready to claim.</summary>
    public const string HudButton = "StoreBtn";
    public const string HudFreeTip = "StoreBtn/FreeTip";

    /// <summary>The card pop-up on the top layer.</summary>
    public const string CardPopup = "GetCardContent";
    public const string CardPopupButton = "Card/Btn";
    public const string BuffRow = "BuffRow";
}
