namespace Shorestead.Game;

/// <summary>The stages of a field that show a model of their own.</summary>
public enum CropStage
{
    Planting,
    Result,
}

/// <summary>
/// A crop's model name for a stage ("WheatPlanting", "SaladResult"), which is also its pool's name; each name is
/// made once, so a field moving on to its next stage builds no text.
/// </summary>
public static class CropModelNames
{
    /// <summary>What a crop model leaving its field is called until it is parked.</summary>
    public const string Gone = Farmland.AssetNode + " (gone)";

    private static readonly Dictionary<(AssetType, CropStage), string> Names = new();

    public static string Of(AssetType crop, CropStage stage)
    {
        if (!Names.TryGetValue((crop, stage), out var name)) Names[(crop, stage)] = name = $"{crop}{stage}";
        return name;
    }
}
