using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The HUD widget of a running card: it counts the card down on the wall clock, keeps the card's end time saved under
/// the card's name so a restart brings it back, and switches the card's effect on while it runs and off when it is
/// returned to the pool.
/// </summary>
public sealed class Buff : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static MenuManager? Menu => MenuManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;

    public const string CountdownPath = "Countdown";

    public CardType cardType;
    public Text? countdownText;

    /// <summary>Seconds left; 0 for a fresh widget.</summary>
    public float buffTime;

    private RealCountdown? countdown;
    private bool isEffectOn;
    // The whole second on show, so the text is rebuilt once a second rather than every frame.
    private int shownSecond = -1;

    protected override void Awake() => countdownText = GameObject.Find(CountdownPath)?.GetComponent<Text>();

    /// <summary>Starts the card or, when it already runs, adds <paramref name="time"/> seconds to what is left.</summary>
    public void SetBuffTime(CardType type, float time)
    {
        cardType = type;
        countdown ??= new RealCountdown(0d);
        countdown.Add(time);
        buffTime = countdown.Remaining;
        SaveEnd();
        if (!isEffectOn)
        {
            CardEffects.SwitchOn(type, Time);
            isEffectOn = true;
        }
        ShowTime();
    }

    protected override void Update()
    {
        if (countdown == null) return;
        // A clock set back keeps what was left, and the saved end moves with it so a restart agrees.
        if (countdown.Tick()) SaveEnd();
        buffTime = countdown.Remaining;
        ShowTime();
        if (!countdown.IsDone) return;
        buffTime = 0f;
        countdown = null;
        // The end time goes now, not at the next start: a clock set back later must not bring an ended card back.
        GameServices.SaveStore.DeleteKey(cardType.ToString());
        var menu = Menu;
        if (Enum.TryParse<CardType>(Name, out var type)) menu?.RemoveCardBuff(type);
        Pool.UnSpawn(GameObject, menu?.ResourceCanvas);
    }

    protected override void OnDisable()
    {
        if (isEffectOn) CardEffects.SwitchOff(cardType, Time);
        isEffectOn = false;
        countdown = null;
        buffTime = 0f;
        shownSecond = -1;
    }

    private void SaveEnd() => GameServices.SaveStore.SetString(cardType.ToString(), Utils.FormatStoredTime(countdown!.EndUtc));

    private void ShowTime()
    {
        var second = (int)buffTime;
        if (countdownText == null || second == shownSecond) return;
        shownSecond = second;
        countdownText.Value = Utils.FormatMinutesTime(buffTime);
    }
}
