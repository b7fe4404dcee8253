using System.Text;

namespace Shorestead.Engine;

/// <summary>
/// Why a save path cannot be used, found before SQLite tries it: SQLite's own answer for all of these is "unable to
/// open", which would send the player to check permissions that are fine.
/// </summary>
public sealed partial class SqliteSaveStore
{
    /// <summary>The longest file or folder name most disks take, in bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>The longest path Linux takes, in bytes; others take less.</summary>
    public const int MaxPathBytes = 4096;

    private static void RefuseUnusablePath(string fullPath)
    {
        var longName = fullPath.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)
            .FirstOrDefault(part => Encoding.UTF8.GetByteCount(part) > MaxNameBytes);
        if (longName != null)
            throw new SaveStoreOpenException(fullPath, $"the name \"{Shorten(longName)}\" is too long ({Encoding.UTF8.GetByteCount(longName)} bytes; " +
                                                       $"a disk takes at most {MaxNameBytes}).", problem: SaveOpenProblem.Unreachable);
        if (Encoding.UTF8.GetByteCount(fullPath) >= MaxPathBytes)
            throw new SaveStoreOpenException(fullPath, $"the path is too long ({fullPath.Length} characters; the system takes fewer than {MaxPathBytes} bytes).",
                problem: SaveOpenProblem.Unreachable);
        if (DanglingLinkOn(fullPath) is { } link)
            throw new SaveStoreOpenException(fullPath, $"\"{link}\" is a link to \"{new FileInfo(link).LinkTarget}\", which does not exist.",
                problem: SaveOpenProblem.Unreachable);
        if (FileKinds.Of(fullPath) == FileKind.Other)
            throw new SaveStoreOpenException(fullPath, "it is not a regular file (a device such as /dev/null, or a pipe), so nothing could be kept in it.",
                problem: SaveOpenProblem.Unreachable);
    }

    /// <summary>The save's own path or a folder on the way to it that is a link to nothing.</summary>
    private static string? DanglingLinkOn(string fullPath)
    {
        for (var path = fullPath; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget != null)
            {
                // A link that leads somewhere is fine; one that leads nowhere is what is wrong. (.NET counts a link
                // to nothing as an existing file, so the end of the chain is looked at.)
                var end = entry.ResolveLinkTarget(returnFinalTarget: true);
                return end != null && Path.Exists(end.FullName) ? null : path;
            }
            if (Path.Exists(path)) return null;
        }
        return null;
    }

    private static string Shorten(string name) => name.Length <= 40 ? name : name[..20] + "…" + name[^12..];
}
