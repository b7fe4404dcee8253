using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class MenuManager
{
    private Panel? gameOverPanel;

    /// <summary>The last resident is gone: the game-over panel pops up with its restart button.</summary>
    public void OpenGameOver()
    {
        if (gameOverCanvas == null) return;
        gameOverCanvas.SetActive(true);
        GameOverPanel?.Open();
        var restart = gameOverCanvas.Find("Content/Btn")?.GetComponent<Button>();
        if (restart == null) return;
        restart.OnClick.RemoveAllListeners();
        restart.OnClick.AddListener(RestartGame);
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
        var diamond = LocalData.diamond;
        var uiScale = GameServices.SaveStore.HasKey(Data.UiScale) ? LocalData.uiScale : (float?)null;
        var colourBlind = LocalData.isColourBlindPlacement;
        Host.Tweens.KillAll();
        Pool.ClearPools();
        var store = GameServices.SaveStore;
        store.DeleteAll();
        store.SetInt(Data.Diamond, diamond);
        // The size of the interface is the player's, not the lost world's.
        if (uiScale is { } size) store.SetFloat(Data.UiScale, size);
        if (colourBlind) store.SetInt(Data.ColourBlindPlacement, 1);
        // With no saved clock the loading screen keeps the time last held, which after any change of day is
        // midnight: the new tribe lands in the morning like every new world.
        LocalData.gameTime = TimeManager.DayBegins;
        EndRunningCards();
        Host.LoadScene(LoadingSceneBuilder.SceneName);
    }

    /// <summary>
    /// The cards' end times went with the store, so no card runs in the new world: their effects end here too, and
    /// the world runs at its normal pace even if the game was lost while a panel held it paused.
    /// </summary>
    private void EndRunningCards()
    {
        LocalData.isStartFoodCard = false;
        LocalData.isStartShieldCard = false;
        LocalData.curTimeScale = LocalData.defaultTimeScale;
        Host.Time.TimeScale = LocalData.defaultTimeScale;
    }
}
