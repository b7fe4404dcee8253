using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Decides whether the prize wheel greets a returning player: once per calendar day at UTC+8, so the day turns at
/// 16:00 UTC wherever the player lives. A reward dated after the clock's present reading (the clock was set back)
/// counts as today's, so setting the clock back does not spin the wheel again.
/// </summary>
public sealed class CheckInManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static DialogueManager? Dialogue => DialogueManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static PanelStack? Panels => PanelStack.Instance;

    public const float CheckDelay = 1f;

    private static CheckInManager? instance;
    private CheckInRewardOS? checkInRewardData;

    /// <summary>The scene's check-in manager, found on first request and kept.</summary>
    public static CheckInManager? Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive) instance = GameServices.Host.FindFirst<CheckInManager>();
            return instance;
        }
    }

    public static void Reset() => instance = null;

    /// <summary>The wheel's segments, read on first use.</summary>
    public CheckInRewardOS CheckInRewardData =>
        checkInRewardData ??= GameServices.Content.Load<CheckInRewardOS>(CheckInRewardOS.ContentPath) ?? new CheckInRewardOS();

    /// <summary>A saved game was loaded: the wheel is looked at a second later (never for a new game or the guide).</summary>
    public void InvokeCheckCheckIn(bool isGuide)
    {
        if (!isGuide) Invoke(nameof(CheckDailyCheckIn), CheckDelay);
    }

    /// <summary>A due wheel never covers a conversation: it waits, a second at a time, until the conversation has ended.</summary>
    public void CheckDailyCheckIn()
    {
        if (!IsVillageLiving || !IsDue(LocalData.LoadDailyCheckInData(), GameServices.Clock.UnixSeconds)) return;
        if (Dialogue is { IsOpen: true }) Invoke(nameof(CheckDailyCheckIn), CheckDelay);
        else Menu?.ShowCheckInDialog();
    }

    /// <summary>
    /// The wheel belongs to a living village: never over the game-over panel of a lost tribe, nor in a village that
    /// was ended in its file.
    /// </summary>
    public static bool IsVillageLiving =>
        Panels?.IsOpen(PanelNames.GameOver) != true && !VillageSession.IsEnded(GameServices.SaveStore);

    /// <summary>Due unless the reward was taken on the same UTC+8 day (or at a time the clock has not reached again).</summary>
    public static bool IsDue(DailyCheckInData saved, long now)
    {
        if (!saved.isReceive) return true;
        if (saved.signInTime > now) return false;
        var taken = Utils.GetDateTime(saved.signInTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var today = Utils.GetDateTime(now.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return !Utils.IsOneDay(taken, today);
    }
}
