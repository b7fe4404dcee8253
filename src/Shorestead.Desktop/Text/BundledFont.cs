using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Shorestead.Desktop;

/// <summary>
/// The Latin face the game carries itself, so no text is ever drawn in raylib's pixel font: Inter (SIL Open Font
/// License), taken from the NuGet package that ships it for .NET. That package keeps its fonts as resources of its
/// own assembly, packed in a small index; the build embeds the assembly here unchanged, and the face is read out
/// of it without loading it as code.
/// </summary>
public static class BundledFont
{
    public const string Family = "Inter";
    public const string ResourceName = "Shorestead.BundledFonts";
    private const string PackedResources = "!AvaloniaResources";
    private const string RegularFace = "/Assets/Inter-Regular.ttf";

    public static FontFace Face => new($"{Family}-Regular.ttf (built in)", 0, Family);

    /// <summary>The regular face as a font file; null (said in the log by the caller) when the build lacks it.</summary>
    public static byte[]? ReadRegular()
    {
        using var assembly = typeof(BundledFont).Assembly.GetManifestResourceStream(ResourceName);
        if (assembly == null) return null;
        using var pe = new PEReader(assembly);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != PackedResources) continue;
            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var block = pe.GetSectionData(directory.RelativeVirtualAddress).GetReader((int)resource.Offset, directory.Size - (int)resource.Offset);
            return FromPack(block.ReadBytes(block.ReadInt32()));
        }
        return null;
    }

    /// <summary>The pack: an index (its length, a version, a count, then each file's path, offset and size) and the files after it.</summary>
    internal static byte[]? FromPack(byte[] pack)
    {
        using var reader = new BinaryReader(new MemoryStream(pack));
        var indexLength = reader.ReadInt32();
        _ = reader.ReadInt32(); // the index's version; the entries read the same in every one shipped so far
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            var start = 4L + indexLength + offset;
            if (path == RegularFace && start + size <= pack.Length) return pack.AsSpan((int)start, size).ToArray();
        }
        return null;
    }
}
