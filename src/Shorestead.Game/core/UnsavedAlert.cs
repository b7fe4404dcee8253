using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The sentence the window keeps showing while the save store holds changes the disk refused, in the player's
/// language; null once everything is on disk. Each ask also gives the disk another try when one is due, so
/// freeing some space is noticed even while nothing in the village changes. It reads the store of the village
/// being played at each ask, as the title screen may open another village's file.
/// </summary>
public sealed class UnsavedAlert
{
    private SaveWriteProblem? shownProblem;
    private Language shownLanguage;
    private string? text;

    public static string TermOf(SaveWriteProblem problem) => "save/unsaved/" + problem;

    [UsedTerms]
    private static IEnumerable<string> Terms() => Enum.GetValues<SaveWriteProblem>().Select(TermOf);

    public string? Text()
    {
        if (GameServices.SaveStore is not SqliteSaveStore store) return null;
        store.RetryUnwritten();
        if (store.WriteProblem is not { } problem) return null;
        var language = GameServices.Localization.Current;
        // Asked every frame: the sentence is looked up again only when the problem or the language changes.
        if (text == null || problem != shownProblem || language != shownLanguage)
        {
            text = GameServices.Localization.Get(TermOf(problem));
            shownProblem = problem;
            shownLanguage = language;
        }
        return text;
    }
}
