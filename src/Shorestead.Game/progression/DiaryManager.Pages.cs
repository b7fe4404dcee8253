using System.Globalization;
using System.Text;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The diary panel: one pooled page per run of entries of the same day, each line stamped with its clock time.</summary>
public sealed partial class DiaryManager
{
    public const string DiaryItem = "DiaryItem";
    /// <summary>Between an entry's time and its words, so a line never breaks right after the time.</summary>
    public const char TimeSeparator = '\u00A0';
    private const float ScrollToEndTime = 0.1f;

    public GameObject? detail;
    /// <summary>The container of the day pages.</summary>
    public GameObject? content;
    public ScrollView? scrollView;
    public GameObject? residentDeadTip;
    /// <summary>
    /// Flips as soon as opening or closing is asked for, before the animation has played.
    /// </summary>
    public bool isOpenDetail;

    private Panel? panel;

    /// <summary>The diary button: the panel opens on the newest page and the death badge goes out.</summary>
    public void OpenDetail()
    {
        if (isOpenDetail || detail == null) return;
        Builds?.CloseAllDetail();
        isOpenDetail = true;
        residentDeadTip?.SetActive(false);
        RefreshItem();
        Panel?.Open();
    }

    public void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        Audio?.PlayAudio(AudioType.Check);
        panel?.Close();
    }

    private Panel? Panel => panel ??= detail == null ? null
        : PanelStack.Register(PanelNames.Diary, detail, PanelOpening.FullScreen, CloseDetail, OpenDetail,
            onComplete: ScrollToNewest, onRewind: () => SetScrollShown(false));

    private void SetScrollShown(bool isShow)
    {
        if (scrollView != null) scrollView.Enabled = isShow;
    }

    /// <summary>The newest day is at the bottom, so the opened diary slides down to it.</summary>
    private void ScrollToNewest()
    {
        if (scrollView == null) return;
        SetScrollShown(true);
        var view = scrollView;
        // Position 0 is the bottom of the view. Real time keeps the slide moving even when the
        // world's time scale is 0.
        Host.Tweens.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, 0f, ScrollToEndTime)
            .SetUpdate(realTime: true).SetLink(view.GameObject);
    }

    /// <summary>Exactly one page per run of entries of the same day, oldest first; a diary without entries shows day 1 at peace.</summary>
    public void RefreshItem()
    {
        if (content == null) return;
        var pages = Pages();
        if (diaryData.Count == 0)
        {
            // A page spawned here is not in the list, so ReturnPages then finds nothing to return;
            // otherwise it returns all but the first.
            var first = pages.Count > 0 ? pages[0] : SpawnPage();
            if (first == null) return;
            FillPage(first, 1, GameServices.Localization.Get("diary/nothingHappened"), 1);
            ReturnPages(pages, 1);
            return;
        }

        // Counts the pages begun, so the current page is at index written - 1. With one page shown
        // and entries of days 3, 3 and 5, the first two entries fill pages[0] and the third raises
        // this to 2 and spawns pages[1].
        var written = 0;
        var lines = new StringBuilder();
        var lineCount = 0;
        for (var i = 0; i < diaryData.Count; i++)
        {
            var entry = diaryData[i];
            // Only the neighbouring entry is compared, so pages follow the stored order and
            // entries are not sorted by day.
            var isSameDay = i > 0 && diaryData[i - 1].day == entry.day;
            if (isSameDay)
            {
                lines.Append('\n');
            }
            else
            {
                lines.Clear();
                lineCount = 0;
                written++;
            }
            lines.Append(GetDescribe(entry));
            lineCount++;
            var page = written <= pages.Count ? pages[written - 1] : SpawnPage();
            // Skipping ReturnPages leaves no surplus: a spawn is tried only once the shown pages
            // are all used.
            if (page == null) return;
            // The next entry of the same day must find this page by index instead of spawning
            // another.
            if (written > pages.Count) pages.Add(page);
            // Rewritten with the longer text at each entry of the day, so the last day needs no
            // extra step after the loop.
            FillPage(page, entry.day, lines.ToString(), lineCount);
        }
        ReturnPages(pages, written);
    }

    /// <summary>An entry's line: its clock time, a no-break space, and what happened.</summary>
    public static string GetDescribe(DiaryData entry)
    {
        var table = GameServices.Localization;
        var what = entry.diaryType switch
        {
            DiaryType.Resident => entry.residentStatus switch
            {
                ResidentStatus.DieInBattle => table.FormatComposite("diary/resident/dieInBattle", entry.name),
                ResidentStatus.Starve => table.FormatComposite("diary/resident/starve", entry.name),
                ResidentStatus.DieOfIllness => table.FormatComposite("diary/resident/dieOfIllness", entry.name),
                _ => "",
            },
            DiaryType.Build => entry.diaryBuildStatus switch
            {
                DiaryBuildStatus.Create => table.FormatComposite("diary/buildingCreate", BaseUtils.GetBuildingTitle(entry.buildingType)),
                DiaryBuildStatus.Destroy => table.FormatComposite("diary/buildingDestroy", BaseUtils.GetBuildingTitle(entry.buildingType)),
                _ => "",
            },
            DiaryType.Enemy => entry.enemyStatus switch
            {
                EnemyStatus.Invasion => table.Get("diary/enemyInvasion"),
                EnemyStatus.Repel => table.Get("diary/enemyRepel"),
                _ => "",
            },
            DiaryType.Event => entry.eventStatus switch
            {
                EventStatus.MeetDrifter => table.Get("diary/event/meetDrifter"),
                EventStatus.AcceptDrifter => table.FormatComposite("diary/event/acceptDrifter", entry.drifterNum),
                _ => "",
            },
            DiaryType.Research => table.Get("diary/research"),
            DiaryType.SearchShip => entry.searchShipStatus switch
            {
                SearchShipStatus.GetResource => table.Get("diary/searchShip/getResource"),
                SearchShipStatus.Normal => table.Get("diary/searchShip/normal"),
                _ => "",
            },
            _ => "",
        };
        // An unknown kind or status still gives a line, with the time and no words.
        return Utils.FormatMinutesTime(entry.time) + TimeSeparator + what;
    }

    /// <summary>The pages the panel shows now, top to bottom.</summary>
    private List<GameObject> Pages()
    {
        // The caller must have checked content. Child order stands for day order here.
        var pages = new List<GameObject>();
        foreach (var child in content!.Children)
            if (child.ActiveSelf && child.Name == DiaryItem) pages.Add(child);
        return pages;
    }

    private GameObject? SpawnPage()
    {
        var page = Pool.Spawn(DiaryItem, Models.GetUiItem(DiaryItem), content);
        if (page == null) return null;
        page.Name = DiaryItem;
        page.SetAsLastSibling();
        return page;
    }

    private static void FillPage(GameObject page, int day, string lines, int lineCount)
    {
        page.Find("Title")?.GetComponent<Text>()?.SetTerm("diary/day", ("value", day.ToString(CultureInfo.InvariantCulture)));
        var text = page.Find("Content")?.GetComponent<Text>();
        if (text != null) text.Value = lines;
        DiaryLayout.FitPage(page, lineCount);
    }

    /// <summary>Pages past the ones written go back to the pool, under the HUD's top canvas.</summary>
    private static void ReturnPages(List<GameObject> pages, int keep)
    {
        for (var i = pages.Count - 1; i >= keep; i--)
            Pool.UnSpawn(pages[i], Menu?.ResourceCanvas);
    }
}
