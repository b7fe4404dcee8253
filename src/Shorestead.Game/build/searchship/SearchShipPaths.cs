namespace Shorestead.Game;

/// <summary>Node paths of the ship and of its panel's voyage controls (under the panel's "Content/Handle").</summary>
public static class SearchShipPaths
{
    public const string Ship = "Model/Ship";
    public const string StartSearch = "StartSearch";
    public const string StartOn = "StartSearch/On";
    public const string StartOff = "StartSearch/Off";
    public const string Searching = "Searching";
    public const string TipText = "Tip/Text";
}

/// <summary>The texts of the ship's panel.</summary>
public static class SearchShipTerms
{
    public const string Ready = "searchShip/tip/ready";
    public const string Start = "searchShip/tip/start";
    public const string Searching = "searchShip/tip/searching";
}
