using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// One entry of the tech tree panel. It shows one of four states by its children: "Lock" (as laid out),
/// "Unlock" (the button that picks the tech), "Researching" (countdown and bar) and "Done".
/// </summary>
public sealed class TechItem : Component
{
    public ResearchStatus researchStatus;
    public TechTreeBaseInfo? techInfo;

    private Text? countdown;
    private Image? bar;

    public const string UnlockPath = "Unlock";
    public const string CountdownPath = "Researching/Countdown";
    public const string BarPath = "Researching/Progress/Active";

    protected override void Awake()
    {
        countdown = PanelParts.Require<Text>(GameObject, CountdownPath);
        bar = PanelParts.Require<Image>(GameObject, BarPath);
        // The root of each tree is open to research from the start.
        var parent = GameObject.Parent;
        if (parent != null && parent.Children.Count > 0 && parent.Children[0] == GameObject && researchStatus != ResearchStatus.Done)
            SetResearchStatus(ResearchStatus.Researchable);
    }

    public void Init(TechTreeBaseInfo info)
    {
        techInfo = info;
        var button = PanelParts.Require<Button>(GameObject, UnlockPath);
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(Research);
    }

    private void Research()
    {
        if (techInfo != null) TechTreeManager.Instance?.SetNewResearchInfo(techInfo);
    }

    /// <summary>The remaining work as hours:minutes:seconds and the share done on the bar.</summary>
    public void RefreshResearchProgress(float tempTime)
    {
        if (techInfo == null) return;
        if (countdown != null)
        {
            // Called every frame of a research: the text is made anew only when its second changes.
            Span<char> text = stackalloc char[Utils.TimeTextLength];
            PanelUi.SetChars(countdown, text[..Utils.FormatHoursTime(techInfo.studyTime - tempTime, text)]);
        }
        if (bar != null) bar.FillAmount = techInfo.studyTime <= 0f ? 1f : tempTime / techInfo.studyTime;
    }

    /// <summary>A finished tech stays finished whatever is asked later.</summary>
    public void SetResearchStatus(ResearchStatus target)
    {
        if (researchStatus == ResearchStatus.Done) return;
        researchStatus = target;
        RefreshInfo();
    }

    public void RefreshInfo()
    {
        switch (researchStatus)
        {
            case ResearchStatus.Researchable: Operational(); break;
            case ResearchStatus.Researching: Researching(); break;
            case ResearchStatus.Done: Unlock(); break;
        }
    }

    private void Operational() => Show(unlock: true, isLock: false, researching: false, done: false);

    private void Researching()
    {
        Show(unlock: false, isLock: false, researching: true, done: false);
        RefreshResearchProgress(0f);
    }

    private void Unlock() => Show(unlock: false, isLock: false, researching: false, done: true);

    private void Show(bool unlock, bool isLock, bool researching, bool done)
    {
        PanelParts.Require(GameObject, UnlockPath)?.SetActive(unlock);
        PanelParts.Require(GameObject, "Lock")?.SetActive(isLock);
        PanelParts.Require(GameObject, "Researching")?.SetActive(researching);
        PanelParts.Require(GameObject, "Done")?.SetActive(done);
    }
}
