using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

/// <summary>
/// The renderers a window bench draws the game with, loaded as the desktop host loads them: a font atlas of every
/// text of the game at the atlas's one size, the game's icons baked from their models, the world renderer and the UI
/// renderer. Built after the game has loaded its texts, in the window they draw in.
/// </summary>
public sealed class GameRenderers : IDisposable
{
    private readonly FontAtlas font;
    private readonly SpriteRegistry sprites;

    public WorldRenderer World { get; }
    public UiRenderer Ui { get; }

    public GameRenderers()
    {
        font = FontAtlas.Load(GlyphSet.From([new string(GameServices.Localization.AllCharacters().ToArray())]));
        sprites = new SpriteRegistry();
        World = new WorldRenderer();
        IconBaker.Bake(sprites, World, IconModels.All);
        Ui = new UiRenderer(font, sprites);
    }

    public void Dispose()
    {
        World.Dispose();
        sprites.Dispose();
        font.Dispose();
    }
}
