namespace Shorestead.Desktop;

/// <summary>
/// Finds the game's faces in a system's font folders where there is no fontconfig to ask (Windows, macOS): the
/// faces each system is known to ship, looked for by file name under the given roots, in order of preference.
/// Every Chinese face listed covers both Simplified and Traditional characters, as the fontconfig search demands;
/// the ones whose Chinese forms are the simplified ones come first.
/// </summary>
public sealed class FontFolders
{
    /// <summary>A face a system ships: its file, and for a collection the family of the face wanted inside it.</summary>
    public readonly record struct Known(string File, string Family);

    /// <summary>The free faces a player may have added themselves, on any system (Wine's own prefix has no Chinese face).</summary>
    public static readonly Known[] AddedCjk =
    [
        new("NotoSansCJK-Regular.ttc", "Noto Sans CJK SC"), new("NotoSansCJKsc-Regular.otf", "Noto Sans CJK SC"),
        new("SourceHanSans-Regular.ttc", "Source Han Sans SC"), new("SourceHanSansSC-Regular.otf", "Source Han Sans SC"),
    ];

    public static readonly Known[] WindowsCjk =
    [
        new("msyh.ttc", "Microsoft YaHei"), new("msyh.ttf", "Microsoft YaHei"), new("Deng.ttf", "DengXian"),
        new("simsun.ttc", "SimSun"), new("simhei.ttf", "SimHei"), new("msjh.ttc", "Microsoft JhengHei"), .. AddedCjk,
    ];

    public static readonly Known[] WindowsLatin = [new("segoeui.ttf", "Segoe UI"), new("arial.ttf", "Arial"), new("tahoma.ttf", "Tahoma")];

    public static readonly Known[] MacCjk =
    [
        new("PingFang.ttc", "PingFang SC"), new("Hiragino Sans GB.ttc", "Hiragino Sans GB"), new("STHeiti Light.ttc", "Heiti SC"),
        new("STHeiti Medium.ttc", "Heiti SC"), new("Songti.ttc", "Songti SC"), .. AddedCjk,
    ];

    public static readonly Known[] MacLatin =
    [
        new("Helvetica.ttc", "Helvetica"), new("HelveticaNeue.ttc", "Helvetica Neue"), new("SFNS.ttf", "System Font"), new("Arial.ttf", "Arial"),
    ];

    // Deep enough for macOS's downloadable fonts (AssetsV2/<asset kind>/<id>.asset/AssetData/PingFang.ttc).
    private const int SearchDepth = 4;

    private readonly Dictionary<string, string> fileByName;

    public FontFolders(IEnumerable<string> roots)
    {
        fileByName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = SearchDepth, IgnoreInaccessible = true };
        foreach (var root in roots.Where(Directory.Exists))
        foreach (var file in Directory.EnumerateFiles(root, "*", options))
            fileByName.TryAdd(Path.GetFileName(file), file);
    }

    /// <summary>The font folders of this system: the system's and the user's own.</summary>
    public static IReadOnlyList<string> OfThisSystem()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            return [Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts")];
        }
        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts"), "/System/Library/AssetsV2"];
        }
        return [];
    }

    public static (Known[] Cjk, Known[] Latin) KnownFaces() =>
        OperatingSystem.IsMacOS() ? (MacCjk, MacLatin) : (WindowsCjk, WindowsLatin);

    /// <summary>The first known face that is there; in a collection, the face of its family in the regular style.</summary>
    public FontFace? Find(IEnumerable<Known> preferred)
    {
        foreach (var known in preferred)
        {
            if (!fileByName.TryGetValue(known.File, out var path)) continue;
            if (FaceOf(path, known.Family) is { } face) return face;
        }
        return null;
    }

    private static FontFace? FaceOf(string path, string family)
    {
        List<(string Family, string Style)> names;
        try
        {
            names = FontNames.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (names.Count == 0) return null;
        var index = Enumerable.Range(0, names.Count)
            .Where(i => names[i].Family.Equals(family, StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(i => names[i].Style.Equals("Regular", StringComparison.OrdinalIgnoreCase))
            .DefaultIfEmpty(0)
            .First();
        return new FontFace(path, index, names[index].Family.Length > 0 ? names[index].Family : family);
    }
}
