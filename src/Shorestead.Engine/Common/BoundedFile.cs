using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Shorestead.Engine;

/// <summary>
/// Reads a small text file the player can point anywhere (a script, the remembered window size) without trusting
/// it to be small or even a file: a link to a device or a pipe, or a file of gigabytes, would otherwise be read
/// until memory runs out. Throws <see cref="IOException"/> with the reason in a few words.
/// </summary>
public static class BoundedFile
{
    public static string ReadText(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        using var stream = Open(path);
        // A device or a pipe reports no length, or a length its reads do not keep to (/dev/zero is 0 bytes long
        // and never ends): only a file whose content stops where its length says is read.
        if (!stream.CanSeek) throw new IOException("it is not a regular file (a pipe or a device)");
        var length = stream.Length;
        if (length > maxBytes) throw new IOException($"it is {length:N0} bytes long, more than the {maxBytes:N0} bytes such a file may have");
        var buffer = new byte[length + 1];
        var read = 0;
        int got;
        while (read < buffer.Length && (got = stream.Read(buffer, read, buffer.Length - read)) > 0) read += got;
        if (read > length) throw new IOException("it is not a regular file (a device that never ends)");
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, read).TrimStart('\uFEFF');
    }

    /// <summary>
    /// Opened without waiting: a pipe opened the usual way blocks until something writes into it, which would hang
    /// the start for ever. Windows has no such files behind a path, so it opens the usual way.
    /// </summary>
    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var noWait = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        var descriptor = OpenFile(path, noWait);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException($"it cannot be opened ({Marshal.GetPInvokeErrorMessage(error)})");
        }
        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    // Paths marshal as UTF-8 on Unix, which is what open() takes.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
