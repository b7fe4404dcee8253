using System.Buffers.Binary;
using System.Text;

namespace Shorestead.Desktop;

/// <summary>
/// The family and style names of each face in a font file, read from the file's "name" tables alone: a collection
/// such as PingFang.ttc holds several families (HK, SC, TC) in an order no document fixes, so the face wanted is
/// found by its name. Only the table directories and the name tables are read, never the outlines.
/// </summary>
public static class FontNames
{
    private const uint NameTag = 0x6E616D65; // "name"
    private const int FamilyId = 1, StyleId = 2, TypographicFamilyId = 16, TypographicStyleId = 17;

    /// <summary>Each face's (family, style); empty for a file that is not a font. Throws <see cref="IOException"/> when it cannot be read.</summary>
    public static List<(string Family, string Style)> Read(string path)
    {
        using var file = File.OpenRead(path);
        var header = ReadAt(file, 0, 12);
        if (header.Length < 12) return [];
        var directories = new List<long>();
        if (BinaryPrimitives.ReadUInt32BigEndian(header) == 0x74746366) // "ttcf"
        {
            var count = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8)), 64);
            var offsets = ReadAt(file, 12, 4 * count);
            for (var i = 0; 4 * i + 4 <= offsets.Length; i++) directories.Add(BinaryPrimitives.ReadUInt32BigEndian(offsets.AsSpan(4 * i)));
        }
        else
        {
            directories.Add(0);
        }
        return directories.Select(at => FaceNames(file, at)).ToList();
    }

    private static (string, string) FaceNames(FileStream file, long directory)
    {
        var head = ReadAt(file, directory, 12);
        if (head.Length < 12) return ("", "");
        var tables = BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4));
        var records = ReadAt(file, directory + 12, 16 * tables);
        for (var t = 0; t + 16 <= records.Length; t += 16)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(records.AsSpan(t)) != NameTag) continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(records.AsSpan(t + 8));
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(records.AsSpan(t + 12)), 1 << 20);
            return FromNameTable(ReadAt(file, offset, length));
        }
        return ("", "");
    }

    // English names on the Windows platform (Unicode, UTF-16); the typographic family wins over the plain one,
    // which some faces split by weight ("PingFang SC Medium").
    private static (string, string) FromNameTable(byte[] table)
    {
        if (table.Length < 6) return ("", "");
        var count = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(2));
        var strings = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(4));
        var found = new Dictionary<int, string>();
        for (var r = 0; r < count; r++)
        {
            var at = 6 + 12 * r;
            if (at + 12 > table.Length) break;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at));
            var language = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at + 4));
            var id = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at + 6));
            var length = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at + 8));
            var offset = strings + BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at + 10));
            if (platform != 3 || language != 0x409 || offset + length > table.Length || found.ContainsKey(id)) continue;
            found[id] = Encoding.BigEndianUnicode.GetString(table, offset, length);
        }
        var family = found.GetValueOrDefault(TypographicFamilyId) ?? found.GetValueOrDefault(FamilyId) ?? "";
        var style = found.GetValueOrDefault(TypographicStyleId) ?? found.GetValueOrDefault(StyleId) ?? "";
        return (family, style);
    }

    private static byte[] ReadAt(FileStream file, long offset, int length)
    {
        if (offset < 0 || offset >= file.Length || length <= 0) return [];
        var bytes = new byte[Math.Min(length, file.Length - offset)];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
