namespace Shorestead.Game;

/// <summary>The saved record of one world resource, under "Resource_" + its id.</summary>
public sealed class ResourceData
{
    public CollectionStates states;
    public MapPoint point = new();
    /// <summary>The key of the world list this resource belongs to: every kind shares one record prefix, so a
    /// damaged list is rebuilt from the records that name it.</summary>
    public string list = "";
}
