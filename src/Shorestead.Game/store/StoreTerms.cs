/*
 * Builds the text keys of the store; the card keys end in the enum member's name, so renaming a
 * CardType member changes both its keys, which CardTerms lists for each card type.
 */
namespace Shorestead.Game;

/// <summary>The terms of the store, the cards and the card pop-up.</summary>
public static class StoreTerms
{
    public const string Duration = "text/duration";
    public const string Minutes = "text/min2";
    public const string FreeTitle = "store/free/title";

    public static string Title(CardType type) => "store/title/" + type;

    public static string Describe(CardType type) => "store/describe/" + type;

    [UsedTerms]
    private static IEnumerable<string> CardTerms() =>
        Enum.GetValues<CardType>().SelectMany(type => new[] { Title(type), Describe(type) });
}
