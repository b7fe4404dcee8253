namespace Shorestead.Game;

/// <summary>A world object that opens its own panel when the player taps it: a building, a resource, an animal.</summary>
public interface IOpenDetail
{
    void OpenDetail();
}
