using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// One shared GPU mesh per primitive shape, sized as the engine defines the shapes (unit cube,
/// cylinder of diameter 1 and height 1, cone from y = -0.5 to its tip at +0.5, sphere of diameter 1,
/// unit plane facing up), all centred on the origin. Low tessellation keeps a thousand models cheap.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 12;
    private readonly Mesh[] meshes;

    public PrimitiveMeshes()
    {
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        meshes[(int)PrimitiveShape.Cube] = Raylib.GenMeshCube(1f, 1f, 1f);
        // Raylib builds cylinders and cones upward from y = 0; shift them so their centre sits on the origin.
        meshes[(int)PrimitiveShape.Cylinder] = Centred(Raylib.GenMeshCylinder(0.5f, 1f, Slices));
        meshes[(int)PrimitiveShape.Cone] = Centred(Raylib.GenMeshCone(0.5f, 1f, Slices));
        meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 10, Slices);
        meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    public int Count => meshes.Length;

    private static unsafe Mesh Centred(Mesh mesh)
    {
        for (var i = 0; i < mesh.VertexCount; i++) mesh.Vertices[i * 3 + 1] -= 0.5f;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
    }
}
