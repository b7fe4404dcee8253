/*
 * Drives the event panel as a player would and compares its texts with the stock, the diamonds and
 * the speed of the world. EventWorld opens an event and taps the nodes named in EventPaths, and a
 * few tests call the manager directly for what a tap can't reach. An open event sets the time
 * scale to 0, so time is stepped in real seconds, and leaving the event puts back
 * LocalData.curTimeScale. Diamonds and that speed are static state, so each case starts with its
 * own EventWorld.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The event panel: what it shows, how each choice is paid, and what an outcome changes in the village.</summary>
public sealed class EventPanelTests : IDisposable
{
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_choice_the_village_cannot_pay_shows_its_cost_in_red_and_is_paid_with_diamonds_not_wood()
    {
        // Fog's first choice costs 5 wood, so 4 is one short and the panel must offer the other
        // ways to pay.
        world.SetVillage(AssetType.Wood, 4);
        LocalData.HandleDiamond(12);
        var fruit = world.Village(AssetType.Fruit);
        var baseFruit = world.TribeBase.QueryStock(AssetType.Fruit)?.num ?? 0;

        world.Open(RandomEventType.Fog);

        var cost = world.TextAt(EventPaths.Slot(0) + "/" + EventPaths.NeedNum);
        Assert.Equal("-5", cost.Value);
        Assert.Equal(Config.redColor, cost.Color);
        Assert.Equal("4", world.TextAt(EventPaths.Slot(0) + "/" + EventPaths.StockNum).Value);
        Assert.True(world.Shown(EventPaths.Alternatives));
        Assert.False(world.Shown(EventPaths.ChooseBtn));
        Assert.Equal("Have 12", world.TextAt(EventPaths.DiamondText).Value);

        world.Tap(EventPaths.DiamondBtn);

        // The diamond price is 10, so 12 leaves 2, and the wood stays untouched.
        Assert.Equal(2, LocalData.diamond);
        Assert.Equal(4, world.Village(AssetType.Wood));
        Assert.Equal(fruit + 2, world.Village(AssetType.Fruit));
        // The reward of 2 fruit lands in the tribe base, so its own stock rises by as much as the
        // village total.
        Assert.Equal(baseFruit + 2, world.TribeBase.QueryStock(AssetType.Fruit)!.num);
        Assert.True(world.Shown(EventPaths.ResultPage));
    }

    [Fact]
    public void Too_few_diamonds_are_refused_with_the_tip_and_change_nothing()
    {
        world.SetVillage(AssetType.Wood, 4);
        // One diamond below the price of 10, the nearest amount that must be refused.
        LocalData.HandleDiamond(9);
        world.Open(RandomEventType.Fog);

        world.Tap(EventPaths.DiamondBtn);

        Assert.Equal(9, LocalData.diamond);
        Assert.Equal(ProhibitTipType.NotDiamond, MenuManager.Instance!.prevTipType);
        Assert.NotNull(MenuManager.Instance.prohibitTip);
        Assert.True(world.Shown(EventPaths.ChoosePage));
        Assert.Equal(4, world.Village(AssetType.Wood));
    }

    [Fact]
    public void An_affordable_choice_is_paid_once_after_its_outcome()
    {
        world.SetVillage(AssetType.Wood, 8);
        world.Open(RandomEventType.Fog);
        Assert.Equal(Config.yellowColor, world.TextAt(EventPaths.Slot(0) + "/" + EventPaths.NeedNum).Color);
        Assert.True(world.Shown(EventPaths.ChooseBtn));
        Assert.False(world.Shown(EventPaths.Alternatives));

        world.Tap(EventPaths.ChooseBtn);
        // A second choice on the answered event must change nothing: 8 wood less 5 leaves 3, and
        // paying again would ask for 5 more.
        world.Manager.ChooseEvent();

        Assert.Equal(3, world.Village(AssetType.Wood));
        Assert.Equal(AssetType.Wood, world.Manager.needAssetValue.type);
        Assert.Equal(0, world.Manager.needAssetValue.num);
    }

    [Fact]
    public void Moving_from_a_costly_choice_to_an_advert_leaves_no_cost_and_the_world_paused_on_the_outcome()
    {
        world.SetVillage(AssetType.Wood, 8);
        var ore = world.Village(AssetType.Ore);
        world.Open(RandomEventType.Fog);
        // Opening selects choice 0 by itself, so its cost of 5 is already set and must be cleared
        // when the selection moves.
        Assert.Equal(5, world.Manager.needAssetValue.num);

        world.Select(1);
        Assert.Equal(0, world.Manager.needAssetValue.num);
        // With no advertisement service the reward is granted at once, and the advert hands the world back as it closes.
        world.Tap(EventPaths.AdBtn);
        world.Game.StepFrames(3);

        Assert.Equal(8, world.Village(AssetType.Wood));
        Assert.Equal(ore + 3, world.Village(AssetType.Ore));
        Assert.True(world.Shown(EventPaths.ResultPage));
        // The closing advert would set time going again, but the outcome page is still open and
        // has to keep the world paused until the exit button.
        Assert.Equal(0f, world.Game.Host.Time.TimeScale);

        world.Tap(EventPaths.ExitBtn);
        Assert.Equal(LocalData.curTimeScale, world.Game.Host.Time.TimeScale);
    }

    [Fact]
    public void Drifters_join_the_village_and_a_village_event_loses_nobody()
    {
        var residents = ResidentManager.Instance!;
        var before = residents.ResidentCount;
        world.Open(RandomEventType.Tree);
        world.Tap(EventPaths.ChooseBtn);
        Assert.Equal(before + 2, residents.ResidentCount);
        world.Tap(EventPaths.ExitBtn);
        world.Game.SettlePanels();

        world.Open(RandomEventType.Tree, id: 2);
        world.Select(1);
        world.Tap(EventPaths.ChooseBtn);
        Assert.Equal(before + 2, residents.ResidentCount);
        // The single active row shows a loss of 3 although the number of residents has not
        // changed.
        Assert.Equal("-3", world.Game.Find(EventWorld.Panel + EventPaths.ResultList).Children.Single(c => c.ActiveSelf).Find("Num")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Each_of_three_outcomes_is_drawn_about_as_often_and_a_single_one_always()
    {
        var counts = new int[3];
        for (var i = 0; i < 3000; i++) counts[EventManager.DrawVariant(3)]++;
        // 3000 draws over three outcomes give about 1000 each with a standard deviation near 26,
        // so a band of 150 either way hardly ever fails by chance.
        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
        for (var i = 0; i < 50; i++) Assert.Equal(0, EventManager.DrawVariant(1));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void An_open_event_freezes_the_world_and_every_countdown_and_closing_restores_the_game_speed(float speed)
    {
        // Both values are set: curTimeScale is the speed that closing restores, and the host's
        // time scale is the one the world runs at now.
        LocalData.curTimeScale = speed;
        world.Game.Host.Time.TimeScale = speed;
        world.Manager.CreateEvent(world.TribeBase);
        world.Manager.CreateEvent(world.TribeBase);
        world.Game.StepRealSeconds(1f);
        var items = world.Items;
        Assert.Equal(2, items.Count);
        Assert.All(items, i => Assert.True(i.isCreateEvent));
        var clock = TimeManager.Instance!.gameTime;

        world.Open(items[0].eventType, items[0].eventParent, items[0].EventId);
        // Taken after opening, so any later change means a countdown ran on. The comparison covers
        // both items, not only the opened one.
        var lived = items.Select(i => i.tempTime).ToList();
        world.Game.StepRealSeconds(3f);

        Assert.Equal(0f, world.Game.Host.Time.TimeScale);
        Assert.Equal(lived, items.Select(i => i.tempTime).ToList());
        Assert.Equal(clock, TimeManager.Instance.gameTime);

        world.Tap(EventPaths.CloseBtn);
        world.Game.SettlePanels();
        Assert.Equal(speed, world.Game.Host.Time.TimeScale);
        world.Game.StepRealSeconds(1f);
        // The two events were created with no frame between them, so the first one's time serves
        // as the mark for both.
        Assert.All(items, i => Assert.True(i.tempTime > lived[0]));
        Assert.Equal(2, world.Items.Count);
    }

    [Fact]
    public void Escape_sets_an_unanswered_event_aside_and_leaves_an_answered_one()
    {
        var item = world.Manager.CreateEvent(world.TribeBase)!;
        world.Game.StepRealSeconds(1f);
        world.Open(item.eventType, item.eventParent, item.EventId);

        world.Game.PressKey(Key.Escape);
        world.Game.SettlePanels();
        Assert.False(world.Manager.IsOpenDetail);
        Assert.Single(world.Items);
        // The key that closes the panel must not open the game menu as well. A menu that does not
        // exist counts as closed.
        Assert.False(GameMenu.Instance?.IsOpen ?? false);

        world.Open(item.eventType, item.eventParent, item.EventId);
        world.Manager.ChooseEvent();
        world.Game.PressKey(Key.Escape);
        world.Game.SettlePanels();
        Assert.False(world.Manager.IsOpenDetail);
        // Once a choice has been made, Escape finishes the event and its item goes. Before that,
        // the item stayed and could be opened again.
        Assert.Empty(world.Items);
        Assert.Equal(LocalData.curTimeScale, world.Game.Host.Time.TimeScale);
    }
}
