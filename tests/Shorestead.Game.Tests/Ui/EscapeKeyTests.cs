/*
 * Checks what Escape does in a started main scene: one press raises the close event with 0, unless
 * the survival plan is open, which then takes the press for itself.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public class EscapeKeyTests
{
    [Fact]
    public void Escape_closes_the_open_panels()
    {
        using var game = GameFixture.StartMain();
        var closed = new List<int>();
        BaseAction.OnCloseSceneDetail += closed.Add;
        game.PressKey(Key.Escape);
        game.StepFrames(2);
        Assert.Equal([0], closed);
    }

    [Fact]
    public void Escape_closes_the_survival_plan_before_anything_else()
    {
        using var game = GameFixture.StartMain();
        var clock = TimeManager.Instance!;
        clock.OpenSurvivalPlan();
        var closed = new List<int>();
        BaseAction.OnCloseSceneDetail += closed.Add;
        game.PressKey(Key.Escape);
        game.StepFrames(2);
        Assert.False(clock.IsOpenSurvivalPlan);
        // The empty list shows that the press which shut the plan did not also raise the close
        // event.
        Assert.Empty(closed);
    }
}
