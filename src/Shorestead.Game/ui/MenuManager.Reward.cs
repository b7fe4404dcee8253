using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    public const string AssetIconItem = "AssetIcon";

    /// <summary>However many diamonds are won, this many fly: the burst shows a reward, not a count.</summary>
    public const int FlyingDiamonds = 8;

    private const float BurstTime = 0.25f;
    private const float FlightTime = 0.4f;
    private const float FlightDelay = 0.25f;
    private const float FlightStagger = 0.05f;

    /// <summary>
    /// Credits diamonds at once and shows them: eight diamonds burst out from <paramref name="showPos"/> (a point of
    /// <paramref name="parent"/>, from its centre) and fly one after another into the counter, which shows the new
    /// balance when the first one lands.
    /// </summary>
    public void AddAssetAnim(Vector2 showPos, int addNum, bool targetIsStore, GameObject? parent)
    {
        var target = targetIsStore ? storeDiamondIconPos : diamondIconPos;
        LocalData.HandleDiamond(addNum);
        PlaySound(AudioType.GetMoney);
        var layer = parent ?? resourceCanvas;
        var layerRect = layer?.GetComponent<RectTransform>();
        if (layerRect == null) return;
        var template = Models.GetUiItem(AssetIconItem);
        Host.UI.UpdateLayout();
        var landing = LandingPoint(layerRect, target, showPos);
        var random = GameServices.Random;
        for (var index = 0; index < FlyingDiamonds; index++)
        {
            var icon = Pool.UiSpawn(AssetIconItem, template, Vector3.Zero, layer);
            if (icon == null) return;
            var rect = icon.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = showPos;
            rect.LocalScale = Vector2.One;
            var image = icon.GetComponent<Image>();
            if (image != null) image.Sprite = diamondIcon;
            // The draw order is part of the animation's contract: a, its sign, then b and its sign.
            var a = random.Range(30, 80);
            var sx = random.Range(0, 2) == 0 ? 1 : -1;
            var b = random.Range(30, 80);
            var sy = random.Range(0, 2) == 0 ? 1 : -1;
            Fly(icon, rect, showPos + new Vector2(a * sx, b * sy), landing, index);
        }
    }

    private void Fly(GameObject icon, RectTransform rect, Vector2 burstEnd, Vector2 landing, int index)
    {
        var flight = Host.Tweens.Sequence();
        flight.Append(TweenAnchored(rect, burstEnd, BurstTime).SetEase(Ease.OutCubic));
        flight.Insert(BurstTime + FlightDelay + FlightStagger * index,
            TweenAnchored(rect, landing, FlightTime).SetEase(Ease.InQuad));
        flight.SetUpdate(realTime: true).SetLink(icon).OnComplete(() => Landed(icon, index));
    }

    private void Landed(GameObject icon, int index)
    {
        if (index == 0) SetDiamondText();
        Pool.UnSpawn(icon, null);
        if (index % 2 == 0) PlaySound(AudioType.Money);
    }

    /// <summary>Where the counter's icon is, in the units of the flying icon's layer; where they were shown when there is no counter.</summary>
    private static Vector2 LandingPoint(RectTransform layer, GameObject? target, Vector2 fallback)
    {
        var targetRect = target?.GetComponent<RectTransform>();
        if (targetRect == null) return fallback;
        return layer.ScreenToLocal(targetRect.ScreenRect.Center);
    }

    private Tween<Vector2> TweenAnchored(RectTransform rect, Vector2 end, float duration) =>
        Host.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetLink(rect.GameObject);
}
