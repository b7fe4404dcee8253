using System.Numerics;
using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>
/// Copies of small unit meshes, each placed by its own transform, merged on the CPU into dynamic meshes
/// drawn with one call each. A software GL driver pays a fixed cost for every instance of an instanced
/// draw (about 2 µs, more than shading the few vertices of a ground disc), so a thousand flat shapes
/// are cheaper moved here than drawn as instances. Positions only: the material's colour tints them all.
/// The buffers grow to the largest frame seen and are then reused, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class MergedMesh : IDisposable
{
    // 16-bit indices reach this many vertices; a larger frame spills into further chunks.
    private const int MaxChunkVertices = ushort.MaxValue;

    private readonly List<Chunk> chunks = new();
    private int current;

    public void Clear()
    {
        foreach (var chunk in chunks) chunk.Clear();
        current = 0;
    }

    /// <summary>Adds <paramref name="unit"/> (its CPU copy of vertices and indices) placed by <paramref name="world"/>.</summary>
    public void Add(in Mesh unit, in Matrix4x4 world)
    {
        if (unit.VertexCount > MaxChunkVertices) throw new ArgumentException("The mesh is too large to merge", nameof(unit));
        while (current < chunks.Count && !chunks[current].Fits(unit)) current++;
        if (current == chunks.Count) chunks.Add(new Chunk());
        chunks[current].Add(unit, world);
    }

    public void Draw(Material material)
    {
        foreach (var chunk in chunks) chunk.Draw(material);
    }

    public void Dispose()
    {
        foreach (var chunk in chunks) chunk.Dispose();
        chunks.Clear();
    }

    private sealed class Chunk : IDisposable
    {
        private Mesh mesh;
        private int vertexCapacity;
        private int indexCapacity;
        private int vertexCount;
        private int indexCount;
        private bool uploaded;

        public void Clear() => vertexCount = indexCount = 0;

        public bool Fits(in Mesh unit) => vertexCount + unit.VertexCount <= MaxChunkVertices;

        public void Add(in Mesh unit, in Matrix4x4 world)
        {
            var unitIndices = unit.TriangleCount * 3;
            Reserve(vertexCount + unit.VertexCount, indexCount + unitIndices);
            var source = (Vector3*)unit.Vertices;
            var target = (Vector3*)mesh.Vertices + vertexCount;
            for (var i = 0; i < unit.VertexCount; i++) target[i] = Vector3.Transform(source[i], world);
            for (var i = 0; i < unitIndices; i++) mesh.Indices[indexCount + i] = (ushort)(vertexCount + unit.Indices[i]);
            vertexCount += unit.VertexCount;
            indexCount += unitIndices;
        }

        public void Draw(Material material)
        {
            if (indexCount == 0) return;
            if (!uploaded)
            {
                mesh.VertexCount = vertexCapacity;
                mesh.TriangleCount = indexCapacity / 3;
                Raylib.UploadMesh(ref mesh, true);
                uploaded = true;
            }
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, indexCount * sizeof(ushort), 0);
            var drawn = mesh;
            drawn.TriangleCount = indexCount / 3;
            Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
        }

        // Grows the CPU arrays (doubling) and drops the GPU buffers, which the next draw uploads at the new size.
        private void Reserve(int vertices, int indices)
        {
            if (vertices <= vertexCapacity && indices <= indexCapacity) return;
            var newVertices = Math.Min(MaxChunkVertices, Math.Max(vertices, Math.Max(256, vertexCapacity * 2)));
            var newIndices = Math.Max(indices, Math.Max(768, indexCapacity * 2));
            var grown = new Mesh
            {
                Vertices = (float*)Raylib.MemAlloc((uint)(newVertices * sizeof(Vector3))),
                // Raylib's plain shader samples a texture, so the merged mesh carries (zeroed) coordinates too.
                TexCoords = (float*)Raylib.MemAlloc((uint)(newVertices * 2 * sizeof(float))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(newIndices * sizeof(ushort))),
            };
            if (vertexCapacity > 0)
            {
                Buffer.MemoryCopy(mesh.Vertices, grown.Vertices, newVertices * sizeof(Vector3), vertexCount * sizeof(Vector3));
                Buffer.MemoryCopy(mesh.Indices, grown.Indices, newIndices * sizeof(ushort), indexCount * sizeof(ushort));
                Free();
            }
            mesh = grown;
            vertexCapacity = newVertices;
            indexCapacity = newIndices;
        }

        private void Free()
        {
            mesh.VertexCount = vertexCapacity;
            if (uploaded) Raylib.UnloadMesh(mesh);
            else
            {
                Raylib.MemFree(mesh.Vertices);
                Raylib.MemFree(mesh.TexCoords);
                Raylib.MemFree(mesh.Indices);
            }
            uploaded = false;
        }

        public void Dispose()
        {
            if (vertexCapacity > 0) Free();
            vertexCapacity = indexCapacity = 0;
        }
    }
}
