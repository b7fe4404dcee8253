using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The desktop's game menu, opened by Escape when nothing else is open: resume, the settings, a page of
/// controls, and quit (everything is saved as it happens, so quitting loses nothing). The world stands still
/// while it is open and runs on at the player's speed once it closes.
/// </summary>
public sealed class GameMenu : Component
{
    private static GameMenu? instance;
    public static GameMenu? Instance => instance;

    public PoppingDialog? dialog;
    public GameObject? menuPage;
    public GameObject? howToPlayPage;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? howToPlayButton;
    public Button? quitButton;
    public Button? backButton;

    public bool IsOpen => dialog != null && dialog.IsOpen;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    protected override void Start()
    {
        resumeButton?.OnClick.AddListener(Close);
        howToPlayButton?.OnClick.AddListener(() => ShowPage(howToPlay: true));
        backButton?.OnClick.AddListener(() => ShowPage(howToPlay: false));
        quitButton?.OnClick.AddListener(Host.RequestQuit);
        if (settingsButton != null)
        {
            // The settings panel comes with the settings of sound and language; until then the button says so.
            settingsButton.Interactable = false;
            if (settingsButton.TargetGraphic != null) settingsButton.TargetGraphic.Color = UiPalette.Disabled;
            var tip = settingsButton.AddComponent<TooltipSource>();
            tip.term = "controls/menu/settingsLater";
        }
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
        BuildManager.Instance?.CloseAllDetail();
        WorldSpeed.Instance?.Hold(this);
        dialog.Open();
    }

    public void Close()
    {
        if (dialog == null || !dialog.IsOpen) return;
        dialog.Close();
        WorldSpeed.Instance?.Release(this);
    }

    /// <summary>Escape backs out of the page of controls first, then closes the menu.</summary>
    public void Back()
    {
        if (howToPlayPage is { ActiveSelf: true }) ShowPage(howToPlay: false);
        else Close();
    }

    private void ShowPage(bool howToPlay)
    {
        menuPage?.SetActive(!howToPlay);
        howToPlayPage?.SetActive(howToPlay);
    }
}
