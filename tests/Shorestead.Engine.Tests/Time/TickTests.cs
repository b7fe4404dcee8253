namespace Shorestead.Engine.Tests;

/// <summary>The world moves in whole ticks, whatever the frames are cut into.</summary>
public class TickTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int KeyPresses;
        public readonly List<float> Deltas = new();

        protected internal override void Update()
        {
            Updates++;
            Deltas.Add(Time.DeltaTime);
            if (Host.Input.GetKeyDown(Key.Space)) KeyPresses++;
        }
    }

    private static (SceneHost host, Counter counter) Host()
    {
        var host = new SceneHost();
        var counter = host.CreateObject("Counter").AddComponent<Counter>();
        host.Step(0f); // starts it
        counter.Updates = 0;
        counter.Deltas.Clear();
        return (host, counter);
    }

    [Theory]
    // frame step, world scale × player speed, frames, ticks the world ran
    [InlineData(1f / 60f, 1f, 60, 60)]
    [InlineData(1f / 30f, 1f, 30, 60)]
    [InlineData(0.25f, 1f, 4, 60)]
    [InlineData(1f / 144f, 1f, 144, 60)]
    [InlineData(1f / 60f, 3f, 60, 180)]
    [InlineData(1f / 144f, 1.5f, 144, 90)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    public void A_second_of_frames_runs_the_same_whole_ticks_at_any_frame_rate(float step, float scale, int frames, int ticks)
    {
        var (host, counter) = Host();
        host.Time.TimeScale = scale;
        for (var i = 0; i < frames; i++) host.Step(step);

        Assert.Equal(ticks, host.Time.TickCount);
        Assert.Equal(ticks / 60.0, host.Time.TimeExact, 9);
        // Every pass moves the world by one tick or, in a frame that owes none, by nothing.
        Assert.All(counter.Deltas, d => Assert.True(d == 0f || d == GameTime.TickLength));
        Assert.Equal(ticks, counter.Deltas.Count(d => d > 0f));
    }

    [Fact]
    public void A_long_run_of_ticks_keeps_an_exact_clock()
    {
        var (host, _) = Host();
        for (var i = 0; i < 90_000; i++) host.Step(1f / 60f);

        Assert.Equal(1500.0, host.Time.TimeExact, 9);
        Assert.Equal(1500f, host.Time.Time);
    }

    [Fact]
    public void A_key_pressed_in_a_frame_of_several_ticks_acts_once_and_a_held_key_stays_held()
    {
        var (host, counter) = Host();
        var input = new ScriptedInput();
        host.Input = input;
        host.Time.TimeScale = 3f;
        input.KeyDown(Key.A);
        input.PressKey(Key.Space);

        host.Step(1f / 60f); // three ticks: two world-only passes, then the frame's own
        Assert.Equal(3, counter.Updates);
        Assert.Equal(1, counter.KeyPresses);
        Assert.True(host.Input.GetKey(Key.A));
    }

    [Fact]
    public void A_window_that_cannot_keep_up_carries_what_a_frame_cannot_run_and_drops_a_backlog_past_its_cap()
    {
        var (host, _) = Host();
        host.Time.MaximumTicksPerFrame = 30;
        host.Time.MaximumBacklogTicks = 120;
        host.Time.TimeScale = 15f;

        host.Step(0.25f); // owes 225 ticks: 105 past the backlog cap are dropped, 30 run, 90 are carried
        Assert.Equal(30, host.Time.TickCount);
        Assert.Equal(105, host.Time.DroppedTicks);
        host.Time.TimeScale = 0f;
        host.Step(0.1f); // the world is held: what was owed is not run later in a leap
        host.Time.TimeScale = 1f;
        host.Step(1f / 60f);
        Assert.Equal(31, host.Time.TickCount);
    }

    [Fact]
    public void A_frame_says_beforehand_how_many_ticks_it_will_run()
    {
        var (host, _) = Host();
        host.Time.TimeScale = 2f;
        host.Step(0.01f); // 1.2 ticks owed: one runs, 0.2 is carried

        Assert.Equal(1, host.Time.TicksOwedBy(0.01f)); // 0.2 + 1.2
        Assert.Equal(2, host.Time.TicksOwedBy(0.015f)); // 0.2 + 1.8
        host.Step(0.015f);
        Assert.Equal(3, host.Time.TickCount);
    }
}
