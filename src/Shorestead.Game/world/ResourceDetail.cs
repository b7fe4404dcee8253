using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// On the shared resource action panel: keeps the panel over the resource it was opened for. A panel on a screen
/// canvas stands where the camera shows the resource; a panel in the world stands at the resource itself. It
/// never covers the HUD's cards (the top bar, the mission, the clock and the speeds): it slides clear of them.
/// </summary>
public sealed class ResourceDetail : Component
{
    /// <summary>The HUD's cards the panel keeps clear of, under the main canvas.</summary>
    public static readonly string[] HudCards =
        [HudLayouts.TopBarName, MissionLayout.WidgetName, ClockLayouts.ClockName, SpeedLayout.SpeedName];

    /// <summary>The cards' paths from the scene's root, built once rather than on every frame the panel looks for them.</summary>
    private static readonly string[] HudCardPaths = Array.ConvertAll(HudCards, name => MainSceneBuilder.MainCanvasName + "/" + name);

    public GameObject? followTarget;
    /// <summary>The panel's parts, set by its layout, for the world objects that fill it.</summary>
    internal ResourcePanelLayout.Parts? Parts { get; set; }
    private RectTransform? rect;
    private readonly List<RectTransform> hudCards = new();

    protected override void Awake() => rect = GetComponent<RectTransform>();

    public void OpenDetail(GameObject target) => followTarget = target;

    // After every frame's updates, so the panel follows a resource (or the camera) that moved this frame.
    protected override void LateUpdate()
    {
        if (followTarget == null) return;
        if (!followTarget.IsAlive)
        {
            followTarget = null;
            return;
        }
        var camera = Host.MainCamera;
        if (rect == null || camera == null)
        {
            Transform.Position = followTarget.Transform.Position;
            return;
        }
        rect.ScreenPosition = camera.WorldToScreenPoint(followTarget.Transform.Position);
        KeepClearOfHud(rect);
        KeepOnScreen(rect);
    }

    /// <summary>Pushed down below, or aside from, every HUD card it would cover, whichever moves it least.</summary>
    private void KeepClearOfHud(RectTransform panel)
    {
        if (hudCards.Count == 0)
            foreach (var path in HudCardPaths)
                if (Host.Find(path)?.GetComponent<RectTransform>() is { } card) hudCards.Add(card);
        var screen = Host.ScreenSize;
        foreach (var card in hudCards)
        {
            if (!card.GameObject.ActiveInHierarchy || card.Canvas is { Enabled: false }) continue;
            var a = panel.ScreenRect;
            var c = card.ScreenRect;
            if (a.Right <= c.Left || a.Left >= c.Right || a.Bottom <= c.Top || a.Top >= c.Bottom) continue;
            var down = c.Bottom - a.Top;
            var right = c.Right - a.Left;
            var left = c.Left - a.Right;
            var shift = new System.Numerics.Vector2(0f, down);
            if (right < down && a.Right + right <= screen.X) shift = new System.Numerics.Vector2(right, 0f);
            if (-left < shift.Length() && a.Left + left >= 0f) shift = new System.Numerics.Vector2(left, 0f);
            panel.ScreenPosition += shift;
        }
    }

    // A resource near the screen's edge would push its panel out of sight; the panel slides back in instead.
    private void KeepOnScreen(RectTransform panel)
    {
        var area = panel.ScreenRect;
        var screen = Host.ScreenSize;
        var dx = area.Left < 0f ? -area.Left : area.Right > screen.X ? screen.X - area.Right : 0f;
        var dy = area.Top < 0f ? -area.Top : area.Bottom > screen.Y ? screen.Y - area.Bottom : 0f;
        if (dx != 0f || dy != 0f) panel.ScreenPosition += new System.Numerics.Vector2(dx, dy);
    }

    protected override void OnDisable() => followTarget = null;
}
