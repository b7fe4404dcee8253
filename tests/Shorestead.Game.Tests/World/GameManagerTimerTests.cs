using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class GameManagerTimerTests
{
    private const float Step = 0.25f;

    private static GameFixture StartWithRabbits(int rabbits)
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.RabbitCount, rabbits);
        var game = GameFixture.StartMain(store);
        // The wildlife's own models arrive later; a stand-in lets the respawn timer be seen at work.
        game.Host.Templates.Register("Enemy/Rabbit", host => host.CreateObject("Rabbit"));
        return game;
    }

    [Fact]
    public void A_missing_rabbit_comes_back_after_120_seconds_and_the_saved_count_returns_to_five()
    {
        using var game = StartWithRabbits(4);
        var manager = GameManager.Instance!;
        game.StepSeconds(Config.createRabbitTime - 1f, Step);
        Assert.Null(game.Host.Find("Rabbit"));
        Assert.Equal(4, game.Store.GetInt(Data.RabbitCount));

        game.StepSeconds(1f + Step, Step);
        Assert.Equal(5, game.Store.GetInt(Data.RabbitCount));
        var rabbit = game.Find("Rabbit");
        Assert.InRange(rabbit.Transform.Position.X, manager.rabbitPos.X - 5f, manager.rabbitPos.X + 4f);
        Assert.InRange(rabbit.Transform.Position.Z, manager.rabbitPos.Z - 5f, manager.rabbitPos.Z + 4f);

        var before = manager.createRabbitTime;
        game.StepSeconds(30f, Step);
        Assert.Equal(before, manager.createRabbitTime); // a full population does not count
    }

    [Fact]
    public void Without_a_model_for_an_animal_none_is_counted_up()
    {
        var store = new MemorySaveStore();
        store.SetInt(Data.DeerCount, 1);
        using var game = GameFixture.StartMain(store);
        game.StepSeconds(Config.createDeerTime + Step, Step);
        Assert.Equal(1, game.Store.GetInt(Data.DeerCount));
        Assert.InRange(GameManager.Instance!.createDeerTime, 0f, 1f);
    }

    [Fact]
    public void A_fruit_period_resets_its_count_whether_or_not_a_bush_appears()
    {
        using var game = GameFixture.StartMain();
        var manager = GameManager.Instance!;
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
        game.Host.Time.TimeScale = 2f;
        ((ScriptedInput)game.Host.Input).KeyDown(key);
        game.StepFrames(2);
        Assert.Equal(timeScale, game.Host.Time.TimeScale);
    }
}
