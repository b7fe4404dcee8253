using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The screen overlay: its canvases, the icon lists, the diamond counters and the flying-diamond reward, the warning
/// tip, the game-over panel, and the three panel animations every panel of the game opens and closes with.
/// </summary>
public sealed partial class MenuManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AudioManager? Audio => AudioManager.Instance;
    private static HistoryPanel? History => HistoryPanel.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;
    private static TitleScreen? Title => TitleScreen.Instance;

    private static MenuManager? instance;

    public static MenuManager? Instance => instance;

    public Canvas? mainCanvas;
    public GameObject? worldCanvas;
    public GameObject? resourceCanvas;
    public GameObject? handleCanvas;
    public GameObject? gameOverCanvas;
    public GameObject? detailCanvas;
    public GameObject? checkInDialog;
    public GameObject? storeParent;

    /// <summary>One sprite per reward type, in the order of <see cref="RewardType"/>.</summary>
    public readonly List<string> rewardIcons = new();
    public string residentIcon = HudIcons.Resident;
    public string diamondIcon = HudIcons.Diamond;

    /// <summary>The two diamond counters (top bar, store); each has a child "Text" and a child "Icon".</summary>
    public GameObject? diamondAsset;
    public GameObject? storeDiamondAsset;
    public GameObject? diamondIconPos;
    public Text? diamondText;
    public GameObject? storeDiamondIconPos;
    public Text? storeDiamondText;


    public GameObject? WorldCanvas => worldCanvas;
    public GameObject? ResourceCanvas => resourceCanvas;
    public List<string> AssetIcons => IconCatalog.assetIcons;
    public List<string> BuildIcons => IconCatalog.buildIcons;
    public List<string> ResidentIcons => IconCatalog.residentIcons;
    public string ResidentIcon => residentIcon;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        if (rewardIcons.Count == 0) rewardIcons.AddRange(HudIcons.Rewards);
        (diamondIconPos, diamondText) = CounterParts(diamondAsset);
        (storeDiamondIconPos, storeDiamondText) = CounterParts(storeDiamondAsset);
    }

    protected override void Start()
    {
        SetDiamondText();
        // On the panel stack from the start, like every panel of the scene.
        _ = GameOverPanel;
        _ = CardPopup;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    /// <summary>The reward's sprite; a list without it is a content fault, logged, and the reward shows no picture.</summary>
    public string? GetRewardIcon(RewardType type)
    {
        var index = (int)type;
        if (index >= 0 && index < rewardIcons.Count) return rewardIcons[index];
        Log.Error($"No reward icon for '{type}' (index {index}, {rewardIcons.Count} icons).");
        return null;
    }

    /// <summary>Hides the HUD while a building, the search ship or a farm's fields are being placed.</summary>
    public void HideCanvas() => SetHudShown(false);

    public void ShowCanvas() => SetHudShown(true);

    public void ShowCheckInDialog()
    {
        checkInDialog?.Find("Mask")?.SetActive(true);
        checkInDialog?.Find("SignContent")?.SetActive(true);
        BaseAction.ShowDialogAction(true);
    }

    /// <summary>Shows the balance on both counters and lets every price button check again what the player can afford.</summary>
    public void SetDiamondText()
    {
        var text = LocalData.diamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (diamondText != null) diamondText.Value = text;
        if (storeDiamondText != null) storeDiamondText.Value = text;
        BaseAction.RefreshDiamondState();
    }

    public void PlayCheckSound() => PlaySound(AudioType.Check);

    private static void PlaySound(AudioType type) => Audio?.PlayAudio(type);

    private void SetHudShown(bool isShow)
    {
        if (mainCanvas != null) mainCanvas.Enabled = isShow;
        handleCanvas?.SetActive(isShow);
        detailCanvas?.SetActive(isShow);
    }

    private static (GameObject? icon, Text? text) CounterParts(GameObject? counter) =>
        counter == null ? (null, null) : (PanelParts.Require(counter, CounterPaths.Icon), PanelParts.Require<Text>(counter, CounterPaths.Text));
}
