/*
 * Builds the game menu's dialog and returns its controls without attaching any behaviour. Build
 * stacks two pages of equal size on one card, the button menu and the controls page, and leaves
 * the second switched off. MenuButton lays the main buttons from the top down through a shared y,
 * and ScaleRow and ColourRow are placed from where that y ends up. The caller works through the
 * returned Parts: it wires the clicks, swaps the pages, and fills in the village and scale texts.
 */
using System.Numerics;
using Shorestead.Engine;
using static Shorestead.Game.BuildUiKit;

namespace Shorestead.Game;

/// <summary>
/// The game menu that Escape opens when nothing else is open: resume, settings, how to play and quit, and the
/// page of controls that "How to play" turns to.
/// </summary>
internal static class GameMenuLayout
{
    public const string CanvasName = "GameMenu";
    /// <summary>
    /// These paths begin with the canvas name, so they are resolved from the scene and not from the
    /// dialog. Their last two names repeat the literals used in Build, and the compiler won't
    /// notice if one side is renamed.
    /// </summary>
    public const string ResumePath = CanvasName + "/Content/Menu/ResumeBtn";
    public const string SettingsPath = CanvasName + "/Content/Menu/SettingsBtn";
    public const string HowToPlayPath = CanvasName + "/Content/Menu/HowToPlayBtn";
    public const string QuitPath = CanvasName + "/Content/Menu/QuitBtn";
    public const string TitleScreenPath = CanvasName + "/Content/Menu/TitleScreenBtn";
    public const string BackPath = CanvasName + "/Content/HowToPlay/BackBtn";

    private static class Metrics
    {
        public static readonly Vector2 CardSize = new(1500f, 2060f);
        public static readonly Vector2 ButtonSize = new(760f, 180f);
        public const float FirstButtonY = 480f;
        /// <summary>
        /// A button's height of 180 plus a gap of 40.
        /// </summary>
        public const float ButtonStep = 220f;
    }

    public readonly record struct Parts(PoppingDialog Dialog, GameObject Menu, GameObject HowToPlay,
        Button Resume, Button Settings, Button HowTo, Button TitleScreen, Button Quit, Text Village, Button Back, Button Smaller, Button Larger, Text Scale,
        Toggle StandardColours, Toggle ColourBlindColours);

    public static Parts Build(SceneHost host, int sortOrder)
    {
        var card = DialogCard(host, CanvasName, sortOrder, Metrics.CardSize);
        // The dialog component sits on the card's parent, so it governs the canvas node as well as
        // the card. The parent must exist, which holds because DialogCard has just made the card
        // beneath it.
        var dialog = card.GameObject.Parent!.AddComponent<PoppingDialog>();

        var menu = Node(card.GameObject, "Menu", Center, Vector2.Zero, Metrics.CardSize).GameObject;
        Label(menu, "Title", Top, new Vector2(0f, -90f), new Vector2(1300f, 150f), UiText.Headline, "controls/menu/title").Color = UiPalette.Title;
        // Measured from the card's centre, with up positive. The five buttons land at 480, 260,
        // 40, -180 and -400, leaving y at -620 for the rows below. A sixth would push those rows
        // down by 220, and the colour row would then end at -1075, past the card's lower edge at
        // -1030.
        var y = Metrics.FirstButtonY;
        var resume = MenuButton(menu, "ResumeBtn", ref y, UiPalette.Go, "controls/menu/resume");
        var settings = MenuButton(menu, "SettingsBtn", ref y, UiPalette.Card, "controls/menu/settings");
        var howTo = MenuButton(menu, "HowToPlayBtn", ref y, UiPalette.Card, "controls/menu/howToPlay");
        var titleScreen = MenuButton(menu, "TitleScreenBtn", ref y, UiPalette.Card, VillageTexts.MenuTitleScreen);
        // Gets no key here, unlike Resume's tooltip, so its text is left for the caller to supply.
        titleScreen.AddComponent<TooltipSource>();
        var quit = MenuButton(menu, "QuitBtn", ref y, UiPalette.Danger, "controls/menu/quit");
        resume.AddComponent<TooltipSource>().key = "key/escape";
        var (smaller, larger, scale) = ScaleRow(menu, y - 20f);
        var (standard, colourBlind) = ColourRow(menu, y - 170f);
        Label(menu, "Saved", Bottom, new Vector2(0f, 60f), new Vector2(1300f, 90f), UiText.Small, "controls/menu/saved").Color = UiPalette.Muted;
        var village = Label(menu, "Village", Top, new Vector2(0f, -230f), new Vector2(1300f, 90f), UiText.Small);
        village.Color = UiPalette.Muted;
        // Whatever is written into this label appears literally, so a name containing angle
        // brackets is shown as it stands and not read as formatting.
        village.RichTextEnabled = false;

        var page = Node(card.GameObject, "HowToPlay", Center, Vector2.Zero, Metrics.CardSize).GameObject;
        Label(page, "Title", Top, new Vector2(0f, -90f), new Vector2(1300f, 150f), UiText.Title, "controls/howToPlay/title").Color = UiPalette.Title;
        var text = Label(page, "Text", Center, new Vector2(0f, 20f), new Vector2(1300f, 1050f), UiText.Small, "controls/howToPlay/text");
        text.Alignment = TextAlignment.TopLeft;
        var back = TextButton(page, "BackBtn", Bottom, new Vector2(0f, 70f), Metrics.ButtonSize, UiPalette.Accent, "controls/howToPlay/back");
        // Switched off once it is filled, because it covers the same area as the menu page; the
        // two must be toggled together, one on and the other off.
        page.SetActive(false);
        // The arguments are positional and many share a type: eight buttons and two toggles.
        // Swapping two of them still compiles and silently wires the wrong control, so keep this
        // order in step with the Parts declaration.
        return new Parts(dialog, menu, page, resume, settings, howTo, titleScreen, quit, village, back, smaller, larger, scale, standard, colourBlind);
    }

