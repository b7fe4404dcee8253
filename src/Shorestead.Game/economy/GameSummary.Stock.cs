namespace Shorestead.Game;

public static partial class GameSummary
{
    /// <summary>The stockpile's totals by asset name, as the HUD's asset list shows them.</summary>
    static partial void AddStock(WorldSummary summary)
    {
        var manager = AssetManager.Instance;
        if (manager == null) return;
        foreach (var entry in manager.AssetList) summary.stock[entry.type.ToString()] = entry.num;
    }
}
