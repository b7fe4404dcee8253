using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The cards on sale: buying one, and bringing back at start the cards that still run.</summary>
public sealed partial class StoreManager
{
    /// <summary>
    /// Pays for a card and starts it, or lengthens the one running by a full card. Refused with the warning tip, and
    /// nothing taken, when the diamonds do not reach the price.
    /// </summary>
    public void BuyCard(CardInfo info)
    {
        var menu = Menu;
        if (menu == null) return;
        if (LocalData.diamond < info.Price)
        {
            menu.CreateProhibitTip(ProhibitTipType.NotDiamond);
            return;
        }
        LocalData.HandleDiamond(-info.Price);
        menu.SetDiamondText();
        menu.CreateCardBuff(info.cardType, Config.cardCountdown, true);
        BaseAction.RefreshDiamondState();
        RefreshCardTimes();
    }

    private void CreateCardItems()
    {
        if (cardContent == null) return;
        var template = Models.GetUiItem(StorePaths.CardItem);
        foreach (var info in storeData.cardInfos)
        {
            var item = Pool.UiSpawn(StorePaths.CardItem, template, Vector3.Zero, cardContent);
            if (item == null) return;
            var icon = PanelParts.Require<Image>(item, StorePaths.Icon);
            if (icon != null) icon.Sprite = info.icon;
            PanelParts.Require<Text>(item, StorePaths.Title)?.SetTerm(StoreTerms.Title(info.cardType),
                ("value", "x" + info.contentNum.ToString(CultureInfo.InvariantCulture)));
            PanelParts.Require<Text>(item, StorePaths.Describe)?.SetTerm(StoreTerms.Describe(info.cardType));
            var price = PanelParts.Require<Text>(item, StorePaths.BuyText);
            if (price != null) price.Value = info.Price.ToString(CultureInfo.InvariantCulture);
            var card = info;
            PanelParts.Require<Button>(item, StorePaths.Buy)?.OnClick.AddListener(() => BuyCard(card));
            PanelParts.Require(item, StorePaths.Time)?.SetActive(false);
            item.Name = info.cardType.ToString();
            cardItems[info.cardType] = item;
        }
        RefreshBuyButtons();
    }

    /// <summary>
    /// Each card whose saved end lies ahead comes back with the time it has left; an end that has passed is dropped,
    /// and one that is not a date-time is dropped and logged (no card runs).
    /// </summary>
    private void RestoreRunningCards()
    {
        var store = GameServices.SaveStore;
        var now = GameServices.Clock.UtcNow;
        foreach (var type in Enum.GetValues<CardType>())
        {
            var key = type.ToString();
            if (!store.HasKey(key)) continue;
            var text = store.GetString(key);
            if (!Utils.TryParseStoredTime(text, out var end))
            {
                Log.Warn($"The saved end '{text}' of the {key} card is not a date-time; the card is not running.");
                store.DeleteKey(key);
                continue;
            }
            var left = (end - now).TotalSeconds;
            if (left <= 0d)
            {
                store.DeleteKey(key);
                continue;
            }
            Menu?.CreateCardBuff(type, (float)left, false);
        }
    }

    /// <summary>Each price button can be pressed exactly when the diamonds reach its price.</summary>
    private void RefreshBuyButtons()
    {
        foreach (var info in storeData.cardInfos)
        {
            if (!cardItems.TryGetValue(info.cardType, out var item)) continue;
            var isAffordable = info.cost <= LocalData.diamond;
            var buy = PanelParts.Require<Button>(item, StorePaths.Buy);
            if (buy != null) buy.Interactable = isAffordable;
            var price = PanelParts.Require<Text>(item, StorePaths.BuyText);
            if (price != null) price.Color = isAffordable ? UiPalette.CaptionOn(UiPalette.Accent) : UiPalette.Danger;
        }
    }

    /// <summary>A running card's item shows the time its widget has left; the widget is the one count of it.</summary>
    private void RefreshCardTimes()
    {
        var menu = Menu;
        // Every frame while the store is open: a time's text is made anew only when its second changes.
        Span<char> shown = stackalloc char[Utils.TimeTextLength];
        foreach (var (type, item) in cardItems)
        {
            var time = PanelParts.Require(item, StorePaths.Time);
            var buff = menu?.GetCardBuff(type);
            time?.SetActive(buff != null);
            if (buff == null) continue;
            var text = time?.GetComponent<Text>();
            if (text == null) continue;
            PanelUi.SetChars(text, shown[..Utils.FormatMinutesTime(buff.buffTime, shown)]);
        }
    }
}
