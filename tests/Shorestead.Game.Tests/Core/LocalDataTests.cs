/*
 * Checks LocalData, the static copy of the saved game, against an in-memory store. GameInit fills
 * the fields from the store and uses a fallback where a key is missing. The Handle methods and the
 * two reward and revive setters change the field and write its key in the same call, while
 * SetGameInit writes only the key. The daily check-in record is kept apart as one JSON text.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class LocalDataTests : IDisposable
{
    private readonly MemorySaveStore store = new();

    public LocalDataTests()
    {
        // The reset comes first, since it would otherwise clear the store set on the next line.
        ShoresteadGame.ResetStaticHolders();
        GameServices.SaveStore = store;
    }

    public void Dispose() => ShoresteadGame.ResetStaticHolders();

    [Fact]
    public void A_fresh_install_loads_the_defaults()
    {
        LocalData.GameInit();
        Assert.Equal(0, LocalData.diamond);
        Assert.False(LocalData.gameInit);
        Assert.Equal(5, LocalData.rabbitCount);
        Assert.Equal(3, LocalData.deerCount);
        Assert.Equal(1, LocalData.day);
        Assert.Equal(360f, LocalData.gameTime);
        Assert.False(LocalData.isReceiveSurvivalReward);
        Assert.False(LocalData.isShowRevive);
    }

    [Fact]
    public void Saved_values_are_loaded_and_only_a_stored_1_makes_a_flag_true()
    {
        store.SetInt(Data.GameInit, 1);
        store.SetInt(Data.Diamond, 42);
        store.SetInt(Data.RabbitCount, 7);
        // A stored 0 has to stay 0: the default of 3 applies when the key is missing, not when the
        // value is zero.
        store.SetInt(Data.DeerCount, 0);
        store.SetInt(Data.Day, 12);
        store.SetFloat(Data.GameTime, 1000.5f);
        // Only 1 counts as true, so the 2 is read as false.
        store.SetInt(Data.SurvivalReward, 2);
        store.SetInt(Data.IsShowRevive, 1);

        LocalData.GameInit();

        Assert.True(LocalData.gameInit);
        Assert.Equal(42, LocalData.diamond);
        Assert.Equal(7, LocalData.rabbitCount);
        Assert.Equal(0, LocalData.deerCount);
        Assert.Equal(12, LocalData.day);
        Assert.Equal(1000.5f, LocalData.gameTime);
        Assert.False(LocalData.isReceiveSurvivalReward);
        Assert.True(LocalData.isShowRevive);
    }

    [Fact]
    public void Without_a_saved_clock_the_time_already_held_stays()
    {
        // The fallback for the clock is the value the field already holds, not a fixed number. The
        // 360 of a fresh install is what the field holds after the reset.
        LocalData.gameTime = 500f;
        LocalData.GameInit();
        Assert.Equal(500f, LocalData.gameTime);
    }

    [Fact]
    public void A_value_stored_as_another_kind_falls_back_to_the_default()
    {
        // Text under a key that is read as a number must give the default and not throw.
        store.SetString(Data.Day, "twelve");
        store.SetString(Data.Diamond, "lots");
        LocalData.GameInit();
        Assert.Equal(1, LocalData.day);
        Assert.Equal(0, LocalData.diamond);
    }

    [Fact]
    public void Every_change_is_written_through_at_once()
    {
        LocalData.GameInit();
        LocalData.HandleDiamond(4);
        // Amounts are added without a floor: 0 + 4 - 10 = -6.
        LocalData.HandleDiamond(-10);
        LocalData.HandleRabbitData(1);
        LocalData.HandleDeerData(-1);
        // Day and game time are set to the value given, whereas rabbits and deer take a
        // difference: 5 + 1 = 6 and 3 - 1 = 2.
        LocalData.HandleDay(3);
        LocalData.HandleGameTime(720f);
        LocalData.ReceiveSurvivalReward();
        LocalData.ShowRevive();

        Assert.Equal(-6, LocalData.diamond);
        Assert.Equal(-6, store.GetInt(Data.Diamond));
        Assert.Equal(6, store.GetInt(Data.RabbitCount));
        Assert.Equal(2, store.GetInt(Data.DeerCount));
        Assert.Equal(3, store.GetInt(Data.Day));
        Assert.Equal(720f, store.GetFloat(Data.GameTime));
        Assert.Equal(1, store.GetInt(Data.SurvivalReward));
        Assert.Equal(1, store.GetInt(Data.IsShowRevive));
        Assert.True(LocalData.isReceiveSurvivalReward && LocalData.isShowRevive);
    }

    [Fact]
    public void SetGameInit_writes_the_key_but_leaves_the_loaded_flag_until_the_next_load()
    {
        LocalData.GameInit();
        // The running game goes on seeing gameInit as false; only the next GameInit call picks up
        // the stored 1.
        LocalData.SetGameInit();
        Assert.Equal(1, store.GetInt(Data.GameInit));
        Assert.False(LocalData.gameInit);
        LocalData.GameInit();
        Assert.True(LocalData.gameInit);
    }

    [Fact]
    public void The_check_in_record_round_trips_and_is_fresh_when_absent_or_unreadable()
    {
        var fresh = LocalData.LoadDailyCheckInData();
        Assert.Equal(0, fresh.signInTime);
        Assert.False(fresh.isReceive);

        LocalData.SaveDailyCheckInData(new DailyCheckInData { signInTime = 1_766_500_000, isReceive = true });
        // The text is compared in full because the field names are part of the save format;
        // renaming one would leave existing records unread.
        Assert.Equal("""{"signInTime":1766500000,"isReceive":true}""", store.GetString(Data.DailyCheckInData));
        var loaded = LocalData.LoadDailyCheckInData();
        Assert.Equal(1_766_500_000, loaded.signInTime);
        Assert.True(loaded.isReceive);

        // Broken JSON gives a new record instead of an exception, so a spoilt entry cannot stop
        // the game.
        store.SetString(Data.DailyCheckInData, "{not json");
        var mended = LocalData.LoadDailyCheckInData();
        Assert.Equal(0, mended.signInTime);
        Assert.False(mended.isReceive);
    }

    [Fact]
    public void Fruit_bushes_and_small_stones_have_distinct_keys()
    {
        // The two texts differ in one letter, Store against Stone. If they were equal, each list
        // would overwrite the other, and changing either one would hide data already saved under
        // it.
        Assert.Equal("SmallStoreResourceList", Data.FruitResourceList);
        Assert.Equal("SmallStoneResourceList", Data.SmallStoneResourceList);
        store.SetString(Data.FruitResourceList, """{"target":["a"]}""");
        Assert.False(store.HasKey(Data.SmallStoneResourceList));
    }
}
