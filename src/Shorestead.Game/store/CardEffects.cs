using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// What each card changes while it runs: Food halves hunger, Shield stops the invasion clock, SpeedUp runs the world
/// one and a half times as fast. A world that a panel or an advertisement holds paused stays paused: only the pace
/// it resumes at changes.
/// </summary>
public static class CardEffects
{
    public static void SwitchOn(CardType type, GameTime time) => Set(type, true, time);

    public static void SwitchOff(CardType type, GameTime time) => Set(type, false, time);

    private static void Set(CardType type, bool isOn, GameTime time)
    {
        switch (type)
        {
            case CardType.Food:
                LocalData.isStartFoodCard = isOn;
                break;
            case CardType.Shield:
                LocalData.isStartShieldCard = isOn;
                break;
            case CardType.SpeedUp:
                LocalData.curTimeScale = isOn ? Config.speedUpTimeScale : LocalData.defaultTimeScale;
                if (time.TimeScale != 0f) time.TimeScale = LocalData.curTimeScale;
                break;
        }
    }
}
