using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The faces an atlas draws its glyphs from, in order of preference, with each face's font file read into memory
/// once. Finding and reading them needs neither the texts nor the window, so it can start before either exists.
/// The game's own Latin face comes last, so a machine without a Latin face of its own still draws real letters.
/// </summary>
internal sealed class FontSources
{
    private readonly FontFace?[] faces;
    private readonly byte[]?[] data;
    private readonly bool[] read;

    private FontSources(FontFace? cjk, FontFace? latin)
    {
        faces = [cjk, latin, BundledFont.Face];
        data = new byte[]?[faces.Length];
        read = new bool[faces.Length];
    }

    public int Count => faces.Length;

    /// <summary>The system's faces: through fontconfig on Linux, in the system's font folders elsewhere.</summary>
    public static FontSources Find()
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()) return Of(FontFinder.FindCjk(), FontFinder.FindLatin());
        var folders = new FontFolders(FontFolders.OfThisSystem());
        var (cjk, latin) = FontFolders.KnownFaces();
        return Of(folders.Find(cjk), folders.Find(latin));
    }

    public static FontSources Of(FontFace? cjk, FontFace? latin)
    {
        if (cjk == null) Log.Warn(FontAdvice.NoChinese());
        return new FontSources(cjk, latin);
    }

    /// <summary>A face that draws Chinese was found and reads; without one the game shows English only.</summary>
    public bool HasChinese => Data(0) != null;

    public FontFace? Face(int index) => faces[index];

    /// <summary>Reads the first face ahead: it gives nearly every glyph, and its file is the large one.</summary>
    public FontSources ReadFirst()
    {
        Data(0);
        return this;
    }

    /// <summary>The face as a standalone font file in memory; null when there is no such face or its file cannot be read (said in the log once).</summary>
    public byte[]? Data(int index)
    {
        if (read[index] || faces[index] is not { } face) return data[index];
        read[index] = true;
        try
        {
            data[index] = face == BundledFont.Face
                ? BundledFont.ReadRegular()
                : FontCollection.ExtractFace(File.ReadAllBytes(face.Path), face.Index);
            if (data[index] == null) Log.Warn($"The built-in font {face.Family} is missing from this build");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or BadImageFormatException)
        {
            Log.Warn($"Font {face.Path} cannot be read: {e.Message}");
        }
        return data[index];
    }
}
