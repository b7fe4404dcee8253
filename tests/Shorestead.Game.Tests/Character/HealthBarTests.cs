/*
 * Checks how hits change a figure's health and its bar, along with separate stats per figure, the
 * tool in hand, the key that adds a villager and the search for the nearest villager. The tests
 * act directly on residents or a placed quarry in a new TribeWorld and read the result at once,
 * letting time or frames pass where the bar's delay or the key press needs it.
 */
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
        // By now 15 seconds have passed since the first hit but 9 since the second, so a bar still
        // on show proves the restart. The next 1.5 seconds bring it to 10.5, past the limit.
        world.Run(9f);
        Assert.True(bar.IsShown);
        world.Run(1.5f);
        Assert.False(bar.IsShown);

        // The bar is already hidden here, and an update with no health left must not bring it
        // back.
        bar.UpdateHealthBar(0, 100, false);
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void Figures_made_from_one_template_keep_their_own_health()
    {
        using var world = new TribeWorld();
        var a = world.Residents[0].GetComponent<CharacterStats>()!;
        var b = world.Residents[1].GetComponent<CharacterStats>()!;
        // If the two shared one set of stats, b would be missing the same 30.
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
        // The stored id list has to grow from six to seven too, or the newcomer would exist in the
        // running game alone.
        Assert.Equal(7, FieldJson.FromJson<Serialization<string>>(world.Game.Store.GetString(Data.ResidentList), "ids")!.ToList().Count);
    }

    [Fact]
    public void A_blow_bigger_than_the_health_left_stops_at_nothing_and_takes_the_bar_away()
    {
        using var world = new TribeWorld();
        var quarry = world.PlaceQuarry(health: 30, withHealthBar: true);
        var bar = quarry.GameObject.GetComponent<HealthBar>()!;
        quarry.Hurt(10, null);
        Assert.True(bar.IsShown);
        // With 20 left, a blow of 50 would give -30; health is held at 0 instead.
        quarry.Hurt(50, null);
        Assert.Equal(0, quarry.Stats!.CurrentHealth);
        Assert.True(quarry.CharacterIsDead());
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void A_new_tool_in_hand_sends_the_old_one_back_to_the_pool_first()
    {
        using var world = new TribeWorld();
        var hands = world.Residents[0].GameObject.GetComponentInChildren<CharacterTool>()!;
        hands.ShowTool(RoleToolType.Ax);
        var axe = hands.CurTool!;
        Assert.Same(hands.ax, axe.Parent);

        hands.ShowTool(RoleToolType.Hammer);
        Assert.Same(hands.hammer, hands.CurTool!.Parent);
        Assert.NotSame(axe, hands.CurTool);
        Assert.False(axe.ActiveSelf);
        // A tool back in the pool is inactive and hangs under resourceParent, no longer under the
        // hand.
        Assert.Same(GameManager.Instance!.resourceParent, axe.Parent);

        hands.HideTool();
        Assert.Null(hands.CurTool);
    }

    [Fact]
    public void An_enemy_looking_for_a_villager_finds_the_nearest_and_the_last_of_equally_near_ones()
    {
        using var world = new TribeWorld();
        var target = world.Host.CreateObject("Wolf").Transform;
        target.Position = world.TribeBase.Transform.Position + new System.Numerics.Vector3(30f, 0f, 30f);
        var residents = world.Residents;
        // Residents 1 and 3 both stand 2 away and the others 10 to 15 away, so the tie between 1
        // and 3 decides the result, and the later one wins.
        for (var i = 0; i < residents.Count; i++)
            residents[i].Transform.Position = target.Position + new System.Numerics.Vector3(i is 1 or 3 ? 2f : 10f + i, 0f, 0f);
        Assert.Same(residents[3].GameObject, world.Tribe.FindResident(target));

        // The nearest falls: until its body goes, the attacker must still look past it to the living.
        residents[3].Hurt(1000, target.GameObject);
        Assert.True(residents[3].IsDead);
        Assert.Same(residents[1].GameObject, world.Tribe.FindResident(target));
    }
}
