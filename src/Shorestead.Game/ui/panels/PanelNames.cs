namespace Shorestead.Game;

/// <summary>
/// The names panels register under: the keys open some by name, and the tests go through them all. A building's
/// panel goes by the name of its object ("FarmDetail").
/// </summary>
public static class PanelNames
{
    public const string BuildMenu = "BuildMenu";
    public const string Demolition = "Demolition";
    public const string ResourceActions = "ResourceActions";
    public const string TechTree = "TechTree";
    public const string TechConfirm = "TechConfirm";
    public const string Diary = "Diary";
    public const string Store = "Store";
    public const string Settings = "Settings";
    public const string Album = "Album";
    public const string Bag = "Bag";
    public const string ResidentList = "ResidentList";
    public const string ResidentDetail = "ResidentDetail";
    public const string Event = "Event";
    public const string SurvivalPlan = "SurvivalPlan";
    public const string History = "History";
    public const string GameMenu = "GameMenu";
    public const string CheckIn = "CheckIn";
    public const string CardPopup = "CardPopup";
    public const string GameOver = "GameOver";
    public const string Dialogue = "Dialogue";
    public const string Title = "Title";
}
