using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Asks the app store, once in the life of a save, to let the player rate the game. The desktop has no such
/// service: the prompt is only recorded as shown, so it is never asked for again, and the log says so.
/// </summary>
public sealed class StoreReviewPrompt : Component
{
    private static StoreReviewPrompt? instance;

    /// <summary>The scene's prompt, found on first request and kept.</summary>
    public static StoreReviewPrompt? Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive) instance = GameServices.Host.FindFirst<StoreReviewPrompt>();
            return instance;
        }
    }

    public static void Reset() => instance = null;

    /// <summary>Records the prompt as shown before anything else, so a prompt that fails is not repeated.</summary>
    public void OpenReview()
    {
        LocalData.ShowRevive();
        Log.Info("No app-store review service here: the review prompt is recorded as shown and nothing opens.");
    }
}
