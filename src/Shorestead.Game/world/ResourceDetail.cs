using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// On the shared resource action panel: keeps the panel over the resource it was opened for. A panel on a screen
/// canvas stands where the camera shows the resource; a panel in the world stands at the resource itself.
/// </summary>
public sealed class ResourceDetail : Component
{
    public GameObject? followTarget;
    private RectTransform? rect;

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
        KeepOnScreen(rect);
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
