using System.Text.RegularExpressions;

namespace Shorestead.Engine;

/// <summary>
/// The authored data assets, found by content path: "GameData/BuildingData" is
/// <c>&lt;root&gt;/GameData/BuildingData.json</c>. Paths can come from data files, so one that would leave
/// the root (an absolute path, a drive letter, "..") is refused with a warning rather than read.
/// A missing or unreadable asset is logged once per path and reads as null.
/// </summary>
public sealed partial class ContentStore
{
    public const string Extension = ".json";

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The content folder copied beside the game's binaries.</summary>
    public ContentStore() : this(Path.Combine(AppContext.BaseDirectory, "content"))
    {
    }

    public ContentStore(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    public string Root { get; }

    public bool Exists(string path) => Resolve(path) is { } file && File.Exists(file);

    /// <summary>The asset's text, or null (logged once) when it is missing, unreadable or its path is refused.</summary>
    public string? ReadText(string path)
    {
        var file = Resolve(path);
        if (file is null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            ReportOnce(path, LogLevel.Error, $"Content \"{path}\" is missing (looked for {file}).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(path, LogLevel.Error, $"Content \"{path}\" cannot be read ({e.Message}).");
        }
        return null;
    }

    /// <summary>The asset parsed field-wise into a <typeparamref name="T"/>, or null (logged once) when it cannot be.</summary>
    public T? Load<T>(string path) where T : class
    {
        var text = ReadText(path);
        if (text is null) return null;
        if (FieldJson.TryFromJson(text, out T? value, out var error)) return value;
        ReportOnce(path, LogLevel.Error, $"Content \"{path}\" is not a valid {typeof(T).Name} ({error}).");
        return null;
    }

    /// <summary>The content paths of the assets directly inside <paramref name="folder"/>, in ordinal order.</summary>
    public IEnumerable<string> List(string folder)
    {
        var directory = ResolveFolder(folder);
        if (directory is null || !Directory.Exists(directory)) return Array.Empty<string>();
        var prefix = Normalise(folder).Trim('/');
        return Directory.EnumerateFiles(directory, "*" + Extension)
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Select(name => prefix.Length == 0 ? name : prefix + "/" + name)
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToList();
    }

    private string? Resolve(string path)
    {
        var full = ResolveFolder(path);
        if (full is null) return null;
        // An asset names a file below the root: "", "." or a trailing '/' would name the root itself.
        if (full != Root && !Normalise(path).EndsWith('/')) return full + Extension;
        ReportOnce(path, LogLevel.Warning, $"Content path \"{path}\" names no asset.");
        return null;
    }

    private string? ResolveFolder(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var normalised = Normalise(path);
        var escapes = Path.IsPathRooted(normalised) || normalised.StartsWith('/') || DriveLetter().IsMatch(normalised)
                      || normalised.Split('/').Contains("..")
                      || normalised.IndexOfAny(Path.GetInvalidPathChars()) >= 0;
        if (!escapes)
        {
            var full = Path.GetFullPath(Path.Combine(Root, normalised)).TrimEnd(Path.DirectorySeparatorChar);
            // The checks above cover every escape we know of; this one guards against those we don't.
            if (full == Root || full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return full;
        }
        ReportOnce(path, LogLevel.Warning, $"Content path \"{path}\" is refused: it must stay inside the content folder.");
        return null;
    }

    // Data files are written with '/', but a hand-typed '\' means the same folder.
    private static string Normalise(string path) => path.Replace('\\', '/');

    private void ReportOnce(string path, LogLevel level, string message)
    {
        lock (reported)
        {
            if (!reported.Add(path)) return;
        }
        if (level == LogLevel.Error) Log.Error(message);
        else Log.Warn(message);
    }

    [GeneratedRegex("^[A-Za-z]:")]
    private static partial Regex DriveLetter();
}
