namespace Shorestead.Game;

/// <summary>
/// The authored events, "GameData/EventData": what each event offers (<see cref="eventData"/>) and what each of
/// its choices can lead to (<see cref="resultData"/>). Texts are not here: they come from the event's terms.
/// </summary>
public sealed class EventData
{
    public const string ContentPath = "GameData/EventData";

    public List<EventInfo> eventData = new();
    public List<ResultInfo> resultData = new();

    public EventInfo? GetEventInfo(RandomEventType type) => eventData.Find(e => e.eventType == type);

    public ResultInfo? GetResultInfo(RandomEventType type, int index) =>
        resultData.Find(r => r.eventType == type && r.chooseIndex == index);
}

/// <summary>One event: its picture and its choices in display order.</summary>
public sealed class EventInfo
{
    /// <summary>For the author only; the panel shows the event's title term.</summary>
    public string title = "";
    public string icon = "";
    public RandomEventType eventType;
    public List<ChooseInfo> chooseInfos = new();
}

/// <summary>One choice: free, paid with an asset, or paid with an advertisement or diamonds.</summary>
public sealed class ChooseInfo
{
    public bool isNeedResource;
    public AssetValue needResource = new();
    public bool isAd;
}

/// <summary>The outcomes of one choice; one of them is drawn when the choice is taken.</summary>
public sealed class ResultInfo
{
    public string title = "";
    public RandomEventType eventType;
    public int chooseIndex;
    public List<ResultRewardInfo> rewardInfos = new();
}

/// <summary>One outcome: residents gained (or lost, when negative) and assets gained (or lost).</summary>
public sealed class ResultRewardInfo
{
    public string title = "";
    public EventRewardType rewardType;
    public int residentNum;
    public List<AssetValue> resourceRewards = new();
}
