namespace Shorestead.Engine;

/// <summary>The shapes every model is built from; the renderer keeps one shared mesh for each.</summary>
public enum PrimitiveShape
{
    /// <summary>Unit cube centred on the origin.</summary>
    Cube,
    /// <summary>Cylinder of diameter 1 and height 1, centred on the origin.</summary>
    Cylinder,
    /// <summary>Cone with a base of diameter 1 at y = -0.5 and its tip at y = +0.5.</summary>
    Cone,
    /// <summary>Sphere of diameter 1.</summary>
    Sphere,
    /// <summary>Flat square of side 1 in the XZ plane, facing up.</summary>
    Plane,
}
