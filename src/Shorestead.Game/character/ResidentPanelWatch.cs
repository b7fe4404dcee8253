using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keeps the open resident panels and the HUD count current a few times a second: a villager's needs, its job and
/// the tribe itself change all the time while the player looks, and not every change is announced.
/// </summary>
public sealed class ResidentPanelWatch : Component
{
    private const float Interval = 0.25f;

    private float next;

    protected override void Update()
    {
        var now = Host.Time.UnscaledTime;
        if (now < next) return;
        next = now + Interval;
        GetComponent<ResidentManager>()?.RefreshOpenPanels();
    }
}
