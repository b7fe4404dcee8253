using System.Diagnostics;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>A font face on disk: the file and, for a collection, which face inside it.</summary>
public readonly record struct FontFace(string Path, int Index, string Family);

/// <summary>
/// Asks fontconfig for the fonts the game needs: a CJK face that covers Simplified and Traditional
/// Chinese (and ideally Latin), and a plain Latin face for machines without one.
/// </summary>
public static class FontFinder
{
    /// <summary>The Debian package that provides a CJK font; named in the log and the README.</summary>
    public const string CjkPackage = "fonts-noto-cjk";

    public static FontFace? FindCjk()
    {
        var simplified = List(":lang=zh-cn");
        var traditional = new HashSet<(string, int)>(List(":lang=zh-tw").Select(f => (f.Path, f.Index)));
        return simplified
            .Where(f => traditional.Contains((f.Path, f.Index)))
            .OrderByDescending(Rank)
            .Select(f => (FontFace?)f)
            .FirstOrDefault();
    }

    public static FontFace? FindLatin()
    {
        var lines = Run("fc-match", "--format=%{file}|%{index}|%{family[0]}\\n", "sans-serif:style=Regular");
        return lines.Select(Parse).FirstOrDefault(f => f != null && IsLoadable(f.Value.Path));
    }

    // Prefer a regular, proportional sans face whose Chinese forms are the simplified ones (the "SC" face of a collection).
    private static int Rank(FontFace face)
    {
        var family = face.Family;
        var rank = 0;
        if (family.Contains("Sans", StringComparison.OrdinalIgnoreCase)) rank += 8;
        if (!family.Contains("Mono", StringComparison.OrdinalIgnoreCase)) rank += 4;
        if (family.EndsWith(" SC", StringComparison.Ordinal)) rank += 2;
        if (face.Path.Contains("Regular", StringComparison.OrdinalIgnoreCase)) rank += 1;
        // A face without Latin letters (the old Droid fallback) forces a second font; take it only as a last resort.
        if (family.Contains("Droid", StringComparison.OrdinalIgnoreCase)) rank -= 32;
        return rank;
    }

    // Regular weights only, unless the machine has nothing but other weights.
    private static List<FontFace> List(string pattern)
    {
        var lines = Run("fc-list", "--format=%{file}|%{index}|%{family[0]}|%{style[0]}\\n", pattern);
        var faces = lines.Select(line => (face: Parse(line), regular: line.EndsWith("|Regular", StringComparison.Ordinal)))
            .Where(f => f.face != null && IsLoadable(f.face.Value.Path))
            .ToList();
        var regular = faces.Where(f => f.regular).ToList();
        return (regular.Count > 0 ? regular : faces).Select(f => f.face!.Value).ToList();
    }

    private static bool IsLoadable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)
                              || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                              || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)
                              || path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase));

    private static FontFace? Parse(string line)
    {
        var fields = line.Split('|');
        if (fields.Length < 3 || !int.TryParse(fields[1], out var index)) return null;
        return new FontFace(fields[0], index, fields[2]);
    }

    private static IEnumerable<string> Run(string tool, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return [];
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(10_000);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Warn($"{tool} is not installed; fonts cannot be looked up through fontconfig");
            return [];
        }
    }
}
