/*
 * Checks what the time of day does to the world: lamps, fireflies, the clock face and the season
 * strip. The lighting tests either swap the clock through StartClockAt or load a world saved at
 * night, because lights are set both when a clock starts and when it crosses 06:00 or 18:00. The
 * clock face and season tests stop time and run a single frame, so the display follows from a
 * known minute. While time runs, one second is three game minutes.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class NightTests
{
    private static GameObject TribeBaseLamp() => GameManager.Instance!.TribeBase!.nightLight[0];

    /// <summary>Replaces the scene's clock with one that starts from this saved time, as at the start of a run.</summary>
    private static TimeManager StartClockAt(GameFixture game, float savedTime)
    {
        var old = TimeManager.Instance!;
        // The fireflies are taken from the old clock before it goes; the new one is made without
        // them and gets them handed over below.
        var fireflies = old.nightLight!;
        game.Host.Destroy(old.GameObject);
        game.StepFrames(1);
        // The time must be in LocalData before the component is added, because the new clock
        // starts from it.
        LocalData.gameTime = savedTime;
        var clock = game.Host.CreateObject("Clock").AddComponent<TimeManager>();
        clock.nightLight = fireflies;
        return clock;
    }

    [Fact]
    public void Starting_at_night_the_first_frame_lights_the_lamps_and_lets_the_fireflies_out()
    {
        using var game = GameFixture.StartMain();
        var fireflies = TimeManager.Instance!.nightLight!;
        StartClockAt(game, 1200f);
        // No frame has run since the new clock was added, so the lamp is still dark and the next
        // frame must be what lights it.
        Assert.False(TribeBaseLamp().ActiveSelf);

        game.StepFrames(1);

        Assert.True(TribeBaseLamp().ActiveSelf);
        Assert.True(fireflies.ActiveSelf);
        foreach (var swarm in fireflies.Children)
        {
            var p = swarm.Transform.LocalPosition;
            Assert.Equal(TimeManager.NightLightHeight, p.Y);
            Assert.InRange(p.X, -60f, 64f);
            Assert.InRange(p.Z, -65f, 60f);
        }
        // Scattered, not stacked: the swarms spread over the island.
        Assert.True(fireflies.Children.Select(s => s.Transform.LocalPosition.Z).Distinct().Count() > fireflies.Children.Count / 2);
    }

    [Fact]
    public void Starting_by_day_leaves_the_lamps_alone_until_dusk_and_dawn_puts_them_out()
    {
        using var game = GameFixture.StartMain();
        var clock = StartClockAt(game, 1070f);
        // A lamp left on by day shows whether the clock switched the buildings at its start.
        TribeBaseLamp().SetActive(true);

        game.StepFrames(2);
        Assert.True(TribeBaseLamp().ActiveSelf);
        Assert.False(clock.nightLight!.ActiveSelf);

        // Four seconds are 12 game minutes: 1070 becomes a little over 1082, past dusk at 1080.
        game.StepSeconds(4f, 0.25f); // past 18:00
        Assert.True(TribeBaseLamp().ActiveSelf);
        Assert.True(clock.nightLight.ActiveSelf);

        // Half a second adds 1.5 minutes, so 359.5 becomes 361 and crosses dawn at 360.
        clock.gameTime = 359.5f;
        game.StepSeconds(0.5f, 0.25f); // past 06:00
        Assert.False(TribeBaseLamp().ActiveSelf);
        Assert.False(clock.nightLight.ActiveSelf);
    }

    [Fact]
    public void A_building_finished_at_night_lights_its_lamps_at_once()
    {
        using var world = new BuildingWorld(ClockTests.SavedClock(2, 1300f));
        var kitchen = world.PlaceFinished(BuildingType.Kitchen, 6, 3);
        Assert.Equal(BuildStatus.Done, kitchen.BuildingUpgradeInfo.buildStatus);
        // Assert.All passes on an empty list, so the kitchen must first be shown to have lamps.
        Assert.NotEmpty(kitchen.nightLight);
        Assert.All(kitchen.nightLight, lamp => Assert.True(lamp.ActiveSelf));
    }

    [Fact]
    public void The_clock_hands_and_the_season_strip_follow_the_time()
    {
        using var game = GameFixture.StartMain(ClockTests.SavedClock(3, 0f));
        var clock = TimeManager.Instance!;
        game.Host.Time.TimeScale = 0f;
        clock.gameTime = 615f; // 10:15
        game.StepFrames(1);

        // The minute hand turns -6 degrees a minute, 15 × -6 = -90; the hour hand turns -0.5, 615
        // × -0.5 = -307.5.
        Assert.Equal(-90f, clock.clockMin!.Angle, 3);
        Assert.Equal(-307.5f, clock.clockHour!.Angle, 3);
        // Day 3 at 10:15 is (615 + 2 × 1440) / 6 strip units along.
        var offset = (615f + 2 * 1440f) / 6f;
        var panels = clock.season!.GameObject.Children;
        // The offset is 3495 / 6 = 582.5, so the first panel lies at -582.5 and the second one
        // strip length to its right.
        Assert.Equal(-offset, panels[0].GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
        Assert.Equal(TimeManager.SeasonStripLength - offset, panels[1].GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
    }

    [Theory]
    // The season named is the one under the marker in the middle of the window, whole, never two cut halves.
    [InlineData(1, 360f, "season/spring")]
    [InlineData(2, 600f, "season/summer")]
    [InlineData(4, 0f, "season/autumn")]
    [InlineData(7, 0f, "season/winter")]
    [InlineData(8, 600f, "season/spring")]
    public void The_season_under_the_marker_is_named_whole(int day, float time, string season)
    {
        using var game = GameFixture.StartMain(ClockTests.SavedClock(day, time));
        game.Host.Time.TimeScale = 0f;
        game.StepFrames(1);

        Assert.Equal(season, TimeManager.Instance!.seasonName!.Term);
    }
}
