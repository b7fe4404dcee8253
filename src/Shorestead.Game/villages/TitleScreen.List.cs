/*
 * Shows the villages page by page and runs the buttons of its rows. RefreshList reads the villages
 * anew and redraws; turning a page only redraws from the list already held. A row button knows
 * just its place on the page, and EntryAt turns that into a village through listPage at the moment
 * of the press. Renaming and deleting take two steps: the first keeps the village in a field and
 * brings up a question, the second acts on it, then reads the list again.
 */
using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The list of villages, five to a page: each row names its village, its day, villagers, difficulty and when it was
/// last played (or the day it was lost, or why its file cannot be read), with Open, Rename and Delete.
/// </summary>
public sealed partial class TitleScreen
{
    private IReadOnlyList<VillageEntry> villages = [];
    private int listPage;
    private VillageEntry? renaming;
    private VillageEntry? deleting;

    /// <summary>The villages the list shows now, in its order.</summary>
    public IReadOnlyList<VillageEntry> Listed => villages;

    private void BindList(TitleLayout.Parts p)
    {
        for (var i = 0; i < p.Rows.Count; i++)
        {
            // Each handler needs its own copy; the loop variable is shared, so all of them would
            // see its final value.
            var row = i;
            p.Rows[i].Open.OnClick.AddListener(() => OpenRow(row));
            p.Rows[i].Rename.OnClick.AddListener(() => AskRename(row));
            p.Rows[i].Delete.OnClick.AddListener(() => AskDelete(row));
            // FillRow sets the tips of these two buttons without a null check, so both need their
            // source before the first redraw.
            foreach (var button in new[] { p.Rows[i].Open, p.Rows[i].Delete }) button.AddComponent<TooltipSource>();
        }
        p.Previous.OnClick.AddListener(() => TurnPage(-1));
        p.Next.OnClick.AddListener(() => TurnPage(1));
        p.ListBack.OnClick.AddListener(() => ShowPage(TitlePage.Menu));
        p.RenameSave.OnClick.AddListener(SaveRename);
        p.RenameBack.OnClick.AddListener(Back);
        p.Yes.OnClick.AddListener(ConfirmDelete);
        p.No.OnClick.AddListener(Back);
    }

    /// <summary>
    /// Rounds up: with five rows, 11 villages give (11 + 4) / 5 = 3 pages. An empty list still
    /// counts as one page, which keeps the upper bound of the clamps at 0 or more.
    /// </summary>
    private int PageCount => Math.Max(1, (villages.Count + TitleLayout.RowsPerPage - 1) / TitleLayout.RowsPerPage);

    private void TurnPage(int step)
    {
        listPage = Math.Clamp(listPage + step, 0, PageCount - 1);
        RefreshRows();
    }

    private void RefreshList()
    {
        villages = VillageSession.List();
        // The list may have shrunk: deleting the sixth of six villages on the second page leaves
        // one page, so listPage falls from 1 to 0.
        listPage = Math.Clamp(listPage, 0, PageCount - 1);
        RefreshRows();
    }

    private VillageEntry? EntryAt(int row)
    {
        // With five rows, row 3 of listPage 2 is village 13, counted from zero. Rows past the end
        // of the list give null.
        var at = listPage * TitleLayout.RowsPerPage + row;
        return at < villages.Count ? villages[at] : null;
    }

    private void RefreshRows()
    {
        if (parts == null) return;
        for (var i = 0; i < parts.Rows.Count; i++)
        {
            var row = parts.Rows[i];
            var entry = EntryAt(i);
            row.Root.SetActive(entry != null);
            if (entry != null) FillRow(row, entry);
        }
        parts.Empty.GameObject.SetActive(villages.Count == 0);
        parts.PageLabel.SetTerm(VillageTexts.Page, ("page", Number(listPage + 1)), ("pages", Number(PageCount)));
        parts.Previous.Interactable = listPage > 0;
        parts.Next.Interactable = listPage < PageCount - 1;
    }

