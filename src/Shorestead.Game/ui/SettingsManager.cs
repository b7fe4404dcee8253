using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The settings dialog and the switches it saves: music, sound and the language list. A switch flips on every tap
/// and is saved at once; the music follows its switch straight away.
/// </summary>
public sealed class SettingsManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static LanguageManager? Language => LanguageManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;

    private const float SwitchTime = 0.2f;
    private const float ListFadeTime = 0.3f;

    private static SettingsManager? instance;

    public static SettingsManager? Instance => instance;

    public SettingsData settingsData = new();
    public GameObject? detailContent;
    public CanvasGroup? languageDropdownList;
    public Toggle? musicBtn;
    public Toggle? soundBtn;
    public Toggle? chineseBtn;
    public Toggle? englishBtn;
    public Toggle? chineseTwBtn;
    /// <summary>The caption of the language button: the name of the language shown.</summary>
    public Text? languageBtnText;

    private Panel? panel;
    /// <summary>
    /// The state the list is heading for, set as a fade begins, so a tap in mid-fade turns the list
    /// round.
    /// </summary>
    private bool languageDropdownListIsOpen;
    private bool isOpenDetail;

    public bool IsOpenDetail => isOpenDetail;
    public bool IsLanguageListOpen => languageDropdownListIsOpen;

    /// <summary>The term of a language's own name ("English", "简体中文", "繁體中文"), the same in every language.</summary>
    public static string LanguageNameTerm(LanguageItem language) => "settings/language/" + language;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        var store = GameServices.SaveStore;
        settingsData = (store.HasKey(Data.Settings) ? SettingsData.Read(store.GetString(Data.Settings)) : null) ?? new SettingsData();
        TellSwitches();
    }

    /// <summary>The sound player is told the switches rather than asking the settings for them.</summary>
    private void TellSwitches() => Audio?.SetSwitches(settingsData.sound, settingsData.music);

    protected override void Start()
    {
        // On the panel stack from the start, like every panel of the scene.
        _ = Panel;
        musicBtn?.OnValueChanged.AddListener(_ => HandleSetting(SettingItem.Music));
        soundBtn?.OnValueChanged.AddListener(_ => HandleSetting(SettingItem.Sound));
        musicBtn?.SetIsOnWithoutNotify(settingsData.music);
        soundBtn?.SetIsOnWithoutNotify(settingsData.sound);
        ShowSwitch(musicBtn, settingsData.music, animate: false);
        ShowSwitch(soundBtn, settingsData.sound, animate: false);
        foreach (var (toggle, language) in LanguageToggles())
        {
            toggle.SetIsOnWithoutNotify(language == Config.language);
            toggle.OnValueChanged.AddListener(isOn =>
            {
                if (isOn) SwitchLanguage(language);
            });
        }
        ShowLanguageName();
        Audio?.SetBackground(false);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // Without settings in the scene both switches count as on, as for a player who never touched them.
        Audio?.SetSwitches(true, true);
    }

    public static void Reset() => instance = null;

    public void OpenContent()
    {
        if (isOpenDetail || detailContent == null || Menu == null) return;
        Builds?.CloseAllDetail();
        isOpenDetail = true;
        Panel?.Open();
    }

    private Panel? Panel => panel ??= detailContent == null ? null
        : PanelStack.Register(PanelNames.Settings, detailContent, PanelOpening.Dialog, CloseContent, OpenContent, back: BackOut, onPlay: () =>
        {
            CloseLanguageList();
            SetShown(true);
        }, onRewind: () => SetShown(false));

    public void CloseContent()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        Audio?.PlayAudio(AudioType.Check);
        panel?.Close();
    }

    /// <summary>Escape folds an open list of languages away first, then closes the settings.</summary>
    private void BackOut()
    {
        if (languageDropdownListIsOpen) CloseLanguageList();
        else CloseContent();
    }

    /// <summary>Opens or closes the list of languages.</summary>
    public void OpenLanguageSwitch()
    {
        Audio?.PlayAudio(AudioType.Check);
        FadeLanguageList(!languageDropdownListIsOpen);
    }

    public void HandleSetting(SettingItem item)
    {
        Audio?.PlayAudio(AudioType.Check);
        switch (item)
        {
            case SettingItem.Music:
                settingsData.music = !settingsData.music;
                TellSwitches();
                Audio?.GetBackground();
                ShowSwitch(musicBtn, settingsData.music, animate: true);
                break;
            case SettingItem.Sound:
                settingsData.sound = !settingsData.sound;
                TellSwitches();
                ShowSwitch(soundBtn, settingsData.sound, animate: true);
                break;
            case SettingItem.Vibrate:
                settingsData.vibrate = !settingsData.vibrate;
                break;
        }
        SaveRecord.Save(Data.Settings, settingsData);
    }

    public void SwitchLanguage(LanguageItem language)
    {
        Audio?.PlayAudio(AudioType.Check);
        Language?.SetLanguage(language);
        ShowLanguageName();
        CloseLanguageList();
    }

    private void CloseLanguageList()
    {
        if (languageDropdownListIsOpen) FadeLanguageList(false);
    }

    private void FadeLanguageList(bool isOpen)
    {
        languageDropdownListIsOpen = isOpen;
        var list = languageDropdownList;
        if (list == null) return;
        // Only an open list takes taps; a closed one lets them through to the rows under it.
        list.BlocksRaycasts = isOpen;
        // Stops a fade still running under this id; otherwise two tweens would write opposite
        // alphas to the same list.
        Host.Tweens.Kill(list);
        Host.Tweens.To(() => list.Alpha, a => list.Alpha = a, isOpen ? 1f : 0f, ListFadeTime).SetUpdate(realTime: true).SetId(list).SetLink(list.GameObject);
    }

    private void ShowLanguageName() => languageBtnText?.SetTerm(LanguageNameTerm(Config.language));

    /// <summary>The knob slides right and turns green when on, left and red when off.</summary>
    private void ShowSwitch(Toggle? toggle, bool isOn, bool animate)
    {
        var knob = toggle?.GameObject.Find("Icon");
        var rect = knob?.GetComponent<RectTransform>();
        var image = knob?.GetComponent<Image>();
        if (rect == null || image == null) return;
        var x = isOn ? SettingsLayout.KnobTravel : -SettingsLayout.KnobTravel;
        var colour = isOn ? UiPalette.Go : UiPalette.Danger;
        // Both the slide and the colour tween below carry the rect as their id, so this one call
        // stops the pair before a quick second tap starts new ones.
        Host.Tweens.Kill(rect);
        if (!animate)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            image.Color = colour;
            return;
        }
        Host.Tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, SwitchTime)
            .SetUpdate(realTime: true).SetId(rect).SetLink(rect.GameObject);
        Host.Tweens.To(() => image.Color, c => image.Color = c, colour, SwitchTime).SetUpdate(realTime: true).SetId(rect).SetLink(rect.GameObject);
    }

    private IEnumerable<(Toggle toggle, LanguageItem language)> LanguageToggles()
    {
        // Toggles that are not assigned are left out, so callers need no null check.
        if (englishBtn != null) yield return (englishBtn, LanguageItem.English);
        if (chineseBtn != null) yield return (chineseBtn, LanguageItem.Chinese);
        if (chineseTwBtn != null) yield return (chineseTwBtn, LanguageItem.ChineseTw);
    }

    private void SetShown(bool isShown)
    {
        var canvas = detailContent?.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShown;
    }
}
