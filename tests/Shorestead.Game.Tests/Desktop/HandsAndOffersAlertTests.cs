using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>What the feed tells beyond shortages: a site that waits only for hands, and drifters waiting on the shore.</summary>
public sealed class HandsAndOffersAlertTests
{
    private static AlertFeed Feed => AlertFeed.Instance!;

    private static AlertFeed.Alert? HandsAlert() => Feed.Shown.FirstOrDefault(a => a.Cause.StartsWith("hands/", StringComparison.Ordinal));

    [Theory]
    [InlineData(true)]  // the only villager farms: the kitchen's materials lie in the base and nobody brings them
    [InlineData(false)] // a villager without a post is there to bring them: nothing to tell
    public void A_site_with_its_materials_in_stock_is_told_when_every_villager_holds_a_post(bool allPosted)
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 200), (AssetType.Wood, 100), (AssetType.Ore, 100), (AssetType.Board, 100), (AssetType.RefinedIron, 100));
        var farm = FinishedBuildings.Place<FarmController>(world, BuildingType.Farm);
        var villager = world.AddVillager();
        if (allPosted)
        {
            farm.AddWorkPersonnel();
            world.RunUntil(() => villager.ResidentInfo.profession == Profession.Farmer, 120f, "the villager takes the farm post");
        }
        var builds = world.Game.Get<BuildManager>();
        var grid = MainMapGrid.Instance!;
        builds.curCreateBuildingType = BuildingType.Kitchen;
        builds.CreateBuild(grid.Points[0]);
        grid.SetCurrentBuildEditorInfo(builds.curCreateBuild!, null);
        world.Game.StepFrames(1);

        // The placement says so before the player confirms.
        Assert.Equal(allPosted, builds.editMode!.Find(BuildPanelLayouts.NoFreeHandsName)!.ActiveSelf);
        var site = builds.curCreateBuild!.GetComponent<Building>()!;
        builds.BuildDone();
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        Assert.DoesNotContain(Feed.Shown, a => a.Cause.StartsWith("site/", StringComparison.Ordinal));
        var alert = HandsAlert();
        Assert.Equal(allPosted, alert != null);
        if (alert == null) return;
        Assert.Equal($"hands/{site.BuildingUpgradeInfo.id}", alert.Cause);
        var row = Feed.rows[Feed.Shown.ToList().IndexOf(alert)];
        Assert.Equal(GameServices.Localization.Format(AlertFeed.SiteWaitsForHandsTerm, ("building", BaseUtils.GetBuildingTitle(BuildingType.Kitchen))), row.text.Value);

        Feed.Jump(Feed.Shown.ToList().IndexOf(alert));
        world.Game.StepRealSeconds(1f);
        var middle = AlertAndHistoryTests.GroundAtScreenMiddle(world.Game);
        Assert.Equal(site.Transform.Position.X, middle.X, 0);
        Assert.Equal(site.Transform.Position.Z, middle.Z, 0);
    }

    [Fact]
    public void Drifters_on_the_shore_are_told_until_their_offer_goes_and_a_tap_opens_the_offer()
    {
        using var world = new TribeWorld();
        var events = world.Game.Get<EventManager>();
        EventItem Offer()
        {
            events.tempTime = events.adEventTime;
            world.Game.StepRealSeconds(1f);
            return Assert.Single(world.Host.FindAll<EventItem>());
        }
        var first = Offer();
        var alert = Assert.Single(Feed.Shown, a => a.Cause == AlertFeed.DriftersCause(first));
        Assert.Equal(EventManager.DrifterCountdown, alert.Lasts);

        // Past the time an ordinary alert stays the offer still waits, and so does its alert; it goes with the offer.
        world.Game.StepRealSeconds(AlertFeed.ShowTime + 1f);
        Assert.Contains(alert, Feed.Shown);
        first.tempTime = first.countdown;
        world.Game.StepRealSeconds(1f);
        Assert.DoesNotContain(alert, Feed.Shown);

        var second = Offer();
        Feed.Jump(Feed.Shown.ToList().FindIndex(a => a.Cause == AlertFeed.DriftersCause(second)));
        Assert.True(events.IsOpenDetail);
        Assert.Equal(RandomEventType.Drifter, events.randomEventType);
        Assert.Equal(second.EventId, events.curOpenEventId);
    }
}
