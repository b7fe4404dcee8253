using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The tech tree panel, the dialog that confirms a change of research, and the research block of the station's panel.</summary>
public sealed partial class TechTreeManager
{
    public GameObject? techTreeDetail;
    /// <summary>The containers of the two trees' entries, one child per <see cref="TechTreeBaseInfo.uiIndex"/>.</summary>
    public GameObject? buildingTree, plantTree;
    public GameObject? researchDoneTip;
    public Text? researcherText;
    public GameObject? confirmPanel;
    /// <summary>The confirm dialog's icon and question, written for the tech it asks about.</summary>
    public Image? confirmIcon;
    public Text? confirmDescribe;
    public bool isOpenDetail;

    // The research block of the station's panel.
    public GameObject? stationProgress;
    public Image? stationIcon;
    public Text? stationTitle;
    public Image? stationBar;
    public Text? stationText;
    public Text? stationTip;
    /// <summary>The station panel's button that opens the tree.</summary>
    public Button? stationOpen;

    private Panel? detailPanel;
    private Panel? confirmDialog;
    private TechTreeBaseInfo? pendingResearch;

    public void OpenTechTreeContent()
    {
        if (isOpenDetail || techTreeDetail == null) return;
        isOpenDetail = true;
        researchDoneTip?.SetActive(false);
        RefreshResearcherText();
        DetailPanel?.Open();
    }

    public void CloseTechTreeContent()
    {
        if (!isOpenDetail || techTreeDetail == null) return;
        isOpenDetail = false;
        Audio?.PlayAudio(AudioType.Check);
        CloseConfirm();
        detailPanel?.Close();
    }

    private Panel? DetailPanel => detailPanel ??= techTreeDetail == null ? null
        : PanelStack.Register(PanelNames.TechTree, techTreeDetail, PanelOpening.FullScreen, CloseTechTreeContent, OpenTechTreeContent);

    private Panel? ConfirmDialog => confirmDialog ??= confirmPanel == null ? null
        : PanelStack.Register(PanelNames.TechConfirm, confirmPanel, PanelOpening.Dialog, CloseConfirm,
            onPlay: () => SetCanvas(confirmPanel, true), onRewind: () => SetCanvas(confirmPanel, false));

    /// <summary>Asks whether to leave the research under way for <paramref name="target"/>, naming what it would open.</summary>
    private void OpenConfirm(TechTreeBaseInfo target)
    {
        if (confirmPanel == null) return;
        pendingResearch = target;
        confirmDescribe?.SetTerm("techTree/confirm", ("value", TargetTitle(target)));
        if (confirmIcon != null) confirmIcon.Sprite = TargetIcon(target);
        ConfirmDialog?.Open();
    }

    /// <summary>The dialog's "ConfirmBtn".</summary>
    public void ConfirmResearch()
    {
        var target = pendingResearch;
        CloseConfirm();
        if (target != null) StartResearch(target, true);
    }

    /// <summary>The dialog's "CancelBtn".</summary>
    public void CloseConfirm()
    {
        if (pendingResearch == null || confirmPanel == null) return;
        pendingResearch = null;
        confirmDialog?.Close();
    }

    public bool IsConfirmOpen => pendingResearch != null;

    private static void SetCanvas(GameObject panel, bool isShow)
    {
        var canvas = panel.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShow;
        else panel.SetActive(isShow);
    }

    public static string TargetTitle(TechTreeBaseInfo tech) =>
        tech.researchType == ResearchType.Plant ? BaseUtils.GetAssetTitle(tech.assetType) : BaseUtils.GetBuildingTitle(tech.buildingType);

    public static string? TargetIcon(TechTreeBaseInfo tech) =>
        tech.researchType == ResearchType.Plant ? BaseUtils.GetAssetIcon(tech.assetType) : BaseUtils.GetBuildIcon(tech.buildingType);

    private void RefreshResearcherText() =>
        researcherText?.SetTerm("techTree/researchers", ("value", curResearchPersonnelNum.ToString(CultureInfo.InvariantCulture)));

    private void ShowStationTarget(TechTreeBaseInfo target)
    {
        if (stationIcon != null) stationIcon.Sprite = TargetIcon(target);
        if (stationTitle != null) stationTitle.Value = TargetTitle(target);
    }

    /// <summary>The station's bar and percentage for the research under way.</summary>
    private void RefreshStationProgress()
    {
        var ratio = curResearchInfo == null || !isResearchInfo || curResearchInfo.studyTime <= 0f ? 0f : Math.Clamp(studyTime / curResearchInfo.studyTime, 0f, 1f);
        if (stationBar != null) stationBar.FillAmount = ratio;
        if (stationText == null) return;
        // Every frame of a research: the text is made anew only when the whole percentage changes.
        Span<char> text = stackalloc char[32];
        if (ratio.TryFormat(text, out var length, "0%", CultureInfo.InvariantCulture)) PanelUi.SetChars(stationText, text[..length]);
        else stationText.Value = ratio.ToString("0%", CultureInfo.InvariantCulture);
    }

    /// <summary>Progress while a research runs; a tip when it is done or when nothing has been chosen yet.</summary>
    public void RefreshResearchProgressUi()
    {
        stationProgress?.SetActive(isResearch && !isDone);
        if (stationTip == null) return;
        stationTip.GameObject.SetActive(!isResearch || isDone);
        stationTip.SetTerm(isResearch ? "tip/researchDone" : "tip/noResearch");
    }
}
