using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// One shared GPU mesh per primitive shape, sized as the engine defines the shapes (unit cube,
/// cylinder of diameter 1 and height 1, cone from y = -0.5 to its tip at +0.5, sphere of diameter 1,
/// unit plane facing up), all centred on the origin, with outward normals and counter-clockwise fronts.
/// A software GL driver sets up triangles on one thread, so round shapes come in two levels of detail:
/// the coarse set is used for parts that cover only a few pixels on screen.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly int slices;
    private readonly int rings;

    public PrimitiveMeshes(int slices, int rings)
    {
        this.slices = slices;
        this.rings = rings;
        meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        meshes[(int)PrimitiveShape.Cube] = Cube();
        meshes[(int)PrimitiveShape.Cylinder] = Cylinder();
        meshes[(int)PrimitiveShape.Cone] = Cone();
        meshes[(int)PrimitiveShape.Sphere] = Sphere();
        meshes[(int)PrimitiveShape.Plane] = Plane();
        Disc = DiscMesh();
    }

    /// <summary>A flat, upward-facing disc of diameter 1 (the top cap alone): ground shadows need nothing more.</summary>
    public Mesh Disc { get; }

    /// <summary>Smooth enough for a part that fills a good share of the window.</summary>
    public static PrimitiveMeshes Detailed() => new(12, 6);

    /// <summary>For parts a few dozen pixels across, where facets cannot be told apart.</summary>
    public static PrimitiveMeshes Coarse() => new(7, 3);

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    public int Count => meshes.Length;

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two edges of the face, chosen so that u × v points along the normal (counter-clockwise seen from outside).
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : new Vector3(-n.Z, 0, n.X);
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            b.Quad(b.Vertex(centre - u * 0.5f - v * 0.5f, n), b.Vertex(centre + u * 0.5f - v * 0.5f, n),
                b.Vertex(centre + u * 0.5f + v * 0.5f, n), b.Vertex(centre - u * 0.5f + v * 0.5f, n));
        }
        return b.Upload();
    }

    private Vector3 Around(int slice, float radius, float y)
    {
        var angle = slice * MathF.Tau / slices;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private void Cap(MeshBuilder b, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.Vertex(new Vector3(0, y, 0), normal);
        var first = b.Vertex(Around(0, 0.5f, y), normal);
        for (var s = 1; s <= slices; s++) b.Vertex(Around(s, 0.5f, y), normal);
        for (var s = 0; s < slices; s++)
        {
            if (up) b.Triangle(centre, first + s + 1, first + s);
            else b.Triangle(centre, first + s, first + s + 1);
        }
    }

    private Mesh DiscMesh()
    {
        var b = new MeshBuilder();
        Cap(b, 0f, up: true);
        return b.Upload();
    }

    private Mesh Cylinder()
    {
        var b = new MeshBuilder();
        var first = b.Vertex(Around(0, 0.5f, -0.5f), Around(0, 1f, 0));
        b.Vertex(Around(0, 0.5f, 0.5f), Around(0, 1f, 0));
        for (var s = 1; s <= slices; s++)
        {
            b.Vertex(Around(s, 0.5f, -0.5f), Around(s, 1f, 0));
            b.Vertex(Around(s, 0.5f, 0.5f), Around(s, 1f, 0));
        }
        for (var s = 0; s < slices; s++)
        {
            var bottom = first + s * 2;
            b.Quad(bottom, bottom + 1, bottom + 3, bottom + 2);
        }
        Cap(b, 0.5f, up: true);
        Cap(b, -0.5f, up: false);
        return b.Upload();
    }

    private Mesh Cone()
    {
        var b = new MeshBuilder();
        // The side's normals lean up by the slope (radius 0.5 over height 1); each slice has its own tip for smooth shading.
        for (var s = 0; s < slices; s++)
        {
            var mid = Around(s, 1f, 0) + Around(s + 1, 1f, 0);
            var tip = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.Normalize(mid) + new Vector3(0, 0.5f, 0));
            var left = b.Vertex(Around(s, 0.5f, -0.5f), Around(s, 1f, 0.5f));
            var right = b.Vertex(Around(s + 1, 0.5f, -0.5f), Around(s + 1, 1f, 0.5f));
            b.Triangle(tip, right, left);
        }
        Cap(b, -0.5f, up: false);
        return b.Upload();
    }

    // Rings of shared vertices between two single pole vertices; the poles are fans, so no triangle is degenerate.
    private Mesh Sphere()
    {
        var b = new MeshBuilder();
        var top = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY);
        var bottom = b.Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY);
        var firstRing = top + 2;
        var row = slices + 1;
        for (var r = 1; r < rings; r++)
        {
            var polar = r * MathF.PI / rings;
            var y = MathF.Cos(polar) * 0.5f;
            var radius = MathF.Sin(polar) * 0.5f;
            for (var s = 0; s <= slices; s++)
            {
                var p = Around(s, radius, y);
                b.Vertex(p, p);
            }
        }
        var lastRing = firstRing + (rings - 2) * row;
        for (var s = 0; s < slices; s++)
        {
            b.Triangle(top, firstRing + s + 1, firstRing + s);
            b.Triangle(bottom, lastRing + s, lastRing + s + 1);
        }
        for (var r = 0; r < rings - 2; r++)
        for (var s = 0; s < slices; s++)
        {
            var a = firstRing + r * row + s;
            b.Quad(a, a + 1, a + row + 1, a + row);
        }
        return b.Upload();
    }

    private static Mesh Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.Quad(b.Vertex(new Vector3(-0.5f, 0, -0.5f), n), b.Vertex(new Vector3(-0.5f, 0, 0.5f), n),
            b.Vertex(new Vector3(0.5f, 0, 0.5f), n), b.Vertex(new Vector3(0.5f, 0, -0.5f), n));
        return b.Upload();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(Disc);
    }
}
