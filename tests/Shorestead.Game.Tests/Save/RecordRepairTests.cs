/*
 * Stores a hand-written JSON record in memory, loads it through SaveRecord.Load and compares the
 * resulting values and the captured log, without starting a game. Load takes only a key, so the
 * constructor must first put the store into GameServices; the log sink is set there too. Both are
 * static state that Dispose resets for the tests that follow. xUnit builds a new instance per
 * case, so store and log begin empty.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>A record that parses but holds values no building or villager can have is put right on loading, by key in the log.</summary>
public sealed class RecordRepairTests : IDisposable
{
    private readonly MemorySaveStore store = new();
    private readonly List<string> log = new();

    public RecordRepairTests()
    {
        GameServices.SaveStore = store;
        Log.SetSink((_, message) => log.Add(message));
    }

    public void Dispose()
    {
        Log.ResetSink();
        GameServices.Reset();
    }

    /// <summary>
    /// The third column is the exact JSON of the repaired stock, order included. Repeats of one
    /// good are added up (3 + 2 gives 5), unusable entries are dropped, and a null list becomes an
    /// empty one.
    /// </summary>
    public static TheoryData<string, string, string> BadBuildings => new()
    {
        { "negative stock", """{"id":"b","stock":[{"type":0,"num":-4},{"type":1,"num":3}]}""", """[{"type":1,"num":3}]""" },
        { "a stock entry of none", """{"id":"b","stock":[{"type":0,"num":0},{"type":1,"num":3}]}""", """[{"type":1,"num":3}]""" },
        { "a repeated stock entry", """{"id":"b","stock":[{"type":1,"num":3},{"type":1,"num":2}]}""", """[{"type":1,"num":5}]""" },
        { "an unknown good", """{"id":"b","stock":[{"type":999,"num":3}]}""", "[]" },
        { "no stock at all", """{"id":"b","stock":null}""", "[]" },
        { "a null entry", """{"id":"b","stock":[null,{"type":1,"num":1}]}""", """[{"type":1,"num":1}]""" },
    };

    [Theory]
    [MemberData(nameof(BadBuildings))]
    public void A_building_record_keeps_only_goods_a_stock_can_hold(string situation, string stored, string stock)
    {
        store.SetString("Building_b", stored);

        var info = SaveRecord.Load<BuildingUpgradeInfo>("Building_b")!;

        // The situation sits on both sides only so that a failure message names the case.
        Assert.Equal((situation, stock), (situation, FieldJson.ToJson(info.stock)));
        Assert.Contains(log, m => m.Contains("\"Building_b\""));
    }

    [Fact]
    public void A_building_record_with_impossible_numbers_is_clamped_and_a_sound_one_is_left_alone()
    {
        store.SetString("Building_b", """{"id":"b","buildStatus":77,"curPersonnel":-2,"curHealth":-50,"curProductIndex":-1}""");
        var info = SaveRecord.Load<BuildingUpgradeInfo>("Building_b")!;
        Assert.Equal((BuildStatus.NeedResource, 0, 0, 0), (info.buildStatus, info.curPersonnel, info.curHealth, info.curProductIndex));

        // The first load has logged its repairs; without clearing them the check that a sound
        // record logs nothing would fail.
        log.Clear();
        store.SetString("Building_c", """{"id":"c","buildStatus":2,"curPersonnel":1,"curHealth":80,"stock":[{"type":1,"num":3}]}""");
        Assert.Equal(80, SaveRecord.Load<BuildingUpgradeInfo>("Building_c")!.curHealth);
        Assert.Empty(log);
    }

    /// <summary>
    /// A bad satiety or health becomes 100 whichever side it errs on: health -3 gives 100, not the
    /// nearest bound 0. The last row checks that an unknown profession falls back to Resident and a
    /// null equipment list is replaced.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"r","satiety":500,"health":40}""", 100, 40)]
    [InlineData("""{"id":"r","satiety":30,"health":-3}""", 30, 100)]
    // A damaged satiety is not known to be low: the villager does not start out starving.
    [InlineData("""{"id":"r","satiety":-5,"health":40}""", 100, 40)]
    [InlineData("""{"id":"r","satiety":30,"health":40,"profession":99,"equipmentList":null}""", 30, 40)]
    public void A_villager_record_out_of_range_starts_that_value_full_and_keeps_the_rest(string stored, int satiety, int health)
    {
        store.SetString("Resident_r", stored);

        var info = SaveRecord.Load<ResidentInfo>("Resident_r")!;

        Assert.Equal((satiety, health, Profession.Resident), (info.satiety, info.health, info.profession));
        Assert.NotNull(info.equipmentList);
        Assert.Contains(log, m => m.Contains("\"Resident_r\""));
    }

    /// <summary>
    /// The kept range includes -30 and excludes 30. A dropped phase loads as null.
    /// </summary>
    [Theory]
    [InlineData("0", 0f)]
    [InlineData("-30", -30f)]
    [InlineData("29.5", 29.5f)]
    [InlineData("30", null)] // half a minute late is the next villager's earliest
    [InlineData("-30.5", null)]
    [InlineData("1e9", null)]
    [InlineData("\"NaN\"", null)]
    public void A_villager_phase_outside_half_a_minute_either_way_is_dropped_for_a_new_one(string stored, float? kept)
    {
        // With two dollar signs only the doubled braces interpolate. The value goes in unquoted,
        // so the NaN case brings its own quotes and arrives as a JSON string.
        store.SetString("Resident_r", $$"""{"id":"r","satiety":30,"health":40,"satietyPhase":{{stored}}}""");

        var info = SaveRecord.Load<ResidentInfo>("Resident_r")!;

        Assert.Equal(kept, info.satietyPhase);
        // Satiety and health are sound here, so the phase alone decides whether the key is logged:
        // a kept phase must leave no line naming it.
        Assert.Equal(kept == null, log.Exists(m => m.Contains("\"Resident_r\"")));
    }

    /// <summary>
    /// Unknown members are tried at the top level, inside a list entry and as a whole nested
    /// object, which has to be skipped without losing what surrounds it. The expected stock has no
    /// quality, so the unknown member is not carried along.
    /// </summary>
    [Fact]
    public void A_record_from_another_version_with_a_member_this_game_does_not_know_keeps_the_rest()
    {
        store.SetString("Building_b", """{"id":"b","buildStatus":2,"curHealth":80,"roofColour":"red","stock":[{"type":1,"num":3,"quality":2}]}""");
        store.SetString("Resident_r", """{"id":"r","satiety":30,"health":40,"mood":{"happy":true}}""");

        var building = SaveRecord.Load<BuildingUpgradeInfo>("Building_b")!;
        var villager = SaveRecord.Load<ResidentInfo>("Resident_r")!;

        Assert.Equal((BuildStatus.Done, 80, """[{"type":1,"num":3}]"""), (building.buildStatus, building.curHealth, FieldJson.ToJson(building.stock)));
        Assert.Equal((30, 40), (villager.satiety, villager.health));
    }
}
