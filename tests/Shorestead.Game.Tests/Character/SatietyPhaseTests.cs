using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// Each villager grows hungrier in its own second of the minute, kept in its record, so a tribe made together (a new
/// world, a loaded save, a grown bench tribe) does not all lose satiety and write its records in one frame.
/// </summary>
public class SatietyPhaseTests
{
    [Fact]
    public void The_starting_tribe_grows_hungrier_in_as_many_different_steps_as_it_has_villagers()
    {
        using var world = new TribeWorld();
        var lossAt = new Dictionary<Resident, float>();
        var satiety = world.Residents.ToDictionary(r => r, r => r.ResidentInfo.satiety);
        world.RunUntil(() =>
        {
            foreach (var r in world.Residents)
                if (!lossAt.ContainsKey(r) && r.ResidentInfo.satiety < satiety[r]) lossAt[r] = world.Host.Time.Time;
            return lossAt.Count == world.Residents.Count;
        }, SatietyClock.Period * 1.6f, "every villager's first loss of satiety");

        Assert.Equal(ResidentManager.DefaultResidentCount, lossAt.Count);
        var times = lossAt.Values.Order().ToArray();
        // Spread over the minute: no two in one step, and none closer than a few seconds apart.
        for (var i = 1; i < times.Length; i++) Assert.True(times[i] - times[i - 1] > 3f, $"losses at {string.Join(", ", times)}");
        Assert.True(times[^1] - times[0] < SatietyClock.Period, $"losses at {string.Join(", ", times)}");
    }

    [Fact]
    public void A_villager_keeps_its_phase_over_a_restart_and_an_old_record_without_one_is_given_one()
    {
        using var world = new TribeWorld();
        var phases = world.Residents.ToDictionary(r => r.ResidentInfo.id, r => r.ResidentInfo.satietyPhase);
        Assert.All(phases.Values, p => Assert.True(p is { } v && SatietyClock.IsPhase(v)));
        Assert.Equal(phases.Count, phases.Values.Distinct().Count());
        // One record as a game from before phases wrote it.
        var oldId = phases.Keys.First();
        var key = Data.KeyOf(Data.Resident, oldId);
        var old = FieldJson.FromJson<ResidentInfo>(world.Game.Store.GetString(key), "r")!;
        old.satietyPhase = null;
        world.Game.Store.SetString(key, FieldJson.ToJson(old));

        world.Restart();

        foreach (var r in world.Residents.Where(r => r.ResidentInfo.id != oldId))
            Assert.Equal(phases[r.ResidentInfo.id], r.ResidentInfo.satietyPhase);
        var given = world.Residents.Single(r => r.ResidentInfo.id == oldId).ResidentInfo.satietyPhase;
        Assert.True(given is { } g && SatietyClock.IsPhase(g));
        Assert.Equal(given, FieldJson.FromJson<ResidentInfo>(world.Game.Store.GetString(key), "r")!.satietyPhase);
    }

    [Fact]
    public void Phases_of_any_run_of_villagers_stay_spread_and_the_first_keeps_the_plain_minute()
    {
        Assert.Equal(0f, SatietyClock.PhaseFor(0));
        Assert.Equal(SatietyClock.Period, SatietyClock.FirstDelay(SatietyClock.PhaseFor(0)));
        foreach (var count in new[] { 6, 50, 400, 1600 })
        {
            var phases = Enumerable.Range(0, count).Select(SatietyClock.PhaseFor).ToArray();
            Assert.All(phases, p => Assert.True(SatietyClock.IsPhase(p)));
            // In any second of the minute there are at most about twice the even share of villagers.
            var perSecond = phases.GroupBy(p => (int)Math.Floor(p)).Max(g => g.Count());
            Assert.True(perSecond <= Math.Max(1, 2 * count / (int)SatietyClock.Period + 1), $"{perSecond} of {count} in one second");
        }
    }
}
