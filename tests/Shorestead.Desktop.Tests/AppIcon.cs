/*
 * Packs the window icon's drawing into one ICNS container held in memory. Icns has Png draw and
 * encode each size in Entries, then writes the file header and one tagged chunk per picture, in
 * the same order.
 */
using System.Buffers.Binary;
using System.Text;
using Raylib_cs;

namespace Shorestead.Desktop.Tests;

/// <summary>The macOS icon file: the window icon's drawing as PNGs at the sizes Finder and the Dock ask for.</summary>
internal static unsafe class AppIcon
{
    public static readonly (string Type, int Size)[] Entries = [("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static byte[] Icns()
    {
        var entries = Entries.Select(e => (e.Type, Png: Png(e.Size))).ToList();
        // Each length field counts its own 8 header bytes: PNGs of 100, 200 and 300 bytes give 8 +
        // 108 + 208 + 308 = 632.
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var file = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static byte[] Png(int size)
    {
        var image = WindowIcon.Draw(size);
        var length = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
        // Copied into a managed array first, since the native buffer is gone after MemFree.
        var png = new ReadOnlySpan<byte>(data, length).ToArray();
        Raylib.MemFree(data);
        Raylib.UnloadImage(image);
        return png;
    }
}
