namespace Shorestead.Game;

/// <summary>Links a waiting heal work to its patient.</summary>
public sealed class HealInfo
{
    public string id = "";
    public Resident? resident;
}
