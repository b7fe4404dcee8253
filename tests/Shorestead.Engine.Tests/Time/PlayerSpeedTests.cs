namespace Shorestead.Engine.Tests;

public class PlayerSpeedTests
{
    [Theory]
    // world scale, player speed, game seconds per real second
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 3f, 3f)]
    [InlineData(1.5f, 2f, 3f)]
    [InlineData(0f, 3f, 0f)]   // a panel that pauses the world holds it at any speed
    [InlineData(5f, 0f, 0f)]   // the player's pause holds it under any world scale
    public void GameTimeRunsAtTheWorldScaleTimesThePlayerSpeed(float scale, float speed, float expected)
    {
        var host = new SceneHost();
        host.Time.TimeScale = scale;
        host.Time.PlayerSpeed = speed;
        for (var i = 0; i < 10; i++) host.Step(0.1f);

        Assert.Equal(expected, host.Time.Time, 4);
        Assert.Equal(1f, host.Time.UnscaledTime, 4);
    }

    [Fact]
    public void SettingTheWorldScaleLeavesThePlayersSpeedAlone()
    {
        var host = new SceneHost();
        host.Time.PlayerSpeed = 2f;
        host.Time.TimeScale = 0f;
        host.Time.TimeScale = 1.5f;

        Assert.Equal(2f, host.Time.PlayerSpeed);
        Assert.Equal(3f, host.Time.EffectiveScale);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void ANonsenseSpeedPauses(float speed)
    {
        var host = new SceneHost();
        host.Time.PlayerSpeed = speed;
        Assert.Equal(0f, host.Time.PlayerSpeed);
    }
}
