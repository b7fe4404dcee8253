using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Writes what the window shows to a PNG at any path. Raylib's own screenshot call keeps only the
/// file name and writes next to the executable, so the host exports the screen image itself.
/// </summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) return true;
            Log.Error($"The screenshot could not be written to {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
