namespace Shorestead.Game;

/// <summary>An amount of one asset type: the currency of every stock operation.</summary>
public sealed class AssetValue
{
    [AssetRef]
    public AssetType type;
    public int num;

    public AssetValue() { }

    public AssetValue(AssetType type, int num)
    {
        this.type = type;
        this.num = num;
    }

    public override string ToString() => $"{num} {type}";
}
