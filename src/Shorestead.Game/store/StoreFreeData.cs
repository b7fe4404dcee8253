namespace Shorestead.Game;

/// <summary>The free offer's saved state.</summary>
public sealed class StoreFreeData
{
    /// <summary>UTC date-time of the last claim, "yyyyMMddHH:mm:ss".</summary>
    public string receiveTime = "";

    /// <summary>Claims made on that UTC day.</summary>
    public int receiveNum;
}
