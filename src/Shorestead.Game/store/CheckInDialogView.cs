using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The daily prize wheel: it spins to the segment drawn, shows the reward, and gives it once, or twice after an
/// advertisement. The reward taken is saved before it is given, so it cannot be taken twice the same day. The
/// wheel is a panel on the stack: "Later", Escape, the game menu or any panel opened over it put it off, and the
/// HUD's wheel button (with its badge) brings it back until the reward is taken.
/// </summary>
public sealed class CheckInDialogView : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AdsManager? Ads => AdsManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static CheckInManager? CheckIn => CheckInManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static PanelStack? Panels => PanelStack.Instance;

    public const float SpinTime = 3f;
    /// <summary>Whole turns the wheel makes before it lands, counted in segments.</summary>
    public const int SpinSegments = 100;
    /// <summary>
    /// Also the length of each closing step, so a change here shifts the opening and the closing
    /// together.
    /// </summary>
    private const float ShowTime = 0.35f;
    private const float FrameScale = 1.2f;
    private const float MaskAlpha = 0.7f;
    private const float ResultTime = 0.3f;
    private const float ButtonFade = 0.3f;
    /// <summary>
    /// Seconds after landing; with ButtonFade the double button can be pressed at 1.3 s, the plain
    /// one only at 3.3 s.
    /// </summary>
    private const float DoubleAt = 1f;
    private const float ReceiveAt = 3f;

    public Image? mask;
    public RectTransform? turntableBg;
    public RingLayout? turntable;
    public RectTransform? rewardContent;
    public CanvasGroup? doubleRewardBtn;
    public CanvasGroup? receiveBtn;
    public GameObject? content;
    public Button? rotateBtn;
    public Text? rewardText;
    public Image? rewardIcon;
    /// <summary>The HUD's button that brings a wheel put off back; shown exactly while the wheel waits closed.</summary>
    public GameObject? hudButton;
    /// <summary>
    /// True from the draw until Landed, so a second press cannot draw again while the wheel turns.
    /// </summary>
    public bool isRotate;
    /// <summary>
    /// Null until the wheel lands; both reward methods do nothing before then.
    /// </summary>
    public CheckInRewardData? rewardData;

    private Tween? pulse;
    private Panel? panel;
    private bool isShown;
    /// <summary>
    /// Never reset: it refuses a second payment from either button and keeps late fade-ins from
    /// enabling them.
    /// </summary>
    private bool isTaken;
    private int drawn = -1;

    /// <summary>The segment the last spin drew; −1 before a spin.</summary>
    public int Drawn => drawn;

    public bool IsTaken => isTaken;

    /// <summary>The wheel stands open on screen (it may also wait closed behind the HUD button).</summary>
    public bool IsOpen => panel is { IsOpen: true };

    protected override void Awake() => BaseAction.OnShowDialogAction += OnShowDialog;

    protected override void OnDestroy()
    {
        BaseAction.OnShowDialogAction -= OnShowDialog;
        if (panel != null) Panels?.Unregister(panel);
    }

    protected override void Start()
    {
        panel = PanelStack.Register(PanelNames.CheckIn, GameObject, Opening, Later, Reopen, givesWay: true);
        hudButton?.SetActive(false);
        if (mask != null) mask.Color = Rgba.Black.WithAlpha(0f);
        if (turntableBg != null) turntableBg.LocalScale = Vector2.Zero;
        if (rewardContent != null) rewardContent.LocalScale = Vector2.Zero;
        SetButton(doubleRewardBtn, 0f, false);
        SetButton(receiveBtn, 0f, false);
        if (rotateBtn != null)
            pulse = Host.Tweens.To(() => rotateBtn.RectTransform.LocalScale, s => rotateBtn.RectTransform.LocalScale = s, new Vector2(1.1f, 1.1f), 0.5f)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true).SetLink(rotateBtn.GameObject);
    }

    private static CheckInRewardOS Wheel => CheckIn?.CheckInRewardData ?? new CheckInRewardOS();

    /// <summary>Whatever the flag, the event shows the dialog: it is raised only when the wheel is due.</summary>
    private void OnShowDialog(bool isShow)
    {
        if (isShown) return;
        isShown = true;
        FillSegments();
        SetButton(doubleRewardBtn, 0f, false);
        SetButton(receiveBtn, 0f, false);
        Reopen();
    }

    /// <summary>The wheel comes (back) on screen over a world with nothing else open, as a full-screen panel does.</summary>
    public void Reopen()
    {
        if (isTaken || !isShown || IsOpen || !CheckInManager.IsVillageLiving) return;
        Builds?.CloseAllDetail();
        hudButton?.SetActive(false);
        SetPartsShown(true);
        panel?.Open();
    }

    /// <summary>"Later": the wheel closes and waits behind the HUD button, as it stood (spun or not).</summary>
    public void Later()
    {
        if (isTaken || panel == null || !panel.Close()) return;
        Audio?.PlayAudio(AudioType.Check);
        hudButton?.SetActive(true);
    }

    /// <summary>The dimming darkens, then the wheel grows out of its hub; played backward it closes again.</summary>
    private Sequence Opening()
    {
        var show = Host.Tweens.Sequence();
        if (mask != null)
        {
            var maskRect = mask.RectTransform;
            show.Insert(0f, Host.Tweens.To(() => mask.Color.A, a => mask.Color = mask.Color.WithAlpha(a), MaskAlpha, ShowTime).SetLink(mask.GameObject));
            show.Insert(0f, Host.Tweens.To(() => maskRect.AnchoredPosition.Y, y => maskRect.AnchoredPosition = maskRect.AnchoredPosition with { Y = y }, 0f, 0.02f)
                .SetLink(mask.GameObject));
        }
        if (turntableBg != null)
            show.Insert(ShowTime, Host.Tweens.To(() => turntableBg.LocalScale, s => turntableBg.LocalScale = s, new Vector2(FrameScale, FrameScale), ShowTime)
                .SetEase(Ease.OutBack).SetLink(turntableBg.GameObject));
        return show.SetUpdate(realTime: true).SetAutoKill(false).Paused().OnRewind(Closed);
    }

    /// <summary>Closed all the way: put off, the dialog's parts hide until the button brings them back; taken, it is gone.</summary>
    private void Closed()
    {
        if (isTaken) Destroy(GameObject.Parent ?? GameObject);
        else SetPartsShown(false);
    }

    private void SetPartsShown(bool isShow)
    {
        mask?.GameObject.SetActive(isShow);
        PanelParts.Require(GameObject, CheckInPaths.SignContent)?.SetActive(isShow);
    }

    /// <summary>The spin button: draws a segment and turns the wheel many times round onto it.</summary>
    public void RotateReward()
    {
        if (isRotate || turntable == null) return;
        var segments = Wheel.data;
        // Checked before anything changes, so with no segment to draw the button stays usable.
        if (segments.Count == 0) return;
        PlaySound(AudioType.Check);
        // A living pulse would keep overwriting the scale set below.
        pulse?.Kill();
        if (rotateBtn != null)
        {
            rotateBtn.RectTransform.LocalScale = Vector2.One;
            rotateBtn.Interactable = false;
        }
        isRotate = true;
        // With 10 segments and segment 3 drawn, the target is -36 * 103 = -3708 degrees: ten whole
        // turns plus 108. The 100 extra segments leave the landing place unchanged only when the
        // segment count divides 100.
        var n = segments.Count;
        drawn = GameServices.Random.Range(0, n);
        PlaySound(AudioType.LuckDraw);
        // The wheel turns anticlockwise, so the drawn segment comes round under the pointer at twelve o'clock.
        var angle = -360f / n * (drawn + SpinSegments);
        var wheel = turntable;
        // The target is absolute, so a wheel still at -3708 from an earlier spin would hardly move
        // towards a similar one.
        wheel.Angle = MathX.Wrap360(wheel.Angle);
        Host.Tweens.To(() => wheel.Angle, a => wheel.Angle = a, angle, SpinTime).SetEase(Ease.OutQuad).SetUpdate(realTime: true)
            .SetLink(wheel.GameObject).OnComplete(() => Landed(segments[drawn]));
    }

    /// <summary>The "double" button: the reward twice, once the advertisement has been watched; nothing if it was closed early.</summary>
    public void ReceiveRewardDoubleForAds()
    {
        if (isTaken || rewardData == null) return;
        Ads?.ShowRewardedAd(() => ReceiveReward(true));
    }

    public void ReceiveReward(bool isDouble)
    {
        if (isTaken || rewardData == null) return;
        isTaken = true;
        PlaySound(AudioType.Check);
        LocalData.SaveDailyCheckInData(new DailyCheckInData { signInTime = Utils.GetTimeStamp(true), isReceive = true });
        var amount = rewardData.Amount * (isDouble ? 2 : 1);
        SetButton(doubleRewardBtn, 0f, false);
        SetButton(receiveBtn, 0f, false);
        var from = RewardPosition();
        Close();
        var menu = Menu;
        if (menu == null) return;
        if (rewardData.type == RewardType.Diamond) menu.AddAssetAnim(from, amount, false, null);
        else menu.CreateCardBuff((CardType)(int)rewardData.type, Config.cardCountdown * amount, true);
    }

    private void Landed(CheckInRewardData segment)
    {
        PlaySound(AudioType.SignIn);
        rewardData = segment;
        isRotate = false;
        if (segment.Amount <= 0) Log.Warn($"The wheel's segment '{segment.title}' gives '{segment.num}', which is not a whole number.");
        if (rewardIcon != null) rewardIcon.Sprite = Menu?.GetRewardIcon(segment.type);
        if (rewardText != null) rewardText.Value = "X" + segment.num;
        var describe = PanelParts.Require<Text>(rewardContent?.GameObject, "Describe");
        if (describe != null) describe.Value = GameServices.Localization.FormatComposite(CheckInTerms.Reward(segment.type), segment.num);
        var result = Host.Tweens.Sequence();
        if (rewardContent != null)
        {
            var card = rewardContent;
            result.Insert(0f, Host.Tweens.To(() => card.LocalScale, s => card.LocalScale = s, Vector2.One, ResultTime).SetEase(Ease.OutBack).SetLink(card.GameObject));
        }
        FadeIn(result, doubleRewardBtn, DoubleAt);
        FadeIn(result, receiveBtn, ReceiveAt);
        result.SetUpdate(realTime: true).SetLink(GameObject);
    }

    private void FadeIn(Sequence sequence, CanvasGroup? button, float at)
    {
        if (button == null) return;
        sequence.Insert(at, Host.Tweens.To(() => button.Alpha, a => button.Alpha = a, 1f, ButtonFade).SetLink(button.GameObject));
        // Read when the fade ends, not when it is planned: a double reward taken at 2 s must leave
        // the plain button dead at 3.3 s.
        sequence.InsertCallback(at + ButtonFade, () => button.Interactable = !isTaken);
    }

    /// <summary>
    /// The wheel shrinks, then the result card with the fading dimming; the dialog is gone until the next load. The
    /// wheel and the dimming are its opening played backward, which destroys the dialog once it is back at the start.
    /// </summary>
    private void Close()
    {
        hudButton?.SetActive(false);
        if (rewardContent != null)
        {
            var card = rewardContent;
            Host.Tweens.To(() => card.LocalScale, s => card.LocalScale = s, Vector2.Zero, ShowTime).SetEase(Ease.InBack).SetDelay(ShowTime)
                .SetUpdate(realTime: true).SetLink(card.GameObject);
        }
        if (panel == null || !panel.Close()) Destroy(GameObject.Parent ?? GameObject);
    }

    /// <summary>Each segment shows its amount and the picture of what it gives.</summary>
    private void FillSegments()
    {
        if (content == null) return;
        var segments = Wheel.data;
        var menu = Menu;
        var parts = content.Children;
        if (segments.Count < parts.Count) Log.Error($"The wheel has {parts.Count} segments but its content only {segments.Count}.");
        for (var i = 0; i < parts.Count && i < segments.Count; i++)
        {
            var text = PanelParts.Require<Text>(parts[i], CheckInPaths.SegmentText);
            if (text != null) text.Value = "X" + segments[i].num;
            var icon = PanelParts.Require<Image>(parts[i], CheckInPaths.SegmentIcon);
            if (icon != null) icon.Sprite = menu?.GetRewardIcon(segments[i].type);
        }
    }

    private Vector2 RewardPosition()
    {
        var layer = Menu?.ResourceCanvas?.GetComponent<RectTransform>();
        if (layer == null || rewardContent == null) return Vector2.Zero;
        Host.UI.UpdateLayout();
        return layer.ScreenToLocal(rewardContent.ScreenRect.Center);
    }

    /// <summary>
    /// Sets both together, so a hidden button cannot be pressed.
    /// </summary>
    private static void SetButton(CanvasGroup? button, float alpha, bool isInteractable)
    {
        if (button == null) return;
        button.Alpha = alpha;
        button.Interactable = isInteractable;
    }

    private static void PlaySound(AudioType type) => Audio?.PlayAudio(type);
}
