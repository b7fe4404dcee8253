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
    /// <summary>Squares a side of a sheet holds: 64 icons of 128 pixels in 1024 × 1024.</summary>
    private const int SheetColumns = 8;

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
        Keep(name, image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Draws many sprites of one side in 3D, each into its own square of a shared sheet, and reads the sheet back
    /// once to cut it into the sprites' textures: every read-back waits for the driver to finish the picture, so
    /// one for the lot instead of one per sprite (about 1.3 ms each on a software driver). Each square is a
    /// viewport of its own, so <paramref name="entries"/> draw as into a texture of their own (with 3D calls only:
    /// raylib's 2D calls would span the sheet). Returns how many were drawn.
    /// </summary>
    public int DrawSheet(IEnumerable<(string name, Action<int> draw)> entries, int side)
    {
        var sheet = Raylib.LoadRenderTexture(side * SheetColumns, side * SheetColumns);
        var placed = new List<string>(SheetColumns * SheetColumns);
        var count = 0;
        foreach (var (name, draw) in entries)
        {
            if (placed.Count == SheetColumns * SheetColumns) CutSheet(sheet, placed, side);
            if (placed.Count == 0)
            {
                Raylib.BeginTextureMode(sheet);
                Raylib.ClearBackground(Color.Blank);
            }
            var tile = placed.Count;
            Rlgl.Viewport(tile % SheetColumns * side, tile / SheetColumns * side, side, side);
            draw(side);
            // The viewport applies when raylib's batch is drawn: draw it before the next square's.
            Rlgl.DrawRenderBatchActive();
            placed.Add(name);
            count++;
        }
        if (placed.Count > 0) CutSheet(sheet, placed, side);
        Raylib.UnloadRenderTexture(sheet);
        return count;
    }

    // Squares fill the sheet's rows from the bottom (GL's first row); flipped, the first square is at the top left.
    private void CutSheet(RenderTexture2D sheet, List<string> placed, int side)
    {
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(sheet.Texture);
        Raylib.ImageFlipVertical(ref image);
        for (var tile = 0; tile < placed.Count; tile++)
        {
            var square = new Rectangle(tile % SheetColumns * side, image.Height - (tile / SheetColumns + 1) * side, side, side);
            var part = Raylib.ImageFromImage(image, square);
            Keep(placed[tile], part);
            Raylib.UnloadImage(part);
        }
        Raylib.UnloadImage(image);
        placed.Clear();
    }

    private void Keep(string name, Raylib_cs.Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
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

    /// <summary>Any one sprite's texture (they are all alike to the GL driver), or false when none is registered.</summary>
    internal bool TryGetAny(out Texture2D texture)
    {
        foreach (var any in sprites.Values)
        {
            texture = any;
            return true;
        }
        texture = default;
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
