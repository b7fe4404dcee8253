using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;
using Shorestead.Game;

namespace Shorestead.Desktop.Tests;

/// <summary>
/// The village in a real window, stepped and drawn as the desktop host does it (real input, both renderers), makes
/// no garbage in a frame where nothing new happens. Bytes are counted on the frame's thread, so the count is exact:
/// something that allocates every frame, on the game's side or the drawing's, shows in every frame measured.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowFrameAllocationTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 300;
    private const float Step = 1f / 60f;

    [Fact]
    public void A_village_stepped_and_drawn_in_the_window_allocates_nothing_in_almost_every_frame()
    {
        using var window = DesktopWindow.Open(Width, Height, vsync: false);
        using var store = new MemorySaveStore();
        // A returning player: the new player's guide would hold the village behind its talk.
        store.SetString(Data.GuideList, FieldJson.ToJson(new Serialization<string>(GuideManager.Steps.ToList())));
        var host = new SceneHost { ScreenSize = new Vector2(Width, Height), Input = new RaylibInput() };
        try
        {
            ShoresteadGame.ResetStaticHolders();
            ShoresteadGame.Boot(host, new GameBootOptions { SaveStore = store, Seed = 1 });
            using var font = FontAtlas.Load(GlyphSet.From([new string(GameServices.Localization.AllCharacters().ToArray())]));
            using var sprites = new SpriteRegistry();
            using var world = new WorldRenderer();
            IconBaker.Bake(sprites, world, IconModels.All);
            var ui = new UiRenderer(font, sprites);
            for (var i = 0; i < 600 && host.ActiveScene.Name != MainSceneBuilder.SceneName; i++) Frame(host, world, ui);
            Assert.Equal(MainSceneBuilder.SceneName, host.ActiveScene.Name);
            for (var i = 0; i < WarmUpFrames; i++) Frame(host, world, ui);

            var stepping = new List<(int frame, long bytes)>();
            var drawing = new List<(int frame, long bytes)>();
            for (var frame = 0; frame < MeasuredFrames; frame++)
            {
                var (stepped, drawn) = Frame(host, world, ui);
                if (stepped > 0) stepping.Add((frame, stepped));
                if (drawn > 0) drawing.Add((frame, drawn));
            }

            // The game's own events (an hourly record, a path's first search) touch a few frames; one in thirty is far above them.
            Assert.True(stepping.Count <= MeasuredFrames / 30, $"stepping allocated in {stepping.Count} of {MeasuredFrames} frames: {Describe(stepping)}");
            Assert.True(drawing.Count <= MeasuredFrames / 30, $"drawing allocated in {drawing.Count} of {MeasuredFrames} frames: {Describe(drawing)}");
        }
        finally
        {
            ShoresteadGame.ResetStaticHolders();
        }
    }

    /// <summary>One frame as the window host runs it; the bytes the step and the drawing allocated.</summary>
    private static (long stepped, long drawn) Frame(SceneHost host, WorldRenderer world, UiRenderer ui)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Step);
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        world.Draw(host, host.ScreenSize);
        ui.Draw(host, host.ScreenSize);
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        Raylib.EndDrawing();
        return (stepped - start, drawn - stepped);
    }

    private static string Describe(List<(int frame, long bytes)> frames) =>
        string.Join(", ", frames.Take(12).Select(f => $"frame {f.frame} {f.bytes} B"));
}
