/*
 * Checks that PanelStack opens, orders, draws and closes the scene's panels correctly, mostly by
 * pressing keys in a started game. The Openers table holds one way to open each panel. One test
 * compares its names with the registered ones, and a theory runs the Escape check once per entry,
 * so a newly registered panel fails here until it gets an opener. The openers read the managers'
 * Instance properties only when they are called, so GameFixture.StartMain must come first. The
 * remaining tests cover several panels open together, the language list, closing everything and
 * the panel keys.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>Every panel the game has goes through one stack: Escape closes the newest, and only with none open is it the game menu's.</summary>
public sealed class PanelStackTests
{
    /// <summary>How each panel of the scene is opened, as the player (or the game) opens it.</summary>
    private static readonly Dictionary<string, Action<GameFixture>> Openers = new()
    {
        [PanelNames.BuildMenu] = game => game.Tap("MainCanvas/BuildBtn"),
        [PanelNames.TechTree] = ByName(PanelNames.TechTree),
        [PanelNames.TechConfirm] = OpenTechConfirm,
        [PanelNames.Diary] = ByName(PanelNames.Diary),
        [PanelNames.Store] = ByName(PanelNames.Store),
        [PanelNames.Settings] = ByName(PanelNames.Settings),
        [PanelNames.Album] = ByName(PanelNames.Album),
        [PanelNames.Bag] = ByName(PanelNames.Bag),
        [PanelNames.ResidentList] = ByName(PanelNames.ResidentList),
        [PanelNames.ResidentDetail] = game => ResidentManager.Instance!.OpenDetail(game.Host.FindAll<Resident>().First().GameObject),
        [PanelNames.SurvivalPlan] = ByName(PanelNames.SurvivalPlan),
        [PanelNames.History] = ByName(PanelNames.History),
        [PanelNames.GameMenu] = game => game.PressKey(Key.Escape),
        [PanelNames.CheckIn] = game => game.Get<MenuManager>().ShowCheckInDialog(),
        [PanelNames.CardPopup] = game => game.Get<MenuManager>().CreateCardBuff(CardType.Food, 60f, true),
        [PanelNames.Event] = game => EventManager.Instance!.OpenDetail(RandomEventType.Fog, 100f, 0, null),
        [PanelNames.ResourceActions] = game => game.Host.FindAll<Resource>().First(r => r.resourceType == ResourceType.Tree).OpenDetail(),
        [PanelNames.Demolition] = game => BuildManager.Instance!.OpenBuildDestroy(() => { }),
        [PanelNames.GameOver] = game => game.Get<MenuManager>().OpenGameOver(),
        [PanelNames.Dialogue] = game => Assert.True(DialogueManager.Instance!.ShowDialoguePanel(GuideManager.Mission, null)),
        [PanelNames.Title] = game => game.Get<TitleScreen>().Open(),
        ["FarmDetail"] = BuildingPanel(m => m.FarmDetail),
        ["ResearchStationDetail"] = BuildingPanel(m => m.ResearchStationDetail),
        ["BlacksmithShopDetail"] = BuildingPanel(m => m.BlacksmithShopDetail),
        ["SearchShipDetail"] = BuildingPanel(m => m.SearchShipDetail),
        ["WaterPumpDetail"] = BuildingPanel(m => m.WaterPumpDetail),
        ["OrchardDetail"] = BuildingPanel(m => m.OrchardDetail),
        ["BuildStatusDetail"] = BuildingPanel(m => m.BuildStatusDetail),
    };

    /// <summary>Panels that must be answered: Escape leaves them standing and does not open the menu over them.</summary>
    private static readonly HashSet<string> Answered = [PanelNames.GameOver, PanelNames.Dialogue, PanelNames.Title];

    /// <summary>
    /// Takes the cases from the table's keys, so adding an opener also adds its Escape case.
    /// </summary>
    public static TheoryData<string> PanelNamesOfTheScene() => new(Openers.Keys);

    [Fact]
    public void Every_panel_the_scene_registers_has_a_way_to_open_it_here_and_every_one_here_is_registered()
    {
        using var game = GameFixture.StartMain();
        var registered = PanelStack.Instance!.Registered.Select(p => p.Name).ToList();
        // Panels are found by name, so two registered under one name could not be told apart. This
        // check reports that separately from a missing or extra opener.
        Assert.Equal(registered.Count, registered.Distinct().Count());
        Assert.Equal(Openers.Keys.Order(), registered.Order());
    }

    [Theory]
    [MemberData(nameof(PanelNamesOfTheScene))]
    public void Escape_closes_each_panel_and_the_game_menu_does_not_open_in_its_place(string name)
    {
        using var game = GameFixture.StartMain();
        var stack = PanelStack.Instance!;
        var panel = stack.Find(name)!;
        Openers[name](game);
        game.SettlePanels();
        Assert.True(panel.IsOpen, name + " did not open");
        // Being the newest matters because Escape acts on that panel. If an opener left another
        // one on top, the key press below would test the wrong panel.
        Assert.Same(panel, stack.Newest);

        game.PressKey(Key.Escape);
        game.SettlePanels();
        var isAnswered = Answered.Contains(name);
        // The expected state is the same flag both times: Dialogue is in Answered and must stay
        // open and on the stack, while Album is not and must be gone from both.
        Assert.Equal(isAnswered, panel.IsOpen);
        // The game menu is left out because its own closing is already covered by the line above.
        // For every other panel, one Escape must not both close it and bring up the menu.
        if (name != PanelNames.GameMenu) Assert.False(GameMenu.Instance!.IsOpen);
        Assert.Equal(isAnswered, stack.Open.Contains(panel));
    }

    [Fact]
    public void Escape_with_nothing_open_opens_the_menu_and_resume_leaves_nothing_open_behind_it()
    {
        using var game = GameFixture.StartMain();
        var stack = PanelStack.Instance!;
        SettingsManager.Instance!.OpenContent();
        game.SettlePanels();
        // The first Escape is used up by the settings. Only the second, pressed with an empty
        // stack, reaches the game menu.
        game.PressKey(Key.Escape);
        game.SettlePanels();
        Assert.False(SettingsManager.Instance.IsOpenDetail);
        Assert.False(GameMenu.Instance!.IsOpen);

        game.PressKey(Key.Escape);
        game.SettlePanels();
        Assert.True(GameMenu.Instance.IsOpen);
        game.Tap(GameMenuLayout.ResumePath);
        game.SettlePanels();
        Assert.False(GameMenu.Instance.IsOpen);
        // Resuming must empty the stack, and the settings closed earlier must not come back.
        Assert.False(stack.IsAnyOpen);
        Assert.False(SettingsManager.Instance.IsOpenDetail);
    }

    [Fact]
    public void Escape_closes_the_newest_panel_first_a_tech_tree_over_a_building_panel_and_a_dialog_over_the_tree()
    {
        using var game = GameFixture.StartMain();
        var stack = PanelStack.Instance!;
        var station = game.Host.FindAll<ResearchStation>().Single();
        station.OpenDetail();
        game.SettlePanels();
        OpenTechConfirm(game);
        game.SettlePanels();
        Assert.Equal(["ResearchStationDetail", PanelNames.TechTree, PanelNames.TechConfirm], stack.Open.Select(p => p.Name));

        // There is no SettlePanels between the presses, so a panel has to leave the stack on the
        // key press itself and not at the end of its closing animation. Otherwise the next Escape
        // would hit the same panel again.
        game.PressKey(Key.Escape);
        Assert.Equal(["ResearchStationDetail", PanelNames.TechTree], stack.Open.Select(p => p.Name));
        game.PressKey(Key.Escape);
        Assert.Equal(["ResearchStationDetail"], stack.Open.Select(p => p.Name));
        game.PressKey(Key.Escape);
        // Unlike the stack, the panel's object is checked only after settling, when its closing
        // animation has had time to run.
        game.SettlePanels();
        Assert.False(stack.IsAnyOpen);
        Assert.False(station.isOpenDetail);
        Assert.False(game.Find("DetailCanvas/ResearchStationDetail").ActiveSelf);
        Assert.False(GameMenu.Instance!.IsOpen);
    }

    [Fact]
    public void The_newest_panel_is_drawn_on_top_of_the_older_ones_and_goes_back_to_its_layer_when_it_closes()
    {
        using var game = GameFixture.StartMain();
        var stack = PanelStack.Instance!;
        var history = stack.Find(PanelNames.History)!.Root.GetComponent<Canvas>()!;
        var tree = stack.Find(PanelNames.TechTree)!.Root.GetComponent<Canvas>()!;
        // Read before anything is opened, because the sort order changes while the panel is open
        // and this value is needed for the comparison at the end.
        var treeLayer = tree.SortOrder;
        // By default the tech tree lies below the history. When it is later drawn above it, that
        // can only come from having been opened second.
        Assert.True(treeLayer < history.SortOrder);

        game.PressKey(Key.H);
        game.PressKey(Key.R);
        game.SettlePanels();
        Assert.True(tree.SortOrder > history.SortOrder);
        game.PressKey(Key.Escape);
        // The old sort order is back right after the key press, without waiting for the panel to
        // settle.
        Assert.Equal(treeLayer, tree.SortOrder);
        Assert.Equal([PanelNames.History], stack.Open.Select(p => p.Name));
    }

    [Fact]
    public void Escape_folds_the_list_of_languages_away_before_it_closes_the_settings()
    {
        using var game = GameFixture.StartMain();
        var settings = SettingsManager.Instance!;
        settings.OpenContent();
        game.SettlePanels();
        settings.OpenLanguageSwitch();
        Assert.True(settings.IsLanguageListOpen);

        // The list of languages is part of the settings and not a panel of its own, so the first
        // Escape has to be handled inside the settings and leave them open.
        game.PressKey(Key.Escape);
        Assert.False(settings.IsLanguageListOpen);
        Assert.True(settings.IsOpenDetail);
        game.PressKey(Key.Escape);
        Assert.False(settings.IsOpenDetail);
        Assert.False(GameMenu.Instance!.IsOpen);
    }

    [Fact]
    public void Closing_everything_closes_every_panel_the_player_may_close_and_leaves_a_conversation_standing()
    {
        using var game = GameFixture.StartMain();
        var stack = PanelStack.Instance!;
        ByName(PanelNames.Album)(game);
        ByName(PanelNames.TechTree)(game);
        ByName(PanelNames.BuildMenu)(game);
        // The conversation is opened last and so is the newest. Closing everything must pass over
        // it and still reach the three panels beneath.
        Assert.True(DialogueManager.Instance!.ShowDialoguePanel(GuideManager.Mission, null));
        game.SettlePanels();
        Assert.Equal([PanelNames.Album, PanelNames.TechTree, PanelNames.BuildMenu, PanelNames.Dialogue], stack.Open.Select(p => p.Name));

        BuildManager.Instance!.CloseAllDetail();
        game.SettlePanels();
        Assert.Equal([PanelNames.Dialogue], stack.Open.Select(p => p.Name));
        Assert.False(AlbumManager.Instance!.isOpenDetail);
        Assert.False(TechTreeManager.Instance!.isOpenDetail);
        // False although the dialogue is still on the stack, so this property does not count a
        // conversation, whereas the stack's own list does.
        Assert.False(BuildManager.Instance.IsAnyPanelOpen);
    }

    [Fact]
    public void The_panel_keys_open_and_close_their_panels_through_the_stack()
    {
        using var game = GameFixture.StartMain();
        var stack = PanelStack.Instance!;
        // All keys are tried in one game. Each round closes what it opened, so the next key starts
        // without the previous panel in its way.
        foreach (var (key, name) in PanelKeys.Keys)
        {
            game.PressKey(key);
            game.SettlePanels();
            Assert.True(stack.IsOpen(name), name + " did not open on its key");
            game.PressKey(key);
            game.SettlePanels();
            Assert.False(stack.IsOpen(name), name + " did not close on its key");
        }
    }

    /// <summary>
    /// RequestOpen reports whether the panel opened, and asserting it here makes a refusal fail at
    /// the opener and not later as a puzzling stack order.
    /// </summary>
    private static Action<GameFixture> ByName(string name) => _ => Assert.True(PanelStack.Instance!.Find(name)!.RequestOpen());

    /// <summary>
    /// Takes a selector and not the panel itself, because the table is built before any scene
    /// exists and BuildManager can only be asked once the game runs.
    /// </summary>
    private static Action<GameFixture> BuildingPanel(Func<BuildManager, GameObject?> panel) =>
        _ => BuildManager.Instance!.OpenDetailPanel(panel(BuildManager.Instance));

    /// <summary>A second research chosen while one runs asks first, over the tree.</summary>
    private static void OpenTechConfirm(GameFixture game)
    {
        // The tree is opened first, then "orchard" is chosen, which starts without a question.
        // Choosing "wheat" while it runs brings up the dialog, so two panels end up on the stack
        // with the dialog as the newest.
        var tree = TechTreeManager.Instance!;
        tree.OpenTechTreeContent();
        tree.SetNewResearchInfo(tree.techTreeData!.Find("orchard")!);
        tree.SetNewResearchInfo(tree.techTreeData.Find("wheat")!);
        Assert.True(tree.IsConfirmOpen);
    }
}
