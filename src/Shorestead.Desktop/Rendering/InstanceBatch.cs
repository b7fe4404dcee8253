using System.Numerics;

namespace Shorestead.Desktop;

/// <summary>
/// The packed transforms (colour included, see <see cref="LitShader.Pack"/>) of every part drawn with
/// one mesh this frame. The buffer grows to the largest frame seen and is then reused, so a steady
/// frame allocates nothing.
/// </summary>
public sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];

    public int Count { get; private set; }
    public Span<Matrix4x4> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, Vector4 color)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = LitShader.Pack(world, color);
    }
}
