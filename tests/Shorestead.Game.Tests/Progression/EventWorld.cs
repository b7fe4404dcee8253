/*
 * Starts the main scene for tests of random events and replaces the event manager's data with a
 * fixed table of two events. The scene comes either from a plain fixture or from a BuildingWorld,
 * which then owns it. A test sets the village's stocks, opens an event, selects a choice and taps
 * buttons by paths below the event panel, then reads texts, visibility and timed event items. The
 * managers are reached through their static instances, so these helpers need the scene to be
 * running.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The main scene with a small table of test events and helpers to open, answer and read the event panel.</summary>
internal sealed class EventWorld : IDisposable
{
    public const string Panel = MainSceneBuilder.EventCanvasName + "/" + EventPaths.Panel + "/";

    public EventWorld(bool recordingTribe = false)
    {
        // With the flag set, Game is the fixture that the BuildingWorld made, and Buildings is
        // there for placing buildings. Without it Buildings stays null.
        if (recordingTribe)
        {
            Buildings = new BuildingWorld();
            Game = Buildings.Game;
        }
        else Game = GameFixture.StartMain();
        // The table goes in after the scene has started, because the manager instance that
        // receives it must exist by then.
        Manager.eventData = Table();
    }

    public GameFixture Game { get; }
    public BuildingWorld? Buildings { get; }
    public EventManager Manager => EventManager.Instance!;
    public Building TribeBase => GameManager.Instance!.TribeBase!;
    public int Village(AssetType type) => AssetManager.Instance!.FindAssetCount(type);

    /// <summary>
    /// Fog: 0 costs 5 wood and gains 2 fruit; 1 is paid by advert or diamonds and gains 3 ore. Tree: 0 gains two
    /// residents, 1 loses three, 2 has three equally likely outcomes.
    /// </summary>
    public static EventData Table() => new()
    {
        eventData =
        [
            new EventInfo
            {
                eventType = RandomEventType.Fog,
                chooseInfos = [new ChooseInfo { isNeedResource = true, needResource = new AssetValue(AssetType.Wood, 5) }, new ChooseInfo { isAd = true }],
            },
            new EventInfo { eventType = RandomEventType.Tree, chooseInfos = [new ChooseInfo(), new ChooseInfo(), new ChooseInfo()] },
        ],
        resultData =
        [
            Result(RandomEventType.Fog, 0, Gain(AssetType.Fruit, 2)),
            Result(RandomEventType.Fog, 1, Gain(AssetType.Ore, 3)),
            Result(RandomEventType.Tree, 0, new ResultRewardInfo { rewardType = EventRewardType.Resident, residentNum = 2 }),
            Result(RandomEventType.Tree, 1, new ResultRewardInfo { rewardType = EventRewardType.Resident, residentNum = -3 }),
            Result(RandomEventType.Tree, 2, Gain(AssetType.Wood, 1), Gain(AssetType.Ore, 1), Gain(AssetType.Fruit, 1)),
        ],
    };

    /// <summary>
    /// Several variants make one choice with several possible outcomes: choice 2 of Tree passes
    /// three, the others pass one.
    /// </summary>
    private static ResultInfo Result(RandomEventType type, int choice, params ResultRewardInfo[] variants) =>
        new() { eventType = type, chooseIndex = choice, rewardInfos = variants.ToList() };

    private static ResultRewardInfo Gain(AssetType type, int num) =>
        new() { rewardType = EventRewardType.Resource, resourceRewards = [new AssetValue(type, num)] };

    /// <summary>Leaves exactly <paramref name="num"/> of a type in the village, all of it in the tribe base.</summary>
    public void SetVillage(AssetType type, int num)
    {
        // Empties the stocks of this type first, so the outcome does not depend on what the scene
        // began with. With 14 ore held and num 6, all 14 are taken and 6 go into the tribe base;
        // with num 0 nothing is added back.
        EventManager.TakeFromStocks(type, Village(type));
        if (num > 0) TribeBase.AddStock(new AssetValue(type, num));
    }

    public void Open(RandomEventType type, Building? parent = null, int id = 1)
    {
        Manager.OpenDetail(type, 100f, id, parent);
        Game.SettlePanels();
    }

    public void Select(int choice)
    {
        // Switches the toggle through its property instead of a tap, then steps one frame before
        // the caller reads the panel.
        Game.ToggleAt(Panel + EventPaths.Slot(choice)).IsOn = true;
        Game.StepFrames(1);
    }

    public void Tap(string path)
    {
        Game.Tap(Panel + path);
        Game.StepFrames(2);
    }

    /// <summary>
    /// Asks for activity in the hierarchy, so an element that is itself switched on still counts as
    /// hidden while a parent is off.
    /// </summary>
    public bool Shown(string path) => Game.Find(Panel + path).ActiveInHierarchy;

    public Text TextAt(string path) => Game.TextAt(Panel + path);

    public List<EventItem> Items => Game.Host.FindAll<EventItem>().ToList();

    public void Dispose()
    {
        // In the first case Game belongs to the BuildingWorld, so cleanup goes through that owner
        // and the fixture is not disposed from here as well.
        if (Buildings != null) Buildings.Dispose();
        else Game.Dispose();
    }
}
