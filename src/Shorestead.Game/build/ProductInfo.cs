namespace Shorestead.Game;

/// <summary>One production recipe: what a run consumes, what it yields and how long it takes.</summary>
public sealed class ProductInfo
{
    [AssetRef, TemplateRef("Universal/", "Model")]
    public AssetType needAsset;
    public int needNum;
    [AssetRef, TemplateRef("Universal/", "Model")]
    public AssetType productAsset;
    public int productNum;
    /// <summary>Seconds of game time per run.</summary>
    public float time;
}
