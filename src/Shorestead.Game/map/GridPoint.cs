namespace Shorestead.Game;

/// <summary>A cell offset within a footprint or, once an anchor is added, an absolute cell.</summary>
public readonly record struct GridPoint(int x, int z);
