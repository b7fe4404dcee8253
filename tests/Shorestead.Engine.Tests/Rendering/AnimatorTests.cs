/*
 * Checks that an Animator raises clip events on a component of its parent object, and that a
 * trigger plays a clip once before the state chosen by the controller returns. Setup puts Worker
 * on the figure and the Animator on a child model, where Status 4 selects CutTrees and anything
 * else Idle.
 */
using Shorestead.Engine;

namespace Shorestead.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// The clip events name these methods as strings, so renaming one here breaks its event.
    /// </summary>
    private sealed class Worker : Component
    {
        public int Chops;
        public int Blows;
        public void CutTree() => Chops++;
        public void Attack() => Blows++;
    }

    private static (SceneHost host, Animator anim, Worker worker) Setup()
    {
        var host = new SceneHost();
        var figure = host.CreateObject("Figure");
        var worker = figure.AddComponent<Worker>();
        var model = host.CreateObject("Model", figure);
        var anim = model.AddComponent<Animator>();
        anim.Controller = new AnimatorController(a => a.GetInteger("Status") == 4 ? "CutTrees" : "Idle")
            .AddClip(new AnimationClip("Idle", 1f))
            .AddClip(new AnimationClip("CutTrees", 1f).WithEvent(0.25f, "CutTree"))
            .AddClip(new AnimationClip("Attack", 0.5f, loop: false).WithEvent(0.2f, "Attack"))
            .AddTrigger("AttackFist", "Attack");
        host.Step(0.01f);
        return (host, anim, worker);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)] // a large step (fast world) must not skip or double events
    public void LoopingClipRaisesItsEventOncePerLoopOnTheParent(float dt)
    {
        var (host, anim, worker) = Setup();
        anim.SetInteger("Status", 4);
        host.Step(dt); // enters the state
        // Three seconds of a one-second loop give three chops; the small slack keeps rounding in t
        // from adding a step.
        for (var t = 0f; t < 3f - 1e-4f; t += dt) host.Step(dt);
        Assert.Equal(3, worker.Chops);
        Assert.Equal("CutTrees", anim.CurrentState);
    }

    [Fact]
    public void TriggerPlaysOneShotThenReturnsToBaseState()
    {
        var (host, anim, worker) = Setup();
        anim.SetTrigger("AttackFist");
        Assert.Equal("Attack", anim.CurrentState);
        // Twenty steps make 1 s, twice the attack clip's length, so a wrongly looping clip would
        // strike again.
        for (var i = 0; i < 20; i++) host.Step(0.05f);
        Assert.Equal(1, worker.Blows);
        Assert.Equal("Idle", anim.CurrentState);
        anim.SetTrigger("Unknown"); // an unknown trigger is ignored
        Assert.Equal("Idle", anim.CurrentState);
    }
}
