/*
 * Joins a RandomEventType member's name and plain indices into text keys, so renaming a member
 * changes its keys.
 */
using System.Globalization;

namespace Shorestead.Game;

/// <summary>The text terms of an event, built from its type's name.</summary>
public static class EventTerms
{
    public static string Title(RandomEventType type) => "event/title/" + type;

    public static string Describe(RandomEventType type) => "event/describe/" + type;

    public static string Choose(RandomEventType type, int choice) => "event/" + type + "/choose_" + Index(choice) + "/title";

    /// <summary>
    /// Indices go in unshifted: Drifter, choice 0, variant 1 gives
    /// "event/Drifter/choose_0/result_1".
    /// </summary>
    public static string Result(RandomEventType type, int choice, int variant) =>
        "event/" + type + "/choose_" + Index(choice) + "/result_" + Index(variant);

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lists titles and descriptions only; choice and result terms also need indices, which the
    /// enum cannot supply.
    /// </summary>
    [UsedTerms]
    private static IEnumerable<string> TitleTerms() =>
        Enum.GetValues<RandomEventType>().SelectMany(t => new[] { Title(t), Describe(t) });
}
