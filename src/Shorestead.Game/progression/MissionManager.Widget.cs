using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The mission widget: its icon, the text of the current mission with its count, the pulse, fold and unfold.</summary>
public sealed partial class MissionManager
{
    public const float ExpandedWidth = 1150f;
    public const float FoldedWidth = 200f;
    public const float DescribeHeight = 200f;
    private const float FoldTime = 0.2f;
    private const float PulseScale = 1.2f;
    private const float PulseTime = 0.3f;
    private const float DoneHold = 1f;
    private const float CollapseTime = 0.4f;
    private const float ComeBackDelay = 0.5f;

    /// <summary>The whole widget on the HUD.</summary>
    public GameObject? content;
    /// <summary>The text panel, whose width opens and folds.</summary>
    public RectTransform? describe;
    public Text? describeText;
    public Image? tip;
    /// <summary>[0] a mission under way, [1] a mission done.</summary>
    public readonly string[] tipIcons = new string[2];
    /// <summary>The text panel is open.</summary>
    public bool isOpenDetail = true;

    private Sequence? doneSequence;

    /// <summary>The texts of the authored chain, whose terms are built from each mission's kind.</summary>
    [UsedTerms]
    public static IEnumerable<string> MissionTerms() => MainMissionChain.Missions().Select(m => MissionText(m, 0).term).Distinct();

    /// <summary>The term and parameters that say what the mission asks and how far it has got, "(2/3)".</summary>
    public static (string term, (string name, string value)[] parameters) MissionText(MainMissionBaseData mission, int progress)
    {
        var value = ("value", "(" + progress.ToString(CultureInfo.InvariantCulture) + "/" + mission.target.ToString(CultureInfo.InvariantCulture) + ")");
        return mission.type switch
        {
            MainMissionType.Resource => ("mission/resource/" + mission.resourceType, [value]),
            MainMissionType.Build => ("mission/build", [("type", BaseUtils.GetBuildingTitle(mission.buildingType)), value]),
            MainMissionType.Research => ("mission/research", [value]),
            MainMissionType.Destroy => ("mission/destroyBuild", [value]),
            MainMissionType.Food => ("mission/Food", [value]),
            MainMissionType.SearchShip => ("mission/searchShip", [value]),
            _ => ("mission/" + mission.handleAssetType + "Asset/" + mission.assetType, [value]),
        };
    }

    private void RefreshMissionContent()
    {
        var mission = CurrentMission;
        if (mission == null || describeText == null) return;
        var (term, parameters) = MissionText(mission, ProgressOf(mission));
        describeText.SetTerm(term, parameters);
    }

    /// <summary>A tap on the widget opens or folds its text.</summary>
    public void HandleMissionDetail()
    {
        isOpenDetail = !isOpenDetail;
        Audio?.PlayAudio(AudioType.Check);
        if (describe == null) return;
        var panel = describe;
        var width = isOpenDetail ? ExpandedWidth : FoldedWidth;
        Host.Tweens.To(() => panel.SizeDelta, s => panel.SizeDelta = s, new Vector2(width, DescribeHeight), FoldTime)
            .SetUpdate(realTime: true).SetLink(panel.GameObject);
        describeText?.GameObject.SetActive(isOpenDetail);
    }

    /// <summary>The widget cheers, folds away, and unless the chain is over comes back with the next mission.</summary>
    private void CurrentMissionDone()
    {
        Audio?.PlayAudio(AudioType.LotReward);
        SetTipIcon(1);
        if (content == null)
        {
            NextMission();
            return;
        }
        doneSequence?.Kill();
        var widget = content.Transform;
        var sequence = Host.Tweens.Sequence();
        sequence.Append(widget.TweenScale(Vector3.One * PulseScale, PulseTime));
        sequence.Append(widget.TweenScale(Vector3.One, PulseTime));
        sequence.AppendInterval(DoneHold);
        sequence.Append(widget.TweenScale(new Vector3(1f, 0f, 1f), CollapseTime));
        sequence.AppendCallback(NextMission);
        sequence.AppendInterval(ComeBackDelay);
        sequence.AppendCallback(() =>
        {
            if (!isDone) widget.TweenScale(Vector3.One, CollapseTime).SetUpdate(realTime: true).SetLink(content);
        });
        doneSequence = sequence.SetUpdate(realTime: true).SetLink(content);
    }

    private void NextMission()
    {
        GetCurrentMission();
        if (!isDone) SetTipIcon(0);
    }

    private void SetTipIcon(int index)
    {
        if (tip != null && tipIcons[index] != null) tip.Sprite = tipIcons[index];
    }
}
