using Raylib_cs;

namespace Shorestead.Desktop;

/// <summary>The window's icon, drawn in code like every other picture of the game: a palm island in the sea.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, new Color(43, 126, 168, 255));   // the sea
        Raylib.ImageDrawCircle(ref image, 32, 32, 27, new Color(74, 164, 196, 255));   // shallows
        Raylib.ImageDrawCircle(ref image, 32, 44, 16, new Color(236, 210, 150, 255));  // the sand
        Raylib.ImageDrawCircle(ref image, 32, 47, 11, new Color(112, 178, 82, 255));   // grass
        Raylib.ImageDrawRectangle(ref image, 30, 20, 4, 26, new Color(122, 84, 50, 255)); // the trunk
        Raylib.ImageDrawCircle(ref image, 24, 20, 7, new Color(58, 140, 64, 255));     // fronds
        Raylib.ImageDrawCircle(ref image, 40, 20, 7, new Color(58, 140, 64, 255));
        Raylib.ImageDrawCircle(ref image, 32, 16, 7, new Color(76, 160, 74, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
