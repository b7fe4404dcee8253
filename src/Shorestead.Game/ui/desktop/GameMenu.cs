using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The desktop's game menu, opened by Escape when nothing else is open: resume, the settings, a page of
/// controls, and quit (everything is saved as it happens, so quitting loses nothing). The world stands still
/// while it is open and runs on at the player's speed once it closes.
/// </summary>
public sealed class GameMenu : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static BuildManager? Builds => BuildManager.Instance;
    private static SettingsManager? Settings => SettingsManager.Instance;
    private static WorldSpeed? Speed => WorldSpeed.Instance;

    private static GameMenu? instance;
    public static GameMenu? Instance => instance;

    public PoppingDialog? dialog;
    public GameObject? menuPage;
    public GameObject? howToPlayPage;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? howToPlayButton;
    public Button? quitButton;
    public Button? titleScreenButton;
    /// <summary>The open village's name and difficulty.</summary>
    public Text? villageText;
    public Button? backButton;
    public Button? smallerButton;
    public Button? largerButton;
    public Text? scaleText;
    public Toggle? standardColoursToggle;
    public Toggle? colourBlindColoursToggle;

    public bool IsOpen => dialog != null && dialog.IsOpen;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        // Escape in the menu steps back out of the page of controls before it closes the menu.
        dialog?.Register(PanelNames.GameMenu, Close, Open, Back);
        resumeButton?.OnClick.AddListener(Close);
        howToPlayButton?.OnClick.AddListener(() => ShowPage(howToPlay: true));
        backButton?.OnClick.AddListener(() => ShowPage(howToPlay: false));
        quitButton?.OnClick.AddListener(Host.RequestQuit);
        titleScreenButton?.OnClick.AddListener(GoToTitle);
        smallerButton?.OnClick.AddListener(() => StepUiScale(-1));
        largerButton?.OnClick.AddListener(() => StepUiScale(1));
        RefreshUiScale();
        standardColoursToggle?.SetIsOnWithoutNotify(!LocalData.isColourBlindPlacement);
        colourBlindColoursToggle?.SetIsOnWithoutNotify(LocalData.isColourBlindPlacement);
        colourBlindColoursToggle?.OnValueChanged.AddListener(SetColourBlindPlacement);
        settingsButton?.OnClick.AddListener(OpenSettings);
    }

    /// <summary>The settings of sound and language open over the world, which runs on again as the menu closes.</summary>
    private void OpenSettings()
    {
        Close();
        Settings?.OpenContent();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    public void Open()
    {
        if (dialog == null || dialog.IsOpen) return;
        ShowPage(howToPlay: false);
        RefreshVillage();
        // Nothing stays open behind the menu, so Resume leaves the bare world.
        Builds?.CloseAllDetail();
        Speed?.Hold(this);
        dialog.Open();
    }

    public void Close()
    {
        if (dialog == null || !dialog.IsOpen) return;
        dialog.Close();
        Speed?.Release(this);
    }

    /// <summary>Everything is saved as it happens, so the title screen is only a scene away.</summary>
    private void GoToTitle()
    {
        if (!VillageSession.HasFolder) return;
        Close();
        VillageSession.ToTitle();
    }

    /// <summary>The village's name and its difficulty, fixed when it was founded; with one save file, why there is no title screen.</summary>
    private void RefreshVillage()
    {
        var store = GameServices.SaveStore;
        var name = store.GetString(VillageRecord.NameKey, GameServices.Localization.Get(VillageTexts.MyVillage));
        villageText?.SetTerm(VillageTexts.MenuDifficulty, ("name", VillageTexts.Shorten(name, 30)),
            ("difficulty", GameServices.Localization.Get(VillageTexts.DifficultyName(VillageRecord.Difficulty))));
        if (titleScreenButton == null) return;
        titleScreenButton.Interactable = VillageSession.HasFolder;
        var tip = titleScreenButton.GetComponent<TooltipSource>();
        if (tip != null) tip.term = VillageSession.HasFolder ? "" : VillageTexts.MenuTitleOff;
    }

    /// <summary>Escape backs out of the page of controls first, then closes the menu.</summary>
    public void Back()
    {
        if (howToPlayPage is { ActiveSelf: true }) ShowPage(howToPlay: false);
        else Close();
    }

    /// <summary>One size smaller or larger, saved at once; the menu itself grows or shrinks with everything else.</summary>
    public void StepUiScale(int direction)
    {
        var sizes = LocalData.UiScales;
        var at = Array.IndexOf(sizes, LocalData.uiScale);
        if (at < 0) at = Array.IndexOf(sizes, 1f);
        var next = Math.Clamp(at + direction, 0, sizes.Length - 1);
        if (next == at) return;
        LocalData.HandleUiScale(sizes[next]);
        Host.UI.Scale = LocalData.uiScale;
        RefreshUiScale();
    }

    /// <summary>Placement colours for colour-blind players, or the usual green and red; saved at once.</summary>
    public void SetColourBlindPlacement(bool isOn)
    {
        LocalData.HandleColourBlindPlacement(isOn);
        PlacementColours.Apply(Host);
    }

    private void RefreshUiScale()
    {
        if (scaleText != null) scaleText.Value = $"{Math.Round(LocalData.uiScale * 100f):0}%";
        var at = Array.IndexOf(LocalData.UiScales, LocalData.uiScale);
        if (smallerButton != null) smallerButton.Interactable = at != 0;
        if (largerButton != null) largerButton.Interactable = at != LocalData.UiScales.Length - 1;
    }

    private void ShowPage(bool howToPlay)
    {
        menuPage?.SetActive(!howToPlay);
        howToPlayPage?.SetActive(howToPlay);
    }
}
