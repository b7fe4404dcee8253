namespace Shorestead.Game;

/// <summary>A field a farmer tills and harvests.</summary>
public interface IFieldWork
{
    void StartPlanting(Resident resident);
    void StopPlanting();
    void StartCollection(Resident resident);
    void StopCollection();
}
