namespace Shorestead.Game;

/// <summary>An interface language; saved as its integer.</summary>
public enum LanguageItem
{
    English = 0,
    Chinese = 1,
    ChineseTw = 2,
}
