using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    private Panel? gameOverPanel;

    /// <summary>What the village achieved, taken as the panel opened (before its records are cleared).</summary>
    public VillageSummary? LostSummary { get; private set; }

    /// <summary>The last resident is gone: the game-over panel pops up with what the village achieved and the ways on.</summary>
    public void OpenGameOver()
    {
        if (gameOverCanvas == null) return;
        Title?.GiveWay();
        gameOverCanvas.SetActive(true);
        GameOverPanel?.Open();
        var summary = LostSummary = VillageSummary.OfOpenVillage();
        ShowSummary(gameOverCanvas, summary);
        var restart = gameOverCanvas.Find("Content/Btn")?.GetComponent<Button>();
        if (restart != null)
        {
            restart.OnClick.RemoveAllListeners();
            restart.OnClick.AddListener(VillageSession.HasFolder ? () => LeaveLostVillage(TitlePage.NewVillage) : RestartGame);
        }
        var history = gameOverCanvas.Find("Content/HistoryBtn")?.GetComponent<Button>();
        if (history != null)
        {
            history.OnClick.RemoveAllListeners();
            history.OnClick.AddListener(() => History?.Open());
        }
        var title = gameOverCanvas.Find("Content/TitleBtn")?.GetComponent<Button>();
        if (title == null) return;
        title.OnClick.RemoveAllListeners();
        title.OnClick.AddListener(() => LeaveLostVillage(TitlePage.Menu));
        // With one save file there is no title screen; a new village starts in that file.
        title.Interactable = VillageSession.HasFolder;
        if (title.GetComponent<TooltipSource>() is { } tip) tip.term = VillageSession.HasFolder ? "" : VillageTexts.OneFileTip;
    }

    private static void ShowSummary(GameObject canvas, VillageSummary summary)
    {
        var name = GameServices.SaveStore.GetString(VillageRecord.NameKey, GameServices.Localization.Get(VillageTexts.MyVillage));
        canvas.Find("Content/Describe")?.GetComponent<Text>()?.SetTerm(VillageTexts.LostLine, ("name", VillageTexts.Shorten(name, 30)),
            ("day", summary.daysSurvived.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        int[] values = [summary.daysSurvived, summary.mostVillagers, summary.buildingsBuilt, summary.packsBeaten, summary.researchDone];
        for (var i = 0; i < HudLayouts.GameOverRows.Length; i++)
        {
            var value = canvas.Find($"Content/Summary/{HudLayouts.GameOverRows[i].name}/Value")?.GetComponent<Text>();
            if (value != null) value.Value = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The lost village is ended in its file (cleared but for its row, its summary and the diamonds) and the player
    /// goes to the title screen, or straight to founding the next village, which takes the diamonds along.
    /// </summary>
    private void LeaveLostVillage(TitlePage page)
    {
        var summary = LostSummary ?? VillageSummary.OfOpenVillage();
        var diamond = LocalData.diamond;
        ClearLostVillage(summary);
        VillageSession.CarriedDiamonds = diamond;
        VillageSession.ToTitle(page);
    }

    // The lost game is answered only by its restart button: Escape and "close everything" leave the panel standing.
    private Panel? GameOverPanel => gameOverPanel ??= gameOverCanvas == null ? null
        : PanelStack.Register(PanelNames.GameOver, gameOverCanvas, PanelOpening.Dialog, close: () => { }, closeOnEscape: false);

    /// <summary>
    /// A lost game starts anew from the loading screen: nothing of it is kept but the diamond balance. Running
    /// animations stop first, so none of them touches an object of the old world; pooled objects go with it.
    /// </summary>
    public void RestartGame()
    {
        ClearLostVillage(null);
        Host.Tweens.KillAll();
        Pool.ClearPools();
        // With no saved clock the loading screen keeps the time last held, which after any change of day is
        // midnight: the new tribe lands in the morning like every new world.
        LocalData.gameTime = TimeManager.DayBegins;
        EndRunningCards(Host);
        Host.LoadScene(LoadingSceneBuilder.SceneName);
    }

    /// <summary>
    /// Clears the lost world from its file: the diamonds stay, and so do the player's own choices and the village's
    /// name, difficulty and origin. With a <paramref name="summary"/> the village is marked ended on its last day, so
    /// its row stays in the list of villages with what it achieved.
    /// </summary>
    private static void ClearLostVillage(VillageSummary? summary)
    {
        var store = GameServices.SaveStore;
        var diamond = LocalData.diamond;
        var uiScale = store.HasKey(Data.UiScale) ? LocalData.uiScale : (float?)null;
        var colourBlind = LocalData.isColourBlindPlacement;
        var name = store.HasKey(VillageRecord.NameKey) ? store.GetString(VillageRecord.NameKey) : null;
        var origin = store.HasKey(VillageRecord.OriginKey) ? store.GetString(VillageRecord.OriginKey) : null;
        var difficulty = store.HasKey(VillageRecord.DifficultyKey) ? VillageRecord.Difficulty : (Difficulty?)null;
        store.DeleteAll();
        store.SetInt(Data.Diamond, diamond);
        // The size of the interface is the player's, not the lost world's.
        if (uiScale is { } size) store.SetFloat(Data.UiScale, size);
        if (colourBlind) store.SetInt(Data.ColourBlindPlacement, 1);
        if (name != null) store.SetString(VillageRecord.NameKey, name);
        if (origin != null) store.SetString(VillageRecord.OriginKey, origin);
        if (difficulty is { } kept) store.SetInt(VillageRecord.DifficultyKey, (int)kept);
        if (summary == null) return;
        store.SetInt(VillageRecord.EndedDayKey, summary.daysSurvived);
        store.SetString(VillageRecord.SummaryKey, FieldJson.ToJson(summary));
        VillageRecord.Touch(store);
    }

    /// <summary>
    /// The cards' end times went with the store, so no card runs in the new world: their effects end here too, and
    /// the world runs at its normal pace even if the game was lost while a panel held it paused.
    /// </summary>
    internal static void EndRunningCards(SceneHost host)
    {
        LocalData.isStartFoodCard = false;
        LocalData.isStartShieldCard = false;
        LocalData.curTimeScale = LocalData.defaultTimeScale;
        host.Time.TimeScale = LocalData.defaultTimeScale;
    }
}
