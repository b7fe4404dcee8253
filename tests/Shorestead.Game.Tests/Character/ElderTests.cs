/*
 * Checks that the Elder walks to a target, stops running there and reports the arrival once.
 * ElderAt sets him and the target down, and each test then steps frames or seconds to let the walk
 * happen.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class ElderTests
{
    private static (Elder elder, Animator anim, GameObject target) ElderAt(GameFixture game, Vector3 from, Vector3 to)
    {
        var obj = ResourceManager.Instance.GetRoleModel("Elder")!.Instantiate();
        obj.Transform.Position = from;
        var target = game.Host.CreateObject("Target");
        target.Transform.Position = to;
        // Lets the new objects have their first frame before a test gives him an order.
        game.StepFrames(1);
        return (obj.GetComponent<Elder>()!, obj.Find("Model")!.GetComponent<Animator>()!, target);
    }

    [Fact]
    public void A_target_where_he_stands_is_reached_on_a_later_frame_and_reported_once()
    {
        using var game = GameFixture.StartMain();
        var here = new Vector3(6f, 0f, -8f);
        var (elder, anim, target) = ElderAt(game, here, here);
        var arrivals = 0;

        elder.SetDestination(target, () => arrivals++);
        Assert.True(anim.GetBool("Run"));
        // The arrival must not be reported from inside SetDestination, even when there is no
        // distance to cover.
        Assert.Equal(0, arrivals);
        game.StepFrames(3);

        Assert.Equal(1, arrivals);
        Assert.False(anim.GetBool("Run"));
        Assert.False(elder.pathAgent!.Enabled);
        // Further frames at the target must not report the arrival again.
        game.StepFrames(10);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void Without_an_arrival_operation_he_walks_there_and_only_stops_running()
    {
        using var game = GameFixture.StartMain();
        var (elder, anim, target) = ElderAt(game, new Vector3(10f, 0f, -12f), new Vector3(4f, 0f, -8f));

        elder.SetDestination(target, null);
        // The straight distance is about 7.2 (6 along X, 4 along Z), so after one second he must
        // still be on his way.
        game.StepSeconds(1f, 0.1f);
        Assert.True(anim.GetBool("Run"));
        game.StepSeconds(10f, 0.1f);

        Assert.False(anim.GetBool("Run"));
        Assert.True(Vector3.Distance(target.Transform.Position, elder.Transform.Position) < 0.5f);
    }
}
