namespace Shorestead.Game;

/// <summary>One production recipe: what a run consumes, what it yields and how long it takes.</summary>
public sealed class ProductInfo
{
    public AssetType needAsset;
    public int needNum;
    public AssetType productAsset;
    public int productNum;
    /// <summary>Seconds of game time per run.</summary>
    public float time;
}
