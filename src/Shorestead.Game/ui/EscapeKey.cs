using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Escape on the desktop backs out of what is on top: the newest open panel steps back or closes (one that must
/// be answered stays), else a placement being made (or a field layout) is cancelled, and with nothing open at all
/// the game menu opens.
/// </summary>
public sealed class EscapeKey : Component
{
    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape)) return;
        if (PanelStack.Instance?.Escape() == true) return;
        // A placement is not a panel: the HUD is hidden while it runs, and Escape takes it back.
        var builds = BuildManager.Instance;
        if (builds is { IsEditor: true })
        {
            if (builds.IsFarmlandMode) builds.CancelFarmlandMode();
            else builds.BuildCancel();
            return;
        }
        GameMenu.Instance?.Open();
    }
}
