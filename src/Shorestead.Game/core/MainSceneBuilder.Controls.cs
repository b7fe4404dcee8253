using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    public const string GameMenuCanvasName = GameMenuLayout.CanvasName;
    public const string TooltipCanvasName = "TooltipCanvas";

    /// <summary>
    /// The desktop player's controls and information: the speed card under the clock, the game menu on Escape,
    /// the alert feed, the history of the village with its button and keys for the main panels, and the tooltips
    /// over every control and icon.
    /// </summary>
    private static void BuildDesktopControls(SceneHost host)
    {
        var main = host.Find(MainCanvasName)!;
        var speed = host.CreateObject(nameof(WorldSpeed)).AddComponent<WorldSpeed>();
        var (toggles, captions) = SpeedLayout.Build(main);
        speed.speedToggles.AddRange(toggles);
        speed.speedCaptions = captions;

        var parts = GameMenuLayout.Build(host, CanvasLayers.GameMenu);
        var menu = host.CreateObject(nameof(GameMenu)).AddComponent<GameMenu>();
        menu.dialog = parts.Dialog;
        menu.menuPage = parts.Menu;
        menu.howToPlayPage = parts.HowToPlay;
        menu.resumeButton = parts.Resume;
        menu.settingsButton = parts.Settings;
        menu.howToPlayButton = parts.HowTo;
        menu.quitButton = parts.Quit;
        menu.titleScreenButton = parts.TitleScreen;
        menu.villageText = parts.Village;
        menu.backButton = parts.Back;
        menu.smallerButton = parts.Smaller;
        menu.largerButton = parts.Larger;
        menu.scaleText = parts.Scale;
        menu.standardColoursToggle = parts.StandardColours;
        menu.colourBlindColoursToggle = parts.ColourBlindColours;

        var alerts = host.CreateObject(nameof(AlertFeed)).AddComponent<AlertFeed>();
        alerts.rows.AddRange(AlertLayout.Build(main));

        BuildHistory(host, main);
        NameTopBarKeys(main);
        // The build menu slides up over the HUD's own cards and rows, whoever put them on the canvas after it.
        main.Find("BuildMenu")?.SetAsLastSibling();
        // The top bar shares the top edge with the clock card (1000 wide, 50 from the edge) and yields to it.
        var topBarFit = main.Find(HudLayouts.TopBarName)?.AddComponent<FitRowToWidth>();
        if (topBarFit != null) topBarFit.reservedEnd = 1100f;
        speed.GameObject.AddComponent<PanelKeys>();
        NameKey(main.Find("BuildBtn"), "build/menu/open", "key/build");

        var tips = CanvasLayers.Screen(host, TooltipCanvasName, CanvasLayers.Tooltip);
        var (card, text) = TooltipLayout.Build(tips.GameObject);
        var tooltips = host.CreateObject(nameof(Tooltips)).AddComponent<Tooltips>();
        tooltips.card = card;
        tooltips.text = text;
    }

    private static void BuildHistory(SceneHost host, GameObject main)
    {
        host.CreateObject(nameof(HistoryRecorder)).AddComponent<HistoryRecorder>();
        var history = host.CreateObject(nameof(HistoryPanel)).AddComponent<HistoryPanel>();
        var parts = HistoryLayout.Build(host, CanvasLayers.History, HistoryPanel.SeriesCount, history.Close);
        history.dialog = parts.Dialog;
        history.seriesToggles.AddRange(parts.Series);
        history.plot = parts.Plot;
        history.lines.AddRange(parts.Lines);
        history.valueLabels.AddRange(parts.Values);
        history.gridLines.AddRange(parts.Grid);
        history.dayLabels.AddRange(parts.Days);
        history.emptyLabel = parts.Empty;
        var topBar = main.Find(HudLayouts.TopBarName);
        if (topBar == null) return;
        var button = HistoryLayout.Button(topBar);
        button.OnClick.AddListener(history.Open);
    }

    /// <summary>
    /// The buttons of the top bar that keys stand for say so in their tips; the other subsystems have put their
    /// buttons in the bar by the time the scene starts, so the tips are added on its first frame.
    /// </summary>
    private static void NameTopBarKeys(GameObject main)
    {
        var topBar = main.Find(HudLayouts.TopBarName);
        if (topBar == null) return;
        foreach (var (name, key) in PanelKeys.Buttons)
        {
            var button = topBar.Find(name);
            if (button == null || button.GetComponent<TooltipSource>() != null) continue;
            var caption = button.Find("Text")?.GetComponent<Text>()?.Term;
            if (caption == null) continue;
            var tip = button.AddComponent<TooltipSource>();
            tip.term = caption;
            tip.key = key;
        }
    }

    /// <summary>A tooltip that names a HUD button and its key.</summary>
    private static void NameKey(GameObject? button, string term, string key)
    {
        if (button == null) return;
        var tip = button.AddComponent<TooltipSource>();
        tip.term = term;
        tip.key = key;
    }
}
