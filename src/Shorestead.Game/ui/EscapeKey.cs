using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Escape on the desktop backs out of what is on top: the newest open panel steps back or closes (one that must
/// be answered stays), else a placement being made (or a field layout) is cancelled, and with nothing open at all
/// the game menu opens.
/// </summary>
public sealed class EscapeKey : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static GameMenu? Menus => GameMenu.Instance;
    private static PanelStack? Panels => PanelStack.Instance;

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape)) return;
        if (Panels?.Escape() == true) return;
        // A placement is not a panel: the HUD is hidden while it runs, and Escape takes it back.
        var builds = Builds;
        if (builds is { IsEditor: true })
        {
            if (builds.IsFarmlandMode) builds.CancelFarmlandMode();
            else builds.BuildCancel();
            return;
        }
        Menus?.Open();
    }
}
