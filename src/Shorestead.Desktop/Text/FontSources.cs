using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The faces an atlas draws its glyphs from, in order of preference, with each face's font file read into memory
/// once. Finding and reading them needs neither the texts nor the window, so it can start before either exists.
/// </summary>
internal sealed class FontSources
{
    private readonly FontFace?[] faces;
    private readonly byte[]?[] data;
    private readonly bool[] read;

    private FontSources(FontFace? cjk, FontFace? latin)
    {
        faces = [cjk, latin];
        data = new byte[]?[faces.Length];
        read = new bool[faces.Length];
    }

    public int Count => faces.Length;

    /// <summary>The system's faces, through fontconfig.</summary>
    public static FontSources Find() => Of(FontFinder.FindCjk(), FontFinder.FindLatin());

    public static FontSources Of(FontFace? cjk, FontFace? latin)
    {
        if (cjk == null)
            Log.Warn($"No Chinese font found; Chinese text will show as '?'. Install one with: apt-get install {FontFinder.CjkPackage}");
        return new FontSources(cjk, latin);
    }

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
            data[index] = FontCollection.ExtractFace(File.ReadAllBytes(face.Path), face.Index);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn($"Font {face.Path} cannot be read: {e.Message}");
        }
        return data[index];
    }
}
