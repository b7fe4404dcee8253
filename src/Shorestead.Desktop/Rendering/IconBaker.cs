using Shorestead.Engine;

namespace Shorestead.Desktop;

/// <summary>
/// Turns models into sprites once at start-up: the game builds the models on a scratch host of their own
/// (so nothing they do reaches the running world), each is drawn alone into a square texture, and the
/// scratch host is dropped.
/// </summary>
public static class IconBaker
{
    public const int Side = 128;

    public static int Bake(SpriteRegistry sprites, WorldRenderer renderer, Func<SceneHost, IEnumerable<(string sprite, GameObject model)>> icons)
    {
        var scratch = new SceneHost();
        return sprites.DrawSheet(icons(scratch).Select(icon => (icon.sprite, (Action<int>)(side => renderer.DrawIcon(icon.model, side)))), Side);
    }
}
