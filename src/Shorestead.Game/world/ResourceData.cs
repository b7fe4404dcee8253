namespace Shorestead.Game;

/// <summary>The saved record of one world resource, under "Resource_" + its id.</summary>
public sealed class ResourceData
{
    public CollectionStates states;
    public MapPoint point = new();
}