    private static void FillRow(TitleLayout.Row row, VillageEntry entry)
    {
        row.Name.Value = VillageTexts.Shorten(entry.Name, 40);
        var difficulty = GameServices.Localization.Get(VillageTexts.DifficultyName(entry.Difficulty));
        var when = entry.LastPlayed?.ToLocalTime().ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture) ?? "-";
        switch (entry.State)
        {
            case VillageState.Playable:
                row.Detail.SetTerm(VillageTexts.Row, ("day", Number(entry.Day)), ("villagers", Number(entry.Villagers)), ("difficulty", difficulty), ("when", when));
                break;
            case VillageState.Ended:
                // Falls back to the last known day when no day of loss is recorded.
                row.Detail.SetTerm(VillageTexts.LostRow, ("day", Number(entry.EndedDay ?? entry.Day)), ("difficulty", difficulty), ("when", when));
                break;
            case VillageState.Damaged:
                row.Detail.SetTerm(VillageTexts.DamagedRow, ("backups", Number(entry.Backups)), ("reason", entry.Problem ?? ""));
                break;
            case VillageState.Newer:
                row.Detail.SetTerm(VillageTexts.NewerRow, ("reason", entry.Problem ?? ""));
                break;
            default:
                row.Detail.SetTerm(VillageTexts.InUseRow);
                break;
        }
        var isOpenHere = VillageSession.IsOpen(entry.File);
        // A damaged village goes on from its newest good backup; the damaged file is moved aside, never deleted.
        var open = row.Open;
        open.GameObject.Find("Text")?.GetComponent<Text>()?.SetTerm(entry.State == VillageState.Damaged ? VillageTexts.OpenBackup : VillageTexts.Open);
        // A damaged village opens only if it has a backup to go on from; the other states that are
        // not playable keep the button off.
        open.Interactable = entry.State == VillageState.Playable || entry.State == VillageState.Damaged && entry.Backups > 0;
        open.GetComponent<TooltipSource>()!.term = entry.State switch
        {
            VillageState.Ended => VillageTexts.LostTip,
            VillageState.Newer => VillageTexts.NewerTip,
            VillageState.InUse => VillageTexts.InUseRow,
            _ => "",
        };
        row.Rename.Interactable = entry.State is VillageState.Playable or VillageState.Ended;
        // The village the game has open cannot be deleted from here, and the tip says so.
        row.Delete.Interactable = !isOpenHere;
        row.Delete.GetComponent<TooltipSource>()!.term = isOpenHere ? VillageTexts.OpenHereTip : "";
    }

    private void OpenRow(int row)
    {
        if (EntryAt(row) is not { } entry) return;
        // A living village that is already open lies right behind the title, so closing the title
        // is enough and nothing is loaded.
        if (VillageSession.IsOpen(entry.File) && !VillageSession.IsEnded(GameServices.SaveStore))
        {
            Close();
            return;
        }
        // When the village does not open, the menu comes up because its refresh shows the
        // session's notice.
        if (!VillageSession.Play(entry.File)) ShowPage(TitlePage.Menu);
    }

    private void AskRename(int row)
    {
        if (parts == null || EntryAt(row) is not { } entry) return;
        // Keeps the entry itself, not the row, so saving does not depend on what the rows show by
        // then.
        renaming = entry;
        parts.RenamePage.SetActive(true);
        parts.RenameName.Value = entry.Name;
        FocusFirst();
    }

    private void SaveRename()
    {
        if (parts == null || renaming == null) return;
        var name = parts.RenameName.Value.Trim();
        // An empty name or a failed rename leaves the page up and the entry kept, so the player
        // can try again; FocusFirst then chooses a control on that same page.
        if (name.Length > 0 && VillageSession.Rename(renaming, name))
        {
            parts.RenamePage.SetActive(false);
            renaming = null;
        }
        RefreshList();
        FocusFirst();
    }

    private void AskDelete(int row)
    {
        if (parts == null || EntryAt(row) is not { } entry) return;
        deleting = entry;
        parts.Question.SetTerm(VillageTexts.DeleteQuestion, ("name", VillageTexts.Shorten(entry.Name, 60)));
        parts.Confirm.SetActive(true);
        // The safe answer is the one chosen first.
        FocusOn(parts.No);
    }

    private void ConfirmDelete()
    {
        if (parts == null || deleting == null) return;
        VillageSession.Folder?.Delete(deleting);
        deleting = null;
        parts.Confirm.SetActive(false);
        // Comes after the deletion, so the row disappears and listPage is brought back into range.
        RefreshList();
        FocusFirst();
    }
}