    /// <summary>"Interface size  [−] 100% [+]": the player's size of every panel and HUD card.</summary>
    private static (Button smaller, Button larger, Text value) ScaleRow(GameObject menu, float y)
    {
        // The row is 1060 wide. The title takes the left 520, and the controls hang from the right
        // edge: smaller 520 to 650, value 660 to 910, larger 930 to 1060. The title and the
        // smaller button touch, so neither can grow without shifting the rest.
        var row = Node(menu, "UiScale", Center, new Vector2(0f, y), new Vector2(Metrics.ButtonSize.X + 300f, 130f)).GameObject;
        var name = Label(row, "Title", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(520f, 130f), UiText.Body, "controls/menu/uiScale");
        name.Alignment = TextAlignment.Left;
        var smaller = TextButton(row, "SmallerBtn", new Vector2(1f, 0.5f), new Vector2(-410f, 0f), new Vector2(130f, 110f), UiPalette.Card, "controls/menu/smaller");
        var value = Label(row, "Value", new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(250f, 110f), UiText.Body);
        var larger = TextButton(row, "LargerBtn", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(130f, 110f), UiPalette.Card, "controls/menu/larger");
        return (smaller, larger, value);
    }

    /// <summary>"Placement  [Standard] [Colour-blind]": the colours of the footprint while a building is placed.</summary>
    private static (Toggle standard, Toggle colourBlind) ColourRow(GameObject menu, float y)
    {
        var row = Node(menu, "PlacementColours", Center, new Vector2(0f, y), new Vector2(Metrics.ButtonSize.X + 300f, 130f)).GameObject;
        var name = Label(row, "Title", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(420f, 130f), UiText.Body, "controls/menu/placement");
        name.Alignment = TextAlignment.Left;
        // Makes the two choices exclusive. Neither is switched on here, so the caller must set the
        // one that matches the current setting.
        var group = row.AddComponent<ToggleGroup>();
        var size = new Vector2(300f, 110f);
        // The offset is one toggle's width of 300 plus a gap of 20, counted from the right edge,
        // where the colour-blind toggle stands. That puts this one at 440 to 740, clear of the
        // title's 420.
        var standard = ChoiceToggle(row, "StandardBtn", new Vector2(1f, 0.5f), new Vector2(-320f, 0f), size, group);
        Label(standard.GameObject, "Text", Center, Vector2.Zero, size, UiText.Small, "controls/menu/placementStandard");
        var colourBlind = ChoiceToggle(row, "ColourBlindBtn", new Vector2(1f, 0.5f), Vector2.Zero, size, group);
        Label(colourBlind.GameObject, "Text", Center, Vector2.Zero, size, UiText.Small, "controls/menu/placementColourBlind");
        return (standard, colourBlind);
    }

    /// <summary>
    /// Places the button at y and then lowers y by one step, so the order of the calls is the order
    /// on screen.
    /// </summary>
    private static Button MenuButton(GameObject menu, string name, ref float y, Rgba colour, string term)
    {
        var button = TextButton(menu, name, Center, new Vector2(0f, y), Metrics.ButtonSize, colour, term);
        y -= Metrics.ButtonStep;
        return button;
    }
}
