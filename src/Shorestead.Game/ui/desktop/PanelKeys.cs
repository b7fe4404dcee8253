using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Keys for the main panels on the desktop: B the build menu, R the research tree, J the diary (the village's
/// journal), H the history of the village. Each opens its panel, or closes it when it is open. They do nothing
/// while a building is being placed, a conversation holds the view or the game menu is open.
/// </summary>
public sealed class PanelKeys : Component
{
    /// <summary>The HUD buttons the keys stand for, with the term of each key, for their tooltips.</summary>
    public static readonly (string button, string key)[] Buttons =
    [
        (HistoryLayout.ButtonName, "key/history"),
        (TechTreeLayout.ButtonName, "key/research"),
        (DiaryLayout.ButtonName, "key/diary"),
    ];

    protected override void Update()
    {
        var input = Host.Input;
        var build = input.GetKeyDown(Key.B);
        var research = input.GetKeyDown(Key.R);
        var diary = input.GetKeyDown(Key.J);
        var history = input.GetKeyDown(Key.H);
        if (!build && !research && !diary && !history) return;
        var builds = BuildManager.Instance;
        if (builds is { IsEditor: true } || GameMenu.Instance is { IsOpen: true } || CameraManager.Instance is { IsMoveCamera: true }) return;
        if (build && builds != null)
        {
            if (builds.IsAnyPanelOpen) builds.CloseAllDetail();
            else builds.OpenEditorDetail();
        }
        if (research && TechTreeManager.Instance is { } tree)
        {
            if (tree.isOpenDetail) tree.CloseTechTreeContent();
            else tree.OpenTechTreeContent();
        }
        if (diary && DiaryManager.Instance is { } journal)
        {
            if (journal.isOpenDetail) journal.CloseDetail();
            else journal.OpenDetail();
        }
        if (history) HistoryPanel.Instance?.Toggle();
    }
}
