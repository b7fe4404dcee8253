using System.Numerics;
using Raylib_cs;
using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// The textures UI images show by sprite name. Entries are drawn once from code (vector icons) or
/// baked from 3D models at start-up (see <see cref="IconBaker"/>); a name nobody registered is said
/// once in the log and the image shows its plain colour instead.
/// </summary>
public sealed class SpriteRegistry : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public int Count => sprites.Count;

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>Draws a sprite once into a square texture: <paramref name="draw"/> gets the side in pixels and draws with raylib's 2D calls.</summary>
    public void Draw(string name, int side, Action<int> draw)
    {
        var target = Target(name, side);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        draw(side);
        Raylib.EndTextureMode();
    }

    /// <summary>The texture to draw into for a name (replacing an older one), for bakers that draw in 3D.</summary>
    internal RenderTexture2D Target(string name, int side)
    {
        if (sprites.Remove(name, out var old)) Raylib.UnloadRenderTexture(old);
        var target = Raylib.LoadRenderTexture(side, side);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        sprites[name] = target;
        return target;
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (sprites.TryGetValue(name, out var target))
        {
            texture = target.Texture;
            return true;
        }
        if (reportedMissing.Add(name)) Log.Warn($"Sprite '{name}' is not registered; its image shows plain colour");
        texture = default;
        return false;
    }

    /// <summary>Draws a sprite into a screen rectangle; render textures are stored upside down, so the source is flipped.</summary>
    public static void Blit(Texture2D texture, Rectangle source, Rectangle target, Color tint)
    {
        var flipped = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
        Raylib.DrawTexturePro(texture, flipped, target, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        foreach (var target in sprites.Values) Raylib.UnloadRenderTexture(target);
        sprites.Clear();
    }
}
