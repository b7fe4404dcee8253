/*
 * Walks agents over a flat island and checks when their path searches run, what path comes back
 * and how they move along it. A test that needs the grid puts up its buildings, rescans the grid,
 * makes an agent with Walker and sets its Destination, which queues a search. The search then runs
 * inside a world step, or at once through SearchPath. WalkToEnd steps the world until the agent
 * arrives, and can check its position after each frame. World steps last a sixtieth of a second,
 * so expected distances follow from speed × frames / 60.
 */
using System.Numerics;

namespace Shorestead.Engine.Tests;

public class PathAgentTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so buildings, search budgets and
    /// the time scale set in one test do not reach another.
    /// </summary>
    private readonly NavWorld world = new();

    private PathAgent Walker(Vector3 at, float speed = 4f)
    {
        var obj = world.Host.CreateObject("Walker");
        obj.Transform.Position = at;
        var agent = obj.AddComponent<PathAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    /// <summary>Steps until the agent reports the end of its path; fails if it never does within the frames given.</summary>
    private int WalkToEnd(PathAgent agent, int maxFrames, Action<Vector3>? eachFrame = null)
    {
        // Counting from 1 makes the returned number the count of world steps taken. An agent whose
        // search is still pending does not count as arrived, whatever it says about the end of its
        // path.
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            world.Step();
            eachFrame?.Invoke(agent.Transform.Position);
            if (!agent.PathPending && agent.ReachedEndOfPath) return frame;
        }
        Assert.Fail($"not arrived after {maxFrames} frames; at {agent.Transform.Position}");
        // Assert.Fail throws, so this is not reached; the compiler still wants a value returned
        // here.
        return -1;
    }

    [Fact]
    public void Walks_around_a_wall_at_its_speed_and_reports_the_end_of_its_path()
    {
        // The wall covers x −0.5 to 0.5 and z −5 to 5. From (−5, 0) to its corner is √(4.5² + 5²)
        // ≈ 6.7, so the way round is at least 6.7 + 1 + 6.7 ≈ 14.5 units, and a little more for
        // keeping to open cells.
        world.Building("Wall", 0, 0, 1, 10);
        // The grid was made before its masks were set and before the wall stood, so the scan has
        // to come after both for searches to go round the wall.
        world.Grid.Rescan();
        var agent = Walker(new Vector3(-5, 0, 0));
        world.Step();

        agent.Destination = new Vector3(5, 0, 0);
        Assert.True(agent.PathPending);
        Assert.False(agent.ReachedEndOfPath);

        var frames = WalkToEnd(agent, 600, p => Assert.True(world.Grid.IsWalkable(p), $"walked into a wall at {p}"));

        Assert.True(agent.HasPath);
        Assert.Equal(PathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, 0)) <= agent.EndReachedDistance);
        // Around the wall is about 15 units; at 4 units a second that takes about 3.75 s (225 frames).
        Assert.InRange(frames, 200, 260);
        // Compared at one decimal, so only about 0.05 of a unit may be left.
        Assert.Equal(0f, agent.RemainingDistance, 1);
    }

    [Fact]
    public void The_search_waits_for_the_frame_unless_asked_for_now()
    {
        world.Grid.Rescan();
        var agent = Walker(Vector3.Zero);
        agent.Destination = new Vector3(3, 0, 0);
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);

        // Runs the search inside the call: no world step lies between the pending state above and
        // the finished path below.
        agent.SearchPath();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(3f, agent.RemainingDistance, 3);
    }

    /// <summary>The distance along the corners still ahead, summed the long way.</summary>
    private static float Walked(PathAgent agent, int nextCorner)
    {
        var path = agent.Path;
        // Corner 0 is where the path was planned from, so nextCorner is 1 for an agent that has
        // not moved. With four corners and nextCorner 1 the sum is agent→1, 1→2, 2→3.
        var total = Vector3.Distance(agent.Transform.Position, path[nextCorner]);
        for (var i = nextCorner + 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        return total;
    }

    [Theory]
    [InlineData(0)]   // just planned
    [InlineData(40)]  // partway round the first corner
    [InlineData(120)] // past several corners
    public void The_distance_left_is_the_length_of_the_corners_still_ahead_however_far_it_walked(int frames)
    {
        world.Building("Wall", 0, 0, 1, 10);
        world.Grid.Rescan();
        var agent = Walker(new Vector3(-5, 0, 0));
        agent.Destination = new Vector3(5, 0, 3);
        agent.SearchPath();
        Assert.True(agent.Path.Count > 2, "a path with corners");
        var length = Walked(agent, 1);
        var began = world.Host.Time.Time;
        // Zero frames step nothing, so walked stays 0. At 4 units a second, 40 frames make about
        // 2.7 units and 120 frames make 8, still short of a way round that is over 12.
        world.Step(frames);

        // Along straight segments at a steady speed, what is left is the length less what was walked.
        var walked = agent.MaxSpeed * (world.Host.Time.Time - began);
        Assert.True(walked < length, "still on its way");
        Assert.Equal(length - walked, agent.RemainingDistance, 2);

        // A chaser's quarry moving within the path's last cell moves only the end: the distance follows it.
        var end = agent.Path[^1];
        agent.Destination = end + new Vector3(0.2f, 0, 0.1f);
        Assert.False(agent.PathPending);
        // The corners before the end stay where they are, so the path's length changes by just the
        // difference between the new and the old last leg.
        var moved = Vector3.Distance(agent.Path[^2], agent.Path[^1]) - Vector3.Distance(agent.Path[^2], end);
        Assert.Equal(length - walked + moved, agent.RemainingDistance, 2);
    }

    [Fact]
    public void A_fresh_search_asked_for_waits_in_the_queue_and_plans_from_where_the_figure_was_moved()
    {
        world.Grid.Rescan();
        var agent = Walker(new Vector3(-4, 0, 0));
        agent.Destination = new Vector3(4, 0, 0);
        agent.SearchPath();
        // Setting the position does not touch the path, which still starts at x −4.
        agent.Transform.Position = new Vector3(0, 0, 4); // stepped out of a door

        agent.Destination = new Vector3(4.1f, 0, 0); // the same cell: the old path would only move its end
        // Unlike SearchPath this only queues, so the agent is pending until the next step; unlike
        // the new destination alone, it does not settle for the old path with a shifted end.
        agent.RequestSearch();
        Assert.True(agent.PathPending);
        world.Step();

        Assert.False(agent.PathPending);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), agent.Path[0]) < 0.2f, $"planned from {agent.Path[0]}");
        // √(4.1² + 4²) ≈ 5.73, less at most one frame's walk of 4 / 60 ≈ 0.07. A path still
        // measured from x −4 would give about 8.1.
        Assert.InRange(agent.RemainingDistance, 5.4f, 5.9f); // straight across the open ground, about 5.7
    }

    [Fact]
    public void Searches_beyond_the_frame_budget_wait_for_the_next_frame()
    {
        world.Grid.Rescan();
        world.Grid.MaxSearchesPerFrame = 1;
        var first = Walker(new Vector3(-3, 0, 0));
        var second = Walker(new Vector3(3, 0, 0));
        first.Destination = Vector3.Zero;
        second.Destination = Vector3.Zero;

        // One search fits in each frame and the queue is served in the order of the requests, so
        // first gets its path in this step and second in the next.
        world.Step();
        Assert.False(first.PathPending);
        Assert.True(second.PathPending);
        world.Step();
        Assert.False(second.PathPending);
    }

    [Fact]
    public void Searches_past_the_work_a_pass_may_do_wait_for_the_next_pass_at_any_machine_speed()
    {
        world.Building("Wall", 0, 0, 1, 10);
        world.Grid.Rescan();
        // They stand at z −2 to 1, all with the wall between them and the goal, so none of the
        // searches is a straight line.
        var walkers = Enumerable.Range(0, 4).Select(i => Walker(new Vector3(-5, 0, i - 2))).ToList();
        // This only queues the four searches, so the budget set afterwards already holds for the
        // first of them.
        foreach (var walker in walkers) walker.Destination = new Vector3(5, 0, 0);
        // Less than one detour round the wall is all a pass may expand: the first search runs whatever it costs,
        // then the queue waits, counted in work done, never in time.
        world.Grid.SearchBudgetExpanded = 1;

        world.Step();
        Assert.Equal(1, walkers.Count(w => !w.PathPending));
        world.Step();
        Assert.Equal(2, walkers.Count(w => !w.PathPending));
    }

    [Fact]
    public void A_stopped_agent_stands_still_and_walks_on_when_released()
    {
        world.Grid.Rescan();
        var agent = Walker(new Vector3(-4, 0, 0));
        agent.Destination = new Vector3(4, 0, 0);
        // Ten frames cover at most 0.67 of the 8 units, so the agent is halted well before its
        // goal.
        world.Step(10);
        var halted = agent.Transform.Position;

        agent.IsStopped = true;
        world.Step(30);
        // Exact equality: a stopped agent may not drift at all, and standing still must not pass
        // for arriving.
        Assert.Equal(halted, agent.Transform.Position);
        Assert.False(agent.ReachedEndOfPath);

        agent.IsStopped = false;
        WalkToEnd(agent, 300);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 0), agent.Transform.Position) <= agent.EndReachedDistance);
    }

    [Theory]
    [InlineData(0f)]    // paused world
    [InlineData(2f)]    // double speed
    public void Walking_runs_on_game_time(float timeScale)
    {
        world.Grid.Rescan();
        var agent = Walker(Vector3.Zero, speed: 3f);
        agent.Destination = new Vector3(8, 0, 0);
        // The search is done at normal speed before the time scale changes, so the measured frames
        // hold nothing but walking.
        world.Step();
        world.Host.Time.TimeScale = timeScale;
        var before = agent.Transform.Position.X;
        // Sixty frames are one second unscaled: 0 units when paused, 6 at double speed. The goal
        // at x 8 is far enough off that arriving does not cut the walk short.
        world.Step(60);
        Assert.Equal(3f * timeScale, agent.Transform.Position.X - before, 2);
    }

    [Fact]
    public void A_new_destination_mid_walk_turns_the_agent_round()
    {
        world.Grid.Rescan();
        var agent = Walker(Vector3.Zero);
        agent.Destination = new Vector3(6, 0, 0);
        world.Step(30);
        Assert.True(agent.Transform.Position.X > 1f);

        agent.Destination = new Vector3(-6, 0, 2);
        WalkToEnd(agent, 400);
        Assert.True(Vector3.Distance(new Vector3(-6, 0, 2), agent.Transform.Position) <= agent.EndReachedDistance);
        // It faces the way it last walked: towards −X, mostly.
        Assert.True(agent.Transform.Forward.X < -0.9f, $"faces {agent.Transform.Forward}");
    }

    [Fact]
    public void A_destination_inside_a_building_ends_beside_it()
    {
        // The house covers x 3 to 5 and z −1 to 1, and its own position is the centre of that box,
        // which no path can reach.
        var house = world.Building("House", 4, 0, 2, 2);
        world.Grid.Rescan();
        var agent = Walker(new Vector3(-4, 0, 0));
        agent.Destination = house.Transform.Position;

        WalkToEnd(agent, 600, p => Assert.True(world.Grid.IsWalkable(p), $"walked into the house at {p}"));

        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        // Measured from the near face at x 3 and negative in front of it: the agent must stop
        // between x 2.2 and 2.8.
        var gap = agent.Transform.Position.X - house.Bounds.Min.X;
        Assert.InRange(gap, -0.8f, -0.2f);
    }

    [Fact]
    public void A_chaser_following_its_quarry_within_one_cell_keeps_its_path()
    {
        world.Grid.Rescan();
        var agent = Walker(new Vector3(-6, 0, 0));
        agent.Destination = new Vector3(5.1f, 0, 0.1f);
        world.Step();
        Assert.False(agent.PathPending);

        // From 5.1 to 5.3 stays inside one half-unit cell, so the path is kept and its end moved
        // at once. The later jump to 6.3 is a whole unit, into another cell, and needs a new
        // search.
        agent.Destination = new Vector3(5.3f, 0, 0.3f);
        Assert.False(agent.PathPending);
        Assert.Equal(new Vector3(5.3f, 0, 0.3f), agent.Path[^1]);

        agent.Destination = new Vector3(6.3f, 0, 0.3f);
        Assert.True(agent.PathPending);
    }

    [Fact]
    public void Without_a_navigation_grid_the_agent_walks_straight()
    {
        // With no grid there is nothing to queue a search on, so the destination is never pending.
        // Two units at 4 a second take about 30 of the 60 frames allowed.
        world.Host.Navigation = null;
        var agent = Walker(Vector3.Zero);
        agent.Destination = new Vector3(0, 0, 2);
        Assert.False(agent.PathPending);
        WalkToEnd(agent, 60);
        // The agent lands on the destination itself, not just within EndReachedDistance of it.
        Assert.Equal(new Vector3(0, 0, 2), agent.Transform.Position);
    }

    [Fact]
    public void A_disabled_agent_does_not_move()
    {
        world.Grid.Rescan();
        var agent = Walker(Vector3.Zero);
        agent.Destination = new Vector3(5, 0, 0);
        // Disabled after the request was queued: the world's step still fills in the path, but the
        // agent does not walk it.
        agent.Enabled = false;
        world.Step(30);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.True(agent.HasPath, "the queued search still ran");
    }
}
