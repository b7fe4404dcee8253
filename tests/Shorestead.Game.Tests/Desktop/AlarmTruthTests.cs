/*
 * Sets up a village with a chosen stock, hunger, health and clinic, lets the feed look at it, and
 * compares the alarms shown with what the player could act on. Each test goes the same way: build
 * a TribeWorld, change its state, step two check intervals, then search the feed by cause. The
 * hurt tests stock plenty of cooked meat so that hunger stays out of the feed. FinishedClinic
 * takes a clinic through placing, supplying and building, and TapHurtAlarm follows the alarm to
 * where it leads.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The hunger and hurt alarms are raised exactly when the player has something to put right.</summary>
public sealed class AlarmTruthTests
{
    /// <summary>
    /// Looked up on each use, so a test reads the feed of the world it has just started.
    /// </summary>
    private static AlertFeed Feed => AlertFeed.Instance!;

    public enum Clinic { None, WithoutDoctor, WithDoctor }

    /// <summary>
    /// The asset in the row is the one stocked, so the outcome hangs on it and the satiety alone.
    /// With wood, 60 is told and 80 is not: the limit of hunger lies between them.
    /// </summary>
    [Theory]
    // Half full: it takes only small foods now, but bread or cooked meat in stock is food it will eat when hungrier.
    [InlineData(60, AssetType.Bread, false)]
    [InlineData(60, AssetType.CookedMeat, false)]
    [InlineData(40, AssetType.CookedMeat, false)]
    [InlineData(20, AssetType.RawMeat, false)]
    [InlineData(60, AssetType.Fruit, false)]
    // Nothing edible at all: wood and herbs are not food.
    [InlineData(60, AssetType.Wood, true)]
    [InlineData(20, AssetType.WildHerbs, true)]
    // Not hungry yet: nothing to tell, whatever the stock.
    [InlineData(80, AssetType.Wood, false)]
    public void Hunger_is_told_only_when_no_stock_holds_a_food_the_villager_would_eat_at_any_hunger(int satiety, AssetType stocked, bool told)
    {
        using var world = new TribeWorld();
        world.SetStock((stocked, 40));
        var villager = world.Residents[0];
        villager.ResidentInfo.satiety = satiety;
        // Two intervals make sure that a whole check falls after the change.
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);
        // The cause holds the villager's id, so another villager's hunger cannot pass for this
        // one's.
        Assert.Equal(told, Feed.Shown.Any(a => a.Cause == $"hungry/{villager.ResidentInfo.id}"));
    }

    /// <summary>
    /// 49 is told and 50 is not, so exactly half health is still well enough. A clinic with its
    /// post empty changes nothing; only a filled post silences the alarm.
    /// </summary>
    [Theory]
    [InlineData(49, 1, Clinic.None, true)]
    [InlineData(10, 3, Clinic.None, true)]
    [InlineData(50, 1, Clinic.None, false)]
    [InlineData(49, 2, Clinic.WithoutDoctor, true)]
    [InlineData(49, 1, Clinic.WithDoctor, false)]
    public void Villagers_below_half_health_are_told_with_their_count_while_no_doctor_holds_a_post(int health, int hurt, Clinic clinic, bool told)
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.CookedMeat, 200));
        if (clinic != Clinic.None) FinishedClinic(world, clinic == Clinic.WithDoctor);
        foreach (var villager in world.Residents.Take(hurt)) villager.ResidentInfo.health = health;
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        var alert = Feed.Shown.FirstOrDefault(a => a.Cause == AlertFeed.HurtCause);
        Assert.Equal(told, alert != null);
        if (alert == null) return;
        Assert.True(alert.IsUrgent);
        Assert.Equal(("count", hurt.ToString()), alert.Args[0]);
        // Rows stand in the order of Shown, so the alert's index there finds its row.
        var row = Feed.rows[Feed.Shown.ToList().IndexOf(alert)];
        Assert.Equal(GameServices.Localization.Format("alerts/hurt", alert.Args), row.text.Value);
    }

    [Theory]
    // The doctor cannot treat itself: hurt alone, it is told of; a second villager hurt beside it can be treated.
    [InlineData(1)]
    [InlineData(2)]
    public void A_hurt_doctor_who_is_the_only_one_posted_is_told_of_as_nobody_can_treat_it(int hurt)
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.CookedMeat, 200));
        var clinic = FinishedClinic(world, withDoctor: true);
        var doctor = world.Residents[0];
        // FinishedClinic fills the post by number only. Listing the villager here says who holds
        // it, and it is the first resident, the same one the loop below hurts first.
        clinic.residentList.Add(doctor);
        foreach (var villager in world.Residents.Take(hurt)) villager.ResidentInfo.health = 30;
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);

        var alert = Feed.Shown.FirstOrDefault(a => a.Cause == AlertFeed.HurtCause);
        Assert.NotNull(alert);
        // The count is 1 in both cases: with two hurt, the second is left out because the doctor
        // can treat it.
        Assert.Equal(("count", "1"), alert.Args[0]);
    }

    [Fact]
    public void Tapping_the_hurt_alarm_opens_the_clinic_or_the_build_menu_at_the_clinic_when_there_is_none()
    {
        using var world = new TribeWorld();
        world.SetStock((AssetType.CookedMeat, 200));
        world.Residents[0].ResidentInfo.health = 20;
        world.Game.StepRealSeconds(AlertFeed.CheckInterval * 2f);
        // There is no clinic yet, so this jump must open the build menu, scrolled until the
        // clinic's entry is in view.
        TapHurtAlarm(world);
        var menu = BuildManager.Instance!.content!.Parent!;
        Assert.True(menu.ActiveInHierarchy);
        var entry = BuildManager.Instance.list!.Find(nameof(BuildingType.Clinic))!.GetComponent<RectTransform>()!.ScreenRect;
        var view = BuildManager.Instance.buildContentScrollView!.Viewport.ScreenRect;
        // One unit of slack on either side allows for rounding in the scroll position.
        Assert.True(entry.Left >= view.Left - 1f && entry.Right <= view.Right + 1f, $"the clinic entry {entry} is out of the menu's view {view}");

        // Closed before the second half, so that the menu does not stand open when the alarm leads
        // to the clinic.
        BuildManager.Instance.CloseEditorDetail();
        var clinic = FinishedClinic(world, withDoctor: false);
        // Told again once the minute since the last time has passed.
        for (var waited = 0f; waited < AlertFeed.RepeatTime && !Feed.Shown.Any(a => a.Cause == AlertFeed.HurtCause); waited += AlertFeed.CheckInterval)
            world.Game.StepRealSeconds(AlertFeed.CheckInterval);
        // The villager is still hurt and the clinic has no doctor, so the alarm comes back, but
        // now it has a building to open.
        TapHurtAlarm(world);
        Assert.True(clinic.isOpenDetail);
    }

    /// <summary>
    /// Calls Jump with the alarm's index instead of tapping the screen, then gives a second for the
    /// panel or the scroll to settle. Fails at once when no hurt alarm is shown.
    /// </summary>
    private static void TapHurtAlarm(TribeWorld world)
    {
        var index = Feed.Shown.ToList().FindIndex(a => a.Cause == AlertFeed.HurtCause);
        Assert.True(index >= 0, "the hurt alarm is shown");
        Feed.Jump(index);
        world.Game.StepRealSeconds(1f);
    }

    /// <summary>A clinic built to the end beside the tribe base; with a doctor, one has taken up its post.</summary>
    private static Building FinishedClinic(TribeWorld world, bool withDoctor)
    {
        // The order matters: the model gets a frame, then its cell, and BuildDone confirms the
        // site. The name misleads, for the building is finished only when its status turns Done,
        // after the materials and a worker are in.
        var made = ResourceManager.Instance.GetBuildModels(nameof(BuildingType.Clinic))!.Instantiate();
        world.Game.StepFrames(1);
        var clinic = made.GetComponent<Building>()!;
        clinic.regionDetection!.MapPoint = MainMapGrid.Instance!.FindPoint(40, 30);
        clinic.BuildDone();
        // Delivers each needed material in full, as work is to run to its end without waiting.
        foreach (var need in clinic.buildingBaseInfo!.buildNeedResources) clinic.AddPlacedResources(new AssetValue(need.type, need.num));
        clinic.StartBuild(RecordingResident.Create(world.Host));
        // Twice the build time is the limit after which the wait fails.
        world.RunUntil(() => clinic.BuildingUpgradeInfo.buildStatus == BuildStatus.Done, Config.buildTime * 2f, "the clinic is built");
        if (withDoctor)
        {
            // The post counts as held through this number and the call after it; no resident is
            // listed in the clinic.
            clinic.BuildingUpgradeInfo.curPersonnel = 1;
            clinic.AddProfessionNum();
        }
        return clinic;
    }
}
