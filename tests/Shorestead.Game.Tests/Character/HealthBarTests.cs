using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public class HealthBarTests
{
    [Fact]
    public void A_bar_shows_on_a_hit_and_goes_ten_seconds_after_the_last_one_or_when_health_is_gone()
    {
        using var world = new TribeWorld();
        var villager = world.Residents[0];
        var bar = villager.GetComponent<HealthBar>()!;

        villager.Hurt(10, null);
        Assert.True(bar.IsShown);
        Assert.Equal(0.9f, bar.Fill, 3);
        world.Run(6f);
        villager.Hurt(10, null); // a second hit restarts the ten seconds
        world.Run(9f);
        Assert.True(bar.IsShown);
        world.Run(1.5f);
        Assert.False(bar.IsShown);

        bar.UpdateHealthBar(0, 100, false);
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void Figures_made_from_one_template_keep_their_own_health()
    {
        using var world = new TribeWorld();
        var a = world.Residents[0].GetComponent<CharacterStats>()!;
        var b = world.Residents[1].GetComponent<CharacterStats>()!;
        a.CurrentHealth -= 30;
        Assert.Equal(b.MaxHealth, b.CurrentHealth);

        var bare = world.Host.CreateObject("Bare").AddComponent<CharacterStats>();
        Assert.Equal((0, 0, 1f, 5f, 1f, 1), (bare.MaxHealth, bare.CurrentHealth, bare.AttackRange, bare.RangedRange, bare.CoolDown, bare.Damage));
    }

    [Fact]
    public void The_developer_key_F3_brings_one_more_villager()
    {
        using var world = new TribeWorld();
        world.Game.PressKey(Key.F3);
        world.Game.StepFrames(2);
        Assert.Equal(7, world.Tribe.ResidentCount);
        Assert.Equal(7, FieldJson.FromJson<Serialization<string>>(world.Game.Store.GetString(Data.ResidentList), "ids")!.ToList().Count);
    }
}
