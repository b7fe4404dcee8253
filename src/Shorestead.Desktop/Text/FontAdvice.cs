namespace Shorestead.Desktop;

/// <summary>What the log tells a player whose system has no Chinese face, in the words of their own system.</summary>
public static class FontAdvice
{
    public static string NoChinese()
    {
        const string said = "No Chinese font found, so the game shows English only (the language list says so).";
        if (OperatingSystem.IsWindows())
            return said + " Windows ships Microsoft YaHei with Chinese language support: Settings > Time & language > Language & region > "
                        + "Add a language > Chinese (Simplified), or Settings > System > Optional features > Chinese (Simplified) Supplemental Fonts.";
        if (OperatingSystem.IsMacOS())
            return said + " macOS ships PingFang SC: open Font Book, find PingFang SC and choose Download (or turn it back on if it was turned off).";
        return said + $" Install one, e.g. on Debian or Ubuntu: sudo apt-get install {FontFinder.CjkPackage} (Fedora: google-noto-sans-cjk-fonts).";
    }
}
