/*
 * Checks the GameManager timers that refill rabbits, deer and fruit, and the developer keys for
 * the world speed. Populations are set through the saved counts before the start, then the world
 * is stepped to just before or just past a timer's limit, and both the living animals and the
 * store are compared.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GameManagerTimerTests
{
    /// <summary>
    /// Coarse steps keep minutes of game time cheap. The tests add one extra step to a limit so
    /// that the timer has surely crossed it.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// The count has to be in the store before StartMain, which creates the animals from it.
    /// </summary>
    private static GameFixture StartWithRabbits(int rabbits)
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.RabbitCount, rabbits);
        return GameFixture.StartMain(store);
    }

    /// <summary>
    /// Filters by IsAlive so that destroyed animals are not counted.
    /// </summary>
    private static List<Enemy> Animals(GameFixture game, EnemyName name) =>
        game.Host.FindAll<Enemy>().Where(e => e.enemyName == name && e.GameObject.IsAlive).ToList();

    [Fact]
    public void A_missing_rabbit_comes_back_after_120_seconds_and_the_saved_count_returns_to_five()
    {
        using var game = StartWithRabbits(4);
        var manager = GameManager.Instance!;
        var first = Animals(game, EnemyName.Rabbit);
        Assert.Equal(4, first.Count);
        // Stops one second short of the limit, where neither the herd nor the saved count may have
        // changed.
        game.StepSeconds(Config.createRabbitTime - 1f, Step);
        Assert.Equal(4, Animals(game, EnemyName.Rabbit).Count);
        Assert.Equal(4, game.Store.GetInt(Data.RabbitCount));

        game.StepSeconds(1f + Step, Step);
        Assert.Equal(5, game.Store.GetInt(Data.RabbitCount));
        // Single also fails if more than one newcomer appeared.
        var rabbit = Animals(game, EnemyName.Rabbit).Single(r => !first.Contains(r));
        // A newcomer appears round the rabbits' centre; it may have taken its first roaming step since.
        Assert.InRange(rabbit.defaultPosition.X, manager.rabbitPos.X - 5f, manager.rabbitPos.X + 4f);
        Assert.InRange(rabbit.defaultPosition.Z, manager.rabbitPos.Z - 5f, manager.rabbitPos.Z + 4f);

        var before = manager.createRabbitTime;
        game.StepSeconds(30f, Step);
        Assert.Equal(before, manager.createRabbitTime); // a full population does not count
    }

    [Fact]
    public void A_missing_deer_comes_back_after_180_seconds_and_is_counted_up()
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.DeerCount, 1);
        using var game = GameFixture.StartMain(store);
        Assert.Single(Animals(game, EnemyName.Deer));
        game.StepSeconds(Config.createDeerTime + Step, Step);
        Assert.Equal(2, game.Store.GetInt(Data.DeerCount));
        Assert.Equal(2, Animals(game, EnemyName.Deer).Count);
        // The timer has started over near zero and does not run on from its limit.
        Assert.InRange(GameManager.Instance!.createDeerTime, 0f, 1f);
    }

    [Fact]
    public void A_fruit_period_resets_its_count_whether_or_not_a_bush_appears()
    {
        using var game = GameFixture.StartMain();
        var manager = GameManager.Instance!;
        // Makes room for one bush. Whether a new one appears is left open, hence 49 or 50 below,
        // but the timer must start again in both cases.
        manager.RemoveResourceId(ResourceType.Fruit, manager.fruitResourceData[0], false);
        game.StepSeconds(Config.createFruitTime + Step, Step);
        Assert.InRange(manager.createFruitTime, 0f, 1f);
        Assert.InRange(manager.fruitResourceData.Count, 49, 50);
    }

    [Theory]
    [InlineData(Key.F5, 5f)]
    [InlineData(Key.F6, 1f)]
    public void The_developer_keys_set_the_world_speed(Key key, float timeScale)
    {
        using var game = GameFixture.StartMain();
        // Starts at 2, which neither key sets, so that F6 also has to make a visible change.
        game.Host.Time.TimeScale = 2f;
        ((ScriptedInput)game.Host.Input).KeyDown(key);
        game.StepFrames(2);
        Assert.Equal(timeScale, game.Host.Time.TimeScale);
    }
}
