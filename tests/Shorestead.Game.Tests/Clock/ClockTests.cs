using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ClockTests
{
    /// <summary>A world whose saved clock stands at this day and time.</summary>
    internal static MemorySaveStore SavedClock(int day, float gameTime)
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.GameInit, 1);
        store.SetInt(Data.Day, day);
        store.SetFloat(Data.GameTime, gameTime);
        return store;
    }

    [Fact]
    public void At_time_scale_one_a_day_lasts_480_seconds_and_night_falls_240_seconds_after_six()
    {
        using var game = GameFixture.StartMain(SavedClock(1, 360f));
        var clock = TimeManager.Instance!;
        clock.gameTime = 360f; // the start frame has moved it on a little
        const float step = 0.5f;

        game.StepSeconds(240f - step, step);
        Assert.True(clock.IsDayNow);
        game.StepSeconds(step, step);
        Assert.False(clock.IsDayNow);
        Assert.Equal(1080f, clock.GameTime);

        game.StepSeconds(240f, step);
        Assert.Equal(2, clock.Day);
        Assert.Equal(360f, clock.GameTime);
        Assert.True(clock.IsDayNow);
    }

    [Fact]
    public void A_frame_that_crosses_midnight_starts_the_new_day_at_exactly_zero_and_saves_it()
    {
        using var game = GameFixture.StartMain(SavedClock(7, 1000f));
        var clock = TimeManager.Instance!;
        clock.gameTime = 1439.9f;

        game.StepFrames(1, 2 * GameTime.TickLength); // two ticks of 0.05 game minutes: the second reaches midnight

        Assert.Equal(0f, clock.GameTime);
        Assert.Equal(8, clock.Day);
        Assert.Equal(8, game.Store.GetInt(Data.Day));
        Assert.Equal(0f, game.Store.GetFloat(Data.GameTime, -1f));
        Assert.Equal("Day 8", game.TextAt("MainCanvas/Clock/DayText").Value);
    }

    [Fact]
    public void A_restart_resumes_from_the_last_saved_day_and_time()
    {
        var game = GameFixture.StartMain(SavedClock(3, 1439f));
        game.StepSeconds(1f, 0.25f);
        Assert.Equal(4, TimeManager.Instance!.Day);
        game.StepSeconds(20f, 0.25f); // the clock runs on, but only a new day writes it

        using var again = game.Restart();
        var clock = TimeManager.Instance!;
        Assert.Equal(4, clock.Day);
        Assert.InRange(clock.GameTime, 0f, 0.2f); // the first frames after the start
    }

    [Theory]
    [InlineData(540f, 3, 0f)]    // 09:00: the key tint of the period itself
    [InlineData(630f, 3, 0.5f)]  // 10:30: halfway to the next
    [InlineData(0f, 0, 0f)]      // midnight
    [InlineData(1439.9f, 7, 179f / 180f)] // a moment before midnight: whole minutes only
    public void The_world_tint_blends_the_two_key_colours_of_its_three_hour_period(float time, int index, float rate)
    {
        using var game = GameFixture.StartMain();
        var clock = TimeManager.Instance!;
        game.Host.Time.TimeScale = 0f;
        clock.gameTime = time;
        game.StepFrames(1);

        var c = clock.colors;
        var expected = new Rgba(c[index].R * (1 - rate) + c[index + 1].R * rate, c[index].G * (1 - rate) + c[index + 1].G * rate,
            c[index].B * (1 - rate) + c[index + 1].B * rate);
        AssertClose(expected, clock.mixedColor);
        AssertClose(expected, game.Host.Materials.Find("World")!.Color);
        // A coloured material keeps its own colour under the tint: the sea stays blue at night.
        var sea = game.Host.Materials.Find(IslandPalette.SeaMaterial)!;
        AssertClose(sea.BaseColor * expected, sea.Color);
    }

    [Fact]
    public void The_key_tints_cover_the_whole_day_and_midnight_has_no_seam()
    {
        using var game = GameFixture.StartMain();
        var colors = TimeManager.Instance!.colors;
        Assert.True(colors.Length >= 9);
        Assert.Equal(colors[0], colors[8]);
    }

    [Theory]
    [InlineData(1260f, false)] // 21:00, the last of the sunset still in the light
    [InlineData(1350f, true)]  // 22:30
    [InlineData(0f, true)]     // midnight
    [InlineData(90f, true)]    // 01:30
    [InlineData(180f, true)]   // 03:00
    public void Night_darkens_and_cools_a_grey_stone_and_white_clothes_without_recolouring_them(float time, bool cool)
    {
        using var game = GameFixture.StartMain();
        var clock = TimeManager.Instance!;
        game.Host.Time.TimeScale = 0f;
        clock.gameTime = time;
        game.StepFrames(1);

        // Lit by the moon alone, the strictest case: the renderer's ambient light is greyer than the moon, and
        // below half lightness an HSL saturation does not change with how dark the light makes a colour.
        var moon = clock.sunLight!.mixedColor;
        var stone = BuildingPalette.Stone * clock.mixedColor * moon;
        var cloth = BuildingPalette.Cloth * clock.mixedColor * moon;
        Assert.InRange(Saturation(stone), 0f, 0.25f);
        Assert.InRange(Saturation(cloth), 0f, 0.2f);
        // Darker, and under the moon cooler: blue is held back least.
        Assert.True(cloth.R < 0.75f * BuildingPalette.Cloth.R);
        Assert.Equal(cool, stone.B > stone.R);
    }

    private static float Saturation(Rgba c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var lightness = (max + min) / 2f;
        if (max - min < 1e-6f) return 0f;
        return (max - min) / (lightness <= 0.5f ? max + min : 2f - max - min);
    }

    private static void AssertClose(Rgba expected, Rgba actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
