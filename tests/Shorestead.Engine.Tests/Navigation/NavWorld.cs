using System.Numerics;

namespace Shorestead.Engine.Tests;

/// <summary>A 20 × 20 island of ground (layer 6) with a half-unit navigation grid; buildings go on layer 7.</summary>
internal sealed class NavWorld
{
    public const int GroundLayer = 6;
    public const int BuildingLayer = 7;

    public NavWorld(bool withGround = true)
    {
        if (withGround) Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), GroundLayer);
        Grid = NavGrid.Covering(Vector3.Zero, new Vector2(20, 20), 0.5f, Host.Physics);
        Grid.GroundMask = LayerMask.For(GroundLayer);
        Grid.BlockingMask = LayerMask.For(BuildingLayer);
        Host.Navigation = Grid;
    }

    public SceneHost Host { get; } = new();
    public NavGrid Grid { get; }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = BuildingLayer)
    {
        var obj = Host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A building standing on the ground: its box reaches from the ground up to its height.</summary>
    public BoxCollider Building(string name, float x, float z, float sizeX, float sizeZ, float height = 2f) =>
        Box(name, new Vector3(x, height / 2f, z), new Vector3(sizeX, height, sizeZ));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    /// <summary>Every leg of a path crosses open cells only.</summary>
    public void AssertWalkable(IReadOnlyList<Vector3> path, bool skipFirstLeg = false)
    {
        for (var i = skipFirstLeg ? 2 : 1; i < path.Count; i++)
            Assert.True(Grid.HasLineOfSight(path[i - 1], path[i]), $"leg {path[i - 1]} → {path[i]} crosses a blocked cell");
    }
}
