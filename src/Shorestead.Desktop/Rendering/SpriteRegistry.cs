using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The textures UI images show by sprite name. Entries are drawn once from code (vector icons) or
/// baked from 3D models at start-up (see <see cref="IconBaker"/>); a name nobody registered is said
/// once in the log and the image shows its plain colour instead.
/// Each sprite is drawn into a render texture and copied into a plain texture at once: a software GL
/// driver waits for the picture in progress to be finished before it samples a texture that was once
/// rendered into, so a HUD showing render textures would stall every frame at every icon.
/// </summary>
public sealed class SpriteRegistry : IDisposable
{
    private readonly Dictionary<string, Texture2D> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private RenderTexture2D canvas;

    public int Count => sprites.Count;

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>
    /// Draws a sprite once into a square texture (replacing an older one of that name): <paramref name="draw"/>
    /// gets the side in pixels and draws with raylib's 2D or 3D calls.
    /// </summary>
    public void Draw(string name, int side, Action<int> draw)
    {
        if (canvas.Id == 0 || canvas.Texture.Width != side)
        {
            if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
            canvas = Raylib.LoadRenderTexture(side, side);
        }
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Color.Blank);
        draw(side);
        Raylib.EndTextureMode();

        // Read back bottom row first, as GL keeps it; flipped, the sprite's texture is stored upright.
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (sprites.Remove(name, out var old)) Raylib.UnloadTexture(old);
        sprites[name] = texture;
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (sprites.TryGetValue(name, out texture)) return true;
        if (reportedMissing.Add(name)) Log.Warn($"Sprite '{name}' is not registered; its image shows plain colour");
        return false;
    }

    /// <summary>Draws the part <paramref name="source"/> (texture pixels, top row first) of a sprite into a screen rectangle.</summary>
    public static void Blit(Texture2D texture, Rectangle source, Rectangle target, Color tint) =>
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);

    public void Dispose()
    {
        foreach (var texture in sprites.Values) Raylib.UnloadTexture(texture);
        sprites.Clear();
        if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
        canvas = default;
    }
}
