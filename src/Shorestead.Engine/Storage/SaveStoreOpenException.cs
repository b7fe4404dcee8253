namespace Shorestead.Engine;

/// <summary>
/// The save file could not be opened or created. The message is one sentence for the player (which file,
/// and why) that the desktop host prints before it exits; the underlying error stays in InnerException.
/// </summary>
public sealed class SaveStoreOpenException : Exception
{
    public SaveStoreOpenException(string path, string reason, Exception? inner = null, SaveOpenProblem problem = SaveOpenProblem.Other)
        : base($"Cannot open the save file \"{path}\": {reason}", inner)
    {
        Path = path;
        Reason = reason;
        Problem = problem;
    }

    /// <summary>The kind of trouble, for a message in the player's language.</summary>
    public SaveOpenProblem Problem { get; }

    public string Path { get; }
    public string Reason { get; }
}
