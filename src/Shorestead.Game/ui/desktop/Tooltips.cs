using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Shows the name of whatever the mouse rests on, after a short delay: a control with a <see cref="TooltipSource"/>,
/// or an icon of an asset or a building anywhere in the interface (costs, stocks, the build menu), named from the
/// icon itself so no panel has to mark its icons. A press hides it; moving onto something else starts again.
/// </summary>
public sealed class Tooltips : Component
{
    /// <summary>Real seconds the mouse must rest before the tip shows.</summary>
    public const float Delay = 0.45f;

    /// <summary>Real seconds between two looks at what a shown tip says, so a stock's total follows the game.</summary>
    public const float RefreshInterval = 0.5f;

    private static Tooltips? instance;
    public static Tooltips? Instance => instance;

    /// <summary>The tip's card and its text, on a canvas above every panel.</summary>
    public RectTransform? card;
    public Text? text;

    private GameObject? hovered;
    private float restedFor;
    private float shownFor;
    private Vector2 restedAt;

    public string? Shown => card != null && card.GameObject.ActiveSelf ? text?.Value : null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        card?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        var input = Host.Input;
        // The pointer's own routing already found what lies under it this frame; no second look is needed.
        var target = input.PointerHeld || input.TouchCount > 1 ? null : Host.UI.HoveredObject;
        if (target != hovered || Vector2.Distance(input.PointerPosition, restedAt) > 24f)
        {
            hovered = target;
            restedAt = input.PointerPosition;
            restedFor = 0f;
            Hide();
            return;
        }
        if (hovered == null) return;
        if (Shown != null)
        {
            Refresh();
            return;
        }
        restedFor += Time.UnscaledDeltaTime;
        if (restedFor < Delay) return;
        var words = Describe(hovered);
        if (!string.IsNullOrEmpty(words)) Show(words, restedAt);
    }

    // A tip whose words follow the game (a stock's total and holders) is told again while it shows; a tip that
    // says the same stays as it is, so its card neither moves nor is laid out again.
    private void Refresh()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < RefreshInterval) return;
        shownFor = 0f;
        var words = Describe(hovered!);
        if (string.IsNullOrEmpty(words)) Hide();
        else if (words != Shown) Show(words, restedAt);
    }

    /// <summary>What a tip over <paramref name="node"/> says, or null when it has nothing to name.</summary>
    public static string? Describe(GameObject node)
    {
        var table = GameServices.Localization;
        for (var at = node; at != null; at = at.Parent)
        {
            var source = at.GetComponent<TooltipSource>();
            if (source != null) return source.Describe(table);
            var icon = at.GetComponent<Image>()?.Sprite;
            var title = icon != null ? IconTitle(icon) : null;
            if (title != null) return title;
            // A button or toggle without a tip of its own is named by its caption, whole even where it is cut.
            if (at.GetComponent<Button>() != null || at.GetComponent<Toggle>() != null) return CaptionOf(at);
        }
        return null;
    }

    /// <summary>
    /// The caption a button of the kit carries as its own child "Text". A large panel that is a button only to take
    /// a tap anywhere (a conversation, a dialog's backdrop) has none, and so shows no tip.
    /// </summary>
    private static string? CaptionOf(GameObject control)
    {
        var caption = control.Find("Text")?.GetComponent<Text>()?.Value;
        return string.IsNullOrWhiteSpace(caption) ? null : caption;
    }

    /// <summary>The name of the asset or building an icon shows ("Icon/Asset/Wood" is Wood).</summary>
    public static string? IconTitle(string sprite)
    {
        var slash = sprite.LastIndexOf('/');
        if (slash < 0) return null;
        var kind = sprite[..slash];
        var name = sprite[(slash + 1)..];
        if (kind == "Icon/Asset" && Enum.TryParse<AssetType>(name, out var asset)) return BaseUtils.GetAssetTitle(asset);
        if (kind == "Icon/Build" && Enum.TryParse<BuildingType>(name, out var building)) return BaseUtils.GetBuildingTitle(building);
        return null;
    }

    private void Show(string words, Vector2 pointer)
    {
        if (card == null || text == null) return;
        text.Value = words;
        var size = TooltipLayout.SizeFor(words);
        card.SizeDelta = size;
        // Below and right of the pointer, kept whole on the screen; above it where there is no room below (a control
        // on the bottom bar), so the tip never covers what it names.
        var pointerAt = Utils.ScreenToUIPos(pointer);
        var at = pointerAt + new Vector2(size.X / 2f + 20f, -size.Y / 2f - 50f);
        var half = Vector2.Abs(Utils.ScreenToUIPos(Vector2.Zero));
        if (at.Y - size.Y / 2f < -half.Y) at.Y = pointerAt.Y + size.Y / 2f + 50f;
        at.X = Math.Clamp(at.X, -half.X + size.X / 2f, Math.Max(-half.X + size.X / 2f, half.X - size.X / 2f));
        at.Y = Math.Clamp(at.Y, Math.Min(half.Y - size.Y / 2f, -half.Y + size.Y / 2f), half.Y - size.Y / 2f);
        card.AnchoredPosition = at;
        card.GameObject.SetActive(true);
        shownFor = 0f;
    }

    private void Hide()
    {
        if (card != null && card.GameObject.ActiveSelf) card.GameObject.SetActive(false);
    }
}
