using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// On the shared resource action panel: keeps the panel over the resource it was opened for. A panel on a screen
/// canvas stands where the camera shows the resource; a panel in the world stands at the resource itself.
/// </summary>
public sealed class ResourceDetail : Component
{
    public GameObject? followTarget;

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
        var rect = GetComponent<RectTransform>();
        var camera = Host.MainCamera;
        if (rect != null && camera != null) rect.ScreenPosition = camera.WorldToScreenPoint(followTarget.Transform.Position);
        else Transform.Position = followTarget.Transform.Position;
    }

    protected override void OnDisable() => followTarget = null;
}
