using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The pooled items of the HUD: the warning tip and the flying reward icon.</summary>
public static class HudTemplates
{
    private static readonly Vector2 TipSize = new(1500f, 150f);
    private static readonly Vector2 IconSize = new(110f, 110f);

    [Template("Ui/" + MenuManager.ProhibitTipItem)]
    public static GameObject ProhibitTip(SceneHost host)
    {
        var tip = host.CreateUiNode(MenuManager.ProhibitTipItem);
        tip.SizeDelta = TipSize;
        var background = tip.AddComponent<Image>();
        background.Color = UiPalette.Ink.WithAlpha(0.92f);
        background.CornerRadius = TipSize.Y / 2f;
        // A tip tells, it does not ask: taps go through it to whatever lies below.
        background.RaycastTarget = false;
        var group = tip.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = tip.AddChild("Text");
        text.StretchToParent();
        var words = text.AddComponent<Text>();
        words.FontSize = UiText.Large;
        words.Color = UiPalette.Title;
        return tip.GameObject;
    }

    [Template("Ui/" + MenuManager.AssetIconItem)]
    public static GameObject AssetIcon(SceneHost host)
    {
        var icon = host.CreateUiNode(MenuManager.AssetIconItem);
        icon.SizeDelta = IconSize;
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        return icon.GameObject;
    }
}
