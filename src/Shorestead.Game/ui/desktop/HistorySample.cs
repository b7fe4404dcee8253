namespace Shorestead.Game;

/// <summary>
/// The village at one game hour: the day and hour, how many villagers lived, and the total stock of every asset
/// in the order of <see cref="AssetType"/> (kept as a bare list of numbers so that a long history stays small).
/// </summary>
public sealed class HistorySample
{
    public int day;
    public int hour;
    public int residents;
    public List<int> stock = new();
}
