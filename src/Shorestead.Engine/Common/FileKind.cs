using System.Runtime.InteropServices;

namespace Shorestead.Engine;

/// <summary>
/// What stands at a path once links are followed: a regular file, a folder, something else (a device such as
/// /dev/null, a pipe, a socket), or nothing. .NET tells files from folders but not a device from a file, and a
/// save written to /dev/null would seem to work while keeping nothing.
/// </summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Other,
}

public static class FileKinds
{
    private const uint TypeMask = 0xF000;
    private const uint RegularType = 0x8000;
    private const uint FolderType = 0x4000;

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        return ModeOf(path) is { } mode && (mode & TypeMask) is not RegularType and not FolderType ? FileKind.Other : FileKind.Regular;
    }

    /// <summary>The file's type and permission bits from stat(), where this platform's layout is known; null elsewhere.</summary>
    private static uint? ModeOf(string path)
    {
        // Where st_mode sits in struct stat: after dev, ino and nlink on 64-bit Intel Linux, after dev and ino on
        // 64-bit ARM Linux, after a 32-bit dev on 64-bit macOS (there a 16-bit field).
        int? offset = RuntimeInformation.OSArchitecture switch
        {
            Architecture.X64 when OperatingSystem.IsLinux() => 24,
            Architecture.Arm64 when OperatingSystem.IsLinux() => 16,
            Architecture.Arm64 when OperatingSystem.IsMacOS() => 4,
            _ => null,
        };
        if (offset is not { } at) return null;
        var buffer = new byte[256];
        try
        {
            if (Stat(path, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(buffer, at) : BitConverter.ToUInt32(buffer, at);
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
