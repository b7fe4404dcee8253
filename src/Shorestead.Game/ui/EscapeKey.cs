using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Escape on the desktop backs out of what is on top: an open event is set aside (or its outcome left), a placement
/// being made (or a field layout) is cancelled, else the survival
/// plan, the tech tree, the diary or the store closes, else every open detail panel closes — the same as a tap on bare ground —
/// and with nothing open at all the game menu opens (and Escape in the menu backs out of it).
/// </summary>
public sealed class EscapeKey : Component
{
    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape)) return;
        var menu = GameMenu.Instance;
        if (menu != null && menu.IsOpen)
        {
            menu.Back();
            return;
        }
        // An open event holds the world still: Escape sets it aside, or leaves its outcome once it is answered.
        if (EventManager.Instance?.BackOut() == true) return;
        var builds = BuildManager.Instance;
        if (builds != null && builds.IsEditor)
        {
            if (builds.IsFarmlandMode) builds.CancelFarmlandMode();
            else builds.BuildCancel();
            return;
        }
        var clock = TimeManager.Instance;
        if (clock != null && clock.IsOpenSurvivalPlan)
        {
            clock.CloseSurvivalPlan();
            return;
        }
        var techTree = TechTreeManager.Instance;
        if (techTree != null && techTree.IsConfirmOpen)
        {
            techTree.CloseConfirm();
            return;
        }
        if (techTree != null && techTree.isOpenDetail)
        {
            techTree.CloseTechTreeContent();
            return;
        }
        var diary = DiaryManager.Instance;
        if (diary != null && diary.isOpenDetail)
        {
            diary.CloseDetail();
            return;
        }
        var store = StoreManager.Instance;
        if (store != null && store.isOpenDetail)
        {
            store.CloseDetail();
            return;
        }
        if (builds is { IsAnyPanelOpen: true } || menu == null) builds?.CloseAllDetail();
        else menu.Open();
    }
}
