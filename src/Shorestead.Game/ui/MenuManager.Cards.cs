using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    public const string BuffItem = "BuffItem";

    /// <summary>The pop-up always says a card lasts this long, also when a check-in reward gives several durations.</summary>
    public const string CardPopupMinutes = "30";

    private const float PopupFadeTime = 0.4f;
    private const float CardFlightDelay = 0.2f;
    private const float CardFlightTime = 0.4f;
    private const float CardShrinkDelay = 0.1f;
    private const float CardShrinkTime = 0.3f;

    /// <summary>The card widgets' icons and the pop-up's large pictures, one per card type in its order.</summary>
    public readonly List<string> buffIcons = new();
    public readonly List<string> cardIcon = new();

    /// <summary>The row of card widgets on the HUD.</summary>
    public GameObject? buffParent;

    /// <summary>The card pop-up, with a fading group; hidden at rest.</summary>
    public GameObject? getCardContent;

    /// <summary>The card types that have a widget now.</summary>
    public readonly List<CardType> curCardList = new();

    private Panel? cardPopup;
    private Sequence? cardFlight;

    /// <summary>
    /// Starts a card or lengthens the one running: its widget counts down <paramref name="time"/> more seconds. With
    /// <paramref name="isAnim"/> the pop-up shows the card, which flies into its widget when the player closes it.
    /// </summary>
    public void CreateCardBuff(CardType type, float time, bool isAnim)
    {
        var widget = CardWidget(type);
        if (widget == null) return;
        widget.SetBuffTime(type, time);
        if (isAnim) OpenGetCard(type);
    }

    public void RemoveCardBuff(CardType type) => curCardList.Remove(type);

    /// <summary>The store's own diamond counter, which the store panel brings with it.</summary>
    public void AttachStoreCounter(GameObject counter)
    {
        storeDiamondAsset = counter;
        (storeDiamondIconPos, storeDiamondText) = CounterParts(counter);
        SetDiamondText();
    }

    /// <summary>The widget of a running card, or null.</summary>
    public Buff? GetCardBuff(CardType type) =>
        curCardList.Contains(type) ? buffParent?.Find(type.ToString())?.GetComponent<Buff>() : null;

    /// <summary>The pop-up fades away while its card flies into the row of widgets.</summary>
    public void CloseGetCardContent()
    {
        if (getCardContent == null || cardPopup == null || !cardPopup.Close()) return;
        PlayCheckSound();
        var card = PanelParts.Require<RectTransform>(getCardContent, "Card");
        var layer = resourceCanvas?.GetComponent<RectTransform>();
        var row = buffParent?.GetComponent<RectTransform>();
        if (card == null || layer == null || row == null || cardFlight is { IsKilled: false }) return;
        var home = card.AnchoredPosition;
        var homeParent = card.GameObject.Parent;
        Host.UI.UpdateLayout();
        var start = layer.ScreenToLocal(card.ScreenRect.Center);
        var landing = layer.ScreenToLocal(row.ScreenRect.Center);
        card.GameObject.SetParent(layer.GameObject);
        card.SetAnchors(new Vector2(0.5f, 0.5f));
        card.AnchoredPosition = start;
        cardFlight = Host.Tweens.Sequence();
        cardFlight.Insert(CardFlightDelay, TweenAnchored(card, landing, CardFlightTime).SetEase(Ease.InQuad));
        cardFlight.Insert(CardFlightDelay + CardShrinkDelay,
            Host.Tweens.To(() => card.LocalScale, s => card.LocalScale = s, Vector2.Zero, CardShrinkTime).SetLink(card.GameObject));
        cardFlight.SetUpdate(realTime: true).OnComplete(() =>
        {
            card.GameObject.SetParent(homeParent);
            card.AnchoredPosition = home;
            card.LocalScale = Vector2.One;
        });
    }

    private Buff? CardWidget(CardType type)
    {
        if (curCardList.Contains(type) && GetCardBuff(type) is { } running) return running;
        var widget = Pool.UiSpawn(BuffItem, Models.GetUiItem(BuffItem), Vector3.Zero, buffParent);
        if (widget == null) return null;
        curCardList.Remove(type);
        curCardList.Add(type);
        widget.Name = type.ToString();
        widget.GetComponent<RectTransform>()!.LocalScale = Vector2.One;
        var icon = PanelParts.Require<Image>(widget, "Icon");
        if (icon != null) icon.Sprite = IconOf(buffIcons, type);
        return widget.GetComponent<Buff>();
    }

    private void OpenGetCard(CardType type)
    {
        if (getCardContent == null) return;
        var picture = PanelParts.Require<Image>(getCardContent, "Card/CardIcon");
        if (picture != null) picture.Sprite = IconOf(cardIcon, type);
        PanelParts.Require<Text>(getCardContent, "Card/CardTitle")?.SetTerm(StoreTerms.Title(type), ("value", ""));
        PanelParts.Require<Text>(getCardContent, "Card/CardDescribe")?.SetTerm(StoreTerms.Describe(type));
        var duration = PanelParts.Require<Text>(getCardContent, "Card/Time");
        if (duration != null)
        {
            var words = GameServices.Localization;
            duration.Value = words.Get(StoreTerms.Duration) + CardPopupMinutes + words.Get(StoreTerms.Minutes);
        }
        PlaySound(AudioType.LotReward);
        CardPopup?.Open();
    }

    // Escape and "close everything" send the card on its flight into the row, as its button does.
    private Panel? CardPopup => cardPopup ??= getCardContent == null ? null
        : PanelStack.Register(PanelNames.CardPopup, getCardContent, CardPopupFade, CloseGetCardContent);

    /// <summary>The pop-up fades in as a whole; it is hidden at rest.</summary>
    private Sequence CardPopupFade()
    {
        var popup = getCardContent!;
        var fade = Host.Tweens.Sequence();
        if (popup.GetComponent<CanvasGroup>() is { } group)
            fade.Insert(0f, Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, PopupFadeTime).SetLink(popup));
        return fade.SetUpdate(realTime: true).SetAutoKill(false).Paused()
            .OnPlay(() => popup.SetActive(true))
            .OnRewind(() => popup.SetActive(false));
    }

    /// <summary>A list without the card's icon is a content fault: logged, and the card shows no picture.</summary>
    private static string? IconOf(List<string> icons, CardType type)
    {
        var index = (int)type;
        if (index >= 0 && index < icons.Count) return icons[index];
        Log.Error($"No card icon for '{type}' (index {index}, {icons.Count} icons).");
        return null;
    }
}
