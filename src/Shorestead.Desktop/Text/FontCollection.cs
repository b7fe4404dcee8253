using System.Buffers.Binary;

namespace Shorestead.Desktop;

/// <summary>
/// Takes one face out of a TrueType/OpenType collection (.ttc) as a standalone font file in memory.
/// Raylib's font loader reads only the first table directory of a file and silently falls back to
/// its built-in font for a collection, and the CJK fonts Debian ships are all collections.
/// </summary>
public static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> file) =>
        IsCollection(file) ? (int)BinaryPrimitives.ReadUInt32BigEndian(file[8..]) : 1;

    /// <summary>
    /// The face at <paramref name="index"/> as a single-font file; a plain font file comes back unchanged
    /// for index 0. Throws <see cref="InvalidDataException"/> for a truncated or inconsistent file.
    /// </summary>
    public static byte[] ExtractFace(byte[] file, int index)
    {
        if (!IsCollection(file))
        {
            if (index != 0) throw new InvalidDataException($"a single font has no face {index}");
            return file;
        }
        var count = FaceCount(file);
        if (index < 0 || index >= count) throw new InvalidDataException($"face {index} is outside the {count} faces of the collection");
        var directory = (int)Read32(file, 12 + 4 * index);
        var tableCount = Read16(file, directory + 4);
        var headerSize = 12 + 16 * tableCount;
        Require(file, directory, headerSize);

        // Lay the tables out one after another behind the new directory, each on a 4-byte boundary as the format asks.
        var sources = new (int offset, int length)[tableCount];
        var total = headerSize;
        for (var t = 0; t < tableCount; t++)
        {
            var record = directory + 12 + 16 * t;
            var offset = (int)Read32(file, record + 8);
            var length = (int)Read32(file, record + 12);
            Require(file, offset, length);
            sources[t] = (offset, length);
            total += Align4(length);
        }

        var face = new byte[total];
        file.AsSpan(directory, headerSize).CopyTo(face);
        var position = headerSize;
        for (var t = 0; t < tableCount; t++)
        {
            var (offset, length) = sources[t];
            file.AsSpan(offset, length).CopyTo(face.AsSpan(position));
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(12 + 16 * t + 8), (uint)position);
            position += Align4(length);
        }
        return face;
    }

    private static int Align4(int length) => (length + 3) & ~3;

    private static uint Read32(byte[] file, int offset)
    {
        Require(file, offset, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset));
    }

    private static int Read16(byte[] file, int offset)
    {
        Require(file, offset, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(offset));
    }

    private static void Require(byte[] file, int offset, int length)
    {
        if (offset < 0 || length < 0 || (long)offset + length > file.Length)
            throw new InvalidDataException("the font file is truncated or its table directory is damaged");
    }
}
