using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keys for the main panels on the desktop: B opens or closes the build menu, H the history of the village.
/// They do nothing while a building is being placed, a conversation holds the view or the game menu is open.
/// </summary>
public sealed class PanelKeys : Component
{
    protected override void Update()
    {
        var input = Host.Input;
        var build = input.GetKeyDown(Key.B);
        var history = input.GetKeyDown(Key.H);
        if (!build && !history) return;
        var builds = BuildManager.Instance;
        if (builds is { IsEditor: true } || GameMenu.Instance is { IsOpen: true } || CameraManager.Instance is { IsMoveCamera: true }) return;
        if (build && builds != null)
        {
            if (builds.IsAnyPanelOpen) builds.CloseAllDetail();
            else builds.OpenEditorDetail();
        }
        if (history) HistoryPanel.Instance?.Toggle();
    }
}
