using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    public const string GameMenuCanvasName = GameMenuLayout.CanvasName;
    public const string TooltipCanvasName = "TooltipCanvas";
    private const int GameMenuSortOrder = 80;
    private const int TooltipSortOrder = 95;

    /// <summary>
    /// The desktop player's controls and information: the speed card under the clock, the game menu on Escape,
    /// and the tooltips over every control and icon.
    /// </summary>
    private static void BuildDesktopControls(SceneHost host)
    {
        var main = host.Find(MainCanvasName)!;
        var speed = host.CreateObject(nameof(WorldSpeed)).AddComponent<WorldSpeed>();
        speed.speedToggles.AddRange(SpeedLayout.Build(main));

        var parts = GameMenuLayout.Build(host, GameMenuSortOrder);
        var menu = host.CreateObject(nameof(GameMenu)).AddComponent<GameMenu>();
        menu.dialog = parts.Dialog;
        menu.menuPage = parts.Menu;
        menu.howToPlayPage = parts.HowToPlay;
        menu.resumeButton = parts.Resume;
        menu.settingsButton = parts.Settings;
        menu.howToPlayButton = parts.HowTo;
        menu.quitButton = parts.Quit;
        menu.backButton = parts.Back;

        var tips = host.CreateCanvas(TooltipCanvasName, TooltipSortOrder);
        tips.AddComponent<Adaptive>();
        var (card, text) = TooltipLayout.Build(tips.GameObject);
        var tooltips = host.CreateObject(nameof(Tooltips)).AddComponent<Tooltips>();
        tooltips.card = card;
        tooltips.text = text;
    }
}
