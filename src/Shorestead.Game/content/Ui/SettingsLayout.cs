/*
 * Builds the settings dialog and its HUD button, and wires them to a SettingsManager. Panel works
 * down the card with a running y and stores the toggles, texts and list it creates in the
 * manager's fields, so the manager can drive them without building anything itself. Row is the
 * shared base of the three setting rows, SwitchRow adds a track and knob to it, and Choice makes
 * one language entry. Where the device cannot show Chinese, Choice hands the two Chinese entries
 * to NoFont, which disables them and explains why.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The settings dialog: a music and a sound switch (a track whose knob "Icon" slides), the language button and its
/// drop-down list of three toggles, and the HUD button that opens it. Node names are the ones the settings
/// manager and the tests look up.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// These paths repeat node names given as literals in Panel, SwitchRow and Choice, so a rename
    /// there must be made here too or lookups by path stop matching.
    /// </summary>
    public const string ButtonName = "SettingsBtn";
    public const string MusicPath = "Content/Music/Switch";
    public const string SoundPath = "Content/Sound/Switch";
    public const string LanguageButtonPath = "Content/Language/Btn";
    public const string LanguageListPath = "Content/LanguageList";
    public const string EnglishPath = LanguageListPath + "/English";
    public const string ChinesePath = LanguageListPath + "/Chinese";
    public const string ChineseTwPath = LanguageListPath + "/ChineseTw";

    /// <summary>The knob sits this far left (off) or right (on) of the track's middle.</summary>
    public const float KnobTravel = 62.5f;

    /// <summary>
    /// Sizes depend on each other: a track of 260 and a knob of 110 leave 75 of travel each way, so
    /// the 62.5 of KnobTravel keeps a 12.5 margin at either end.
    /// </summary>
    private static class Metrics
    {
        public static readonly Vector2 PanelSize = new(1300f, 1240f);
        public static readonly Vector2 RowSize = new(1100f, 170f);
        public const float RowStep = 200f;
        public static readonly Vector2 TrackSize = new(260f, 130f);
        public static readonly Vector2 KnobSize = new(110f, 110f);
        public static readonly Vector2 LanguageButtonSize = new(460f, 130f);
        public static readonly Vector2 ChoiceSize = new(460f, 120f);
        public const float ChoiceStep = 135f;
        public const float NoteWidth = 640f;
        public static readonly Vector2 HudButtonSize = new(300f, 150f);
    }

    /// <summary>
    /// Fills the manager's fields as it goes, and each row's y depends on the steps taken before
    /// it, so a new row needs its own step down.
    /// </summary>
    public static void Panel(SceneHost host, SettingsManager manager, int sortOrder)
    {
        var (root, card) = DialogPanelKit.Frame(host, "SettingsDetail", sortOrder, Metrics.PanelSize, "settings/title", manager.CloseContent);
        var y = DialogPanelKit.BodyTop;
        manager.musicBtn = SwitchRow(card, "Music", "settings/music", y);
        y -= Metrics.RowStep;
        manager.soundBtn = SwitchRow(card, "Sound", "settings/sound", y);
        y -= Metrics.RowStep;

        var row = Row(card, "Language", "settings/language", y);
        var button = TextButton(row, "Btn", Right, new Vector2(-30f, 0f), Metrics.LanguageButtonSize, UiPalette.Chosen, SettingsManager.LanguageNameTerm(LanguageItem.English));
        button.OnClick.AddListener(manager.OpenLanguageSwitch);
        // The caption starts as English; the manager gets the text itself so it can be changed
        // later. It stays null if the button has no "Text" child.
        manager.languageBtnText = button.GameObject.Find("Text")?.GetComponent<Text>();
        y -= Metrics.RowStep - 20f;

        // x is 550 - 230 - 30 = 290, which puts the list's right edge 30 inside the row's, in line
        // with the button above it. The height is 3 × 135 = 405, one step per choice, so a fourth
        // language needs a larger factor.
        var list = Node(card, "LanguageList", Top, new Vector2(Metrics.RowSize.X / 2f - Metrics.ChoiceSize.X / 2f - 30f, y), new Vector2(Metrics.ChoiceSize.X, 3f * Metrics.ChoiceStep));
        // The list stays active but is hidden by alpha 0, and must also let raycasts through, or
        // the unseen choices would take taps. Opening it means changing both values.
        var fade = list.AddComponent<CanvasGroup>();
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;
        var group = list.AddComponent<ToggleGroup>();
        manager.languageDropdownList = fade;
        manager.englishBtn = Choice(list.GameObject, "English", LanguageItem.English, 0, group);
        manager.chineseBtn = Choice(list.GameObject, "Chinese", LanguageItem.Chinese, 1, group);
        manager.chineseTwBtn = Choice(list.GameObject, "ChineseTw", LanguageItem.ChineseTw, 2, group);
        manager.detailContent = root;
    }

    /// <summary>The settings button joins the row of the HUD's top bar.</summary>
    public static void Button(GameObject topBar, SettingsManager manager)
    {
        var button = TextButton(topBar, ButtonName, TopLeft, Vector2.Zero, Metrics.HudButtonSize, UiPalette.HudCard, "hud/settings");
        button.OnClick.AddListener(manager.OpenContent);
    }

    private static GameObject Row(GameObject card, string name, string term, float y)
    {
        var row = Box(card, name, Top, new Vector2(0f, y), Metrics.RowSize, UiPalette.Card, 28f);
        var label = Label(row.GameObject, "Text", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(560f, 120f), UiText.Large, term);
        label.Alignment = TextAlignment.Left;
        return row.GameObject;
    }

    /// <summary>
    /// The knob is built on the right, the "on" side. No Checkmark is set on this toggle, so the
    /// knob's position and colour have to be updated separately when the value changes.
    /// </summary>
    private static Toggle SwitchRow(GameObject card, string name, string term, float y)
    {
        var row = Row(card, name, term, y);
        var track = Box(row, "Switch", Right, new Vector2(-40f, 0f), Metrics.TrackSize, UiPalette.Track, Metrics.TrackSize.Y / 2f);
        var toggle = track.AddComponent<Toggle>();
        var knob = Box(track.GameObject, "Icon", Center, new Vector2(KnobTravel, 0f), Metrics.KnobSize, UiPalette.Go, Metrics.KnobSize.X / 2f);
        // The knob lies over the track that holds the Toggle, so it must not catch taps itself.
        knob.RaycastTarget = false;
        return toggle;
    }

    /// <summary>
    /// The index sets the place in the list: 0, 1 and 2 sit at 0, -135 and -270, leaving 15 between
    /// boxes 120 high.
    /// </summary>
    private static Toggle Choice(GameObject list, string name, LanguageItem language, int index, ToggleGroup group)
    {
        var box = Box(list, name, Top, new Vector2(0f, -index * Metrics.ChoiceStep), Metrics.ChoiceSize, UiPalette.Card, 24f);
        var mark = Box(box.GameObject, "Checkmark", Center, Vector2.Zero, Metrics.ChoiceSize, UiPalette.Chosen, 24f);
        mark.RaycastTarget = false;
        Label(box.GameObject, "Text", Center, Vector2.Zero, Metrics.ChoiceSize, UiText.Body, SettingsManager.LanguageNameTerm(language));
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.Group = group;
        // Runs last because NoFont looks up the "Text" label and changes the finished toggle.
        // English is exempt, so one language can be picked on every device.
        if (language != LanguageItem.English && !GameServices.Device.CanShowChinese) NoFont(box, toggle, language);
        return toggle;
    }

    public const string NoFontNote = "NoFont";

    /// <summary>A Chinese entry on a system without a Chinese font: greyed, and says why beside it (in English, the language shown).</summary>
    private static void NoFont(Image box, Toggle toggle, LanguageItem language)
    {
        toggle.Interactable = false;
        box.Color = UiPalette.Disabled;
        // The language's own name is in Chinese characters, which would draw as '?'.
        box.GameObject.Find("Text")?.GetComponent<Text>()?.SetTerm(language == LanguageItem.Chinese ? NoFontSimplifiedTerm : NoFontTraditionalTerm);
        // The note lies outside its box, to the left: x = -640 - 20 = -660 ends it 20 short of the
        // box's edge. With the list's left edge 60 right of the card's middle, the note runs from
        // -600 to 40, inside the card's half width of 650.
        var note = Label(box.GameObject, NoFontNote, new Vector2(0f, 0.5f), new Vector2(-Metrics.NoteWidth - 20f, 0f), new Vector2(Metrics.NoteWidth, Metrics.ChoiceSize.Y), UiText.Small, NoFontTerm);
        note.Alignment = TextAlignment.Right;
        note.Color = UiPalette.Muted;
        box.AddComponent<TooltipSource>().term = NoFontTipTerm;
    }

    public const string NoFontTerm = "settings/no-chinese-font";
    public const string NoFontTipTerm = "settings/no-chinese-font-tip";
    public const string NoFontSimplifiedTerm = "settings/no-font/Chinese";
    public const string NoFontTraditionalTerm = "settings/no-font/ChineseTw";
}
