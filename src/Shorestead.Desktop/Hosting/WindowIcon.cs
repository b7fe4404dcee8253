using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>
/// The game's icon, drawn in code like every other picture of the game: a palm island in the sea. The window
/// takes it at 64 pixels; the macOS app carries the same drawing at larger sizes (Packaging/Shorestead.icns).
/// </summary>
internal static class WindowIcon
{
    public const int Size = 64;

    public static void Apply()
    {
        var image = Draw(Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon at <paramref name="size"/> pixels square, laid out on a 64-pixel grid; needs no window.</summary>
    public static Image Draw(int size)
    {
        var s = size / (float)Size;
        int At(float v) => (int)MathF.Round(v * s);
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, At(32), At(32), At(31), new Color(43, 126, 168, 255));   // the sea
        Raylib.ImageDrawCircle(ref image, At(32), At(32), At(27), new Color(74, 164, 196, 255));   // shallows
        Raylib.ImageDrawCircle(ref image, At(32), At(44), At(16), new Color(236, 210, 150, 255));  // the sand
        Raylib.ImageDrawCircle(ref image, At(32), At(47), At(11), new Color(112, 178, 82, 255));   // grass
        Raylib.ImageDrawRectangle(ref image, At(30), At(20), At(4), At(26), new Color(122, 84, 50, 255)); // the trunk
        Raylib.ImageDrawCircle(ref image, At(24), At(20), At(7), new Color(58, 140, 64, 255));     // fronds
        Raylib.ImageDrawCircle(ref image, At(40), At(20), At(7), new Color(58, 140, 64, 255));
        Raylib.ImageDrawCircle(ref image, At(32), At(16), At(7), new Color(76, 160, 74, 255));
        return image;
    }
}
