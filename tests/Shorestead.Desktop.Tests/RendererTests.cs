/*
 * Draws small scenes through the world and UI renderers in a real 1280 by 720 window and judges
 * them by a few pixels of a screenshot. A test opens the window, fills a SceneHost and hands it to
 * DrawFrames, which steps, draws and saves the picture; the pixels are read from the file after
 * the window has closed. UI tests position nodes by window pixels through Place. World tests share
 * the camera of LookingDown, and PixelOf builds that same camera again to find where a world point
 * was drawn, so the two must stay in step.
 */
using System.Numerics;
using Raylib_cs;
using Shorestead.Desktop;
using Shorestead.Engine;
using Image = Shorestead.Engine.Image;
using Model = Shorestead.Engine.Model;

namespace Shorestead.Desktop.Tests;

/// <summary>Single frames drawn straight through the renderers, read back from the screen.</summary>
[Collection(WindowCollection.Name)]
public class RendererTests
{
    /// <summary>
    /// The process id keeps test runs side by side apart. Theory cases put their arguments in the
    /// name as well, so one case never reads the picture of another.
    /// </summary>
    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), $"shorestead-render-{Environment.ProcessId}", name);

    /// <summary>
    /// Must be called while a window is open, since the atlas, sprites and renderers live on its
    /// graphics context. They are disposed when the method returns, which is before the caller's
    /// using block closes the window.
    /// </summary>
    private static void DrawFrames(SceneHost host, string shot, bool useShader = true, Action<SpriteRegistry>? drawSprites = null)
    {
        using var font = FontAtlas.Load(GlyphSet.From(DemoScene.Texts));
        using var sprites = new SpriteRegistry();
        // Sprites are drawn before the first BeginDrawing, so they are ready when the UI renderer
        // looks them up by name.
        drawSprites?.Invoke(sprites);
        using var world = new WorldRenderer(useShader);
        var ui = new UiRenderer(font, sprites);
        for (var frame = 0; frame < 2; frame++)
        {
            // A fixed step instead of the clock keeps the scene's time the same on every machine:
            // 2/60 of a second has passed when the picture is taken.
            host.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            // World first, then UI, so the interface lies on top of the models.
            world.Draw(host, host.ScreenSize);
            ui.Draw(host, host.ScreenSize);
            if (frame == 1)
            {
                // Raylib collects quads in a batch and sends them later, at the latest in
                // EndDrawing. Without this flush the screenshot could miss what was drawn last,
                // such as the UI.
                Rlgl.DrawRenderBatchActive();
                Assert.True(Screenshot.Save(shot));
            }
            Raylib.EndDrawing();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ModelsAreDrawnWithTheLitShaderAndWithThePlainFallback(bool useShader)
    {
        var shot = Shot($"models-{useShader}.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            host.RegisterScene(new SceneDefinition("Models", h =>
            {
                DemoScene.Build(h);
                // With the HUD inactive, the sampled pixels can only come from the models or the
                // background.
                h.Find("Hud")!.SetActive(false);
            }));
            host.ActivateSceneNow("Models");
            DrawFrames(host, shot, useShader);
        }

        var crown = Pixels.PixelAt(shot, 790, 300);
        // The channels are compared by a margin, not by exact values, because shading changes the
        // colour and both theory cases have to pass the same check.
        Assert.True(crown.G > crown.R + 30 && crown.G > crown.B + 30, $"the tree's crown is {crown.R},{crown.G},{crown.B}");
        var roof = Pixels.PixelAt(shot, 565, 240);
        Assert.True(roof.R > roof.G + 60, $"the hut's roof is {roof.R},{roof.G},{roof.B}");
    }

    [Fact]
    public void AMaskClipsItsContentAndAFadedGroupHidesWhatIsUnderIt()
    {
        var shot = Shot("mask.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            var canvas = host.CreateCanvas("Hud");
            // Reference units are 720/2208 pixels: the viewport spans 200 px, its content 400 px to the right.
            var view = Place(canvas.RectTransform.AddChild("View"), new Vector2(200, 200), new Vector2(613, 613));
            view.AddComponent<UiMask>();
            var content = Place(view.AddChild("Content"), new Vector2(200, 200), new Vector2(1226, 613));
            // The content covers about x 200 to 600 and its parent view only 200 to 400, so the
            // right half is red that the mask has to cut away.
            content.AddComponent<Image>().Color = Rgba.FromHex("#FF0000");

            var faded = Place(canvas.RectTransform.AddChild("Faded"), new Vector2(700, 200), new Vector2(613, 613));
            faded.AddComponent<CanvasGroup>().Alpha = 0f;
            faded.AddChild("Inside").AddComponent<Image>().Color = Rgba.FromHex("#00FF00");
            // Stretched over the group, the opaque green child would fill about x 700 to 900.
            // Pixel 800, 300 is its middle and would turn green if the group's alpha did not reach
            // its children.
            faded.GameObject.Find("Inside")!.GetComponent<RectTransform>()!.StretchToParent();
            DrawFrames(host, shot);
        }

        // This point lies inside both the view and its content. Flat UI colours take no lighting,
        // so exact equality can be asked for here.
        Assert.Equal(new Color(255, 0, 0, 255), Pixels.PixelAt(shot, 300, 300));
        Assert.Equal(Color.SkyBlue, Pixels.PixelAt(shot, 500, 300)); // content beyond the viewport is clipped
        Assert.Equal(Color.SkyBlue, Pixels.PixelAt(shot, 800, 300)); // the faded group shows nothing
    }

    // The sprite is copied out of the texture it was drawn into, which keeps its rows bottom first; drawn again, it replaces the first.
    [Fact]
    public void ASpriteShowsUprightAndItsLatestDrawing()
    {
        var shot = Shot("sprite.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            var canvas = host.CreateCanvas("Hud");
            Place(canvas.RectTransform.AddChild("Icon"), new Vector2(200, 200), new Vector2(613, 613)).AddComponent<Image>().Sprite = "Test/Flag";
            DrawFrames(host, shot, drawSprites: sprites =>
            {
                // A full green square under the same name. If the second drawing did not replace
                // it, both halves would be green and both checks below would fail.
                sprites.Draw("Test/Flag", 64, side => Raylib.DrawRectangle(0, 0, side, side, Color.Green));
                sprites.Draw("Test/Flag", 64, side =>
                {
                    Raylib.DrawRectangle(0, 0, side, side / 2, Color.Red);
                    Raylib.DrawRectangle(0, side / 2, side, side / 2, Color.Blue);
                });
            });
        }

        // The icon covers about y 200 to 400 and changes colour near 300, so 230 is in the red
        // half and 370 in the blue one. An upside-down copy would swap them.
        var top = Pixels.PixelAt(shot, 300, 230);
        var bottom = Pixels.PixelAt(shot, 300, 370);
        Assert.True(top.R > 200 && top.G < 60 && top.B < 60, $"the sprite's top half is {top.R},{top.G},{top.B}");
        Assert.True(bottom.B > 200 && bottom.B > bottom.R + 100 && bottom.B > bottom.G + 60, $"the sprite's bottom half is {bottom.R},{bottom.G},{bottom.B}");
    }

    // A node with its top-left corner at a pixel point of the window, in reference units.
    private static RectTransform Place(RectTransform node, Vector2 topLeftPixels, Vector2 size)
    {
        // Pixels per reference unit, about 0.326 for a window 720 pixels high. Another window
        // height needs another factor.
        var factor = 720f / CanvasScaler.ReferenceHeight;
        // Anchors and pivot both sit at the top-left corner, so the anchored position is simply
        // the offset between the two top-left corners.
        node.SetAnchors(new Vector2(0f, 1f));
        node.Pivot = new Vector2(0f, 1f);
        // The node needs a parent rect that already has its final place, so parents are placed
        // before their children.
        var parent = node.ParentRect!.ScreenRect;
        // Pixels count downwards and UI units upwards, hence the minus. For a parent at 0, 0 the
        // point 200, 200 becomes about 613, -613; Content has the same corner as View and gets
        // zero.
        node.AnchoredPosition = new Vector2(topLeftPixels.X - parent.X, -(topLeftPixels.Y - parent.Y)) / factor;
        node.SizeDelta = size;
        return node;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALampGlowsOnlyWhileItIsOnAndParticlesShowWhilePlaying(bool on)
    {
        var shot = Shot($"lamp-{on}.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            LookingDown(host);
            var lamp = host.CreateObject("Lamp");
            lamp.Transform.Position = new Vector3(-1.5f, 0.5f, 0f);
            var light = lamp.AddComponent<LightSource>();
            light.Color = Rgba.FromHex("#FFFF00");
            // Only the light's enabled state differs between the cases. The lamp has no model, so
            // a yellow spot can come only from the light being drawn.
            light.Enabled = on;
            var sparks = host.CreateObject("Sparks");
            sparks.Transform.Position = new Vector3(1.5f, 0f, 0f);
            var effect = sparks.AddComponent<ParticleEffect>();
            // With equal start and end colours the age of a particle does not matter. No speed and
            // no gravity keep the particles at the emitter, and ten seconds of life far outlast
            // the two frames drawn.
            effect.StartColor = effect.EndColor = Rgba.FromHex("#FF00FF");
            effect.Size = 0.5f;
            effect.Speed = 0f;
            effect.Gravity = 0f;
            effect.Lifetime = 10f;
            if (on) effect.Play();
            DrawFrames(host, shot);
        }

        var bulb = PixelOf(shot, new Vector3(-1.5f, 0.5f, 0f));
        var spark = PixelOf(shot, new Vector3(1.5f, 0f, 0f));
        // Comparing with the flag checks both directions at once: the colour must be there when on
        // and must be missing when off.
        Assert.Equal(on, bulb.R > 200 && bulb.G > 200 && bulb.B < 100);
        Assert.Equal(on, spark.R > 150 && spark.B > 150 && spark.G < 100);
    }

    // Thousands of casters far off screen fill the first merged shadow mesh, so the one in view lands in a further one.
    [Theory]
    [InlineData(0)]
    [InlineData(8000)]
    public void AModelDarkensTheGroundUnderItHoweverManyShadowsTheFrameHolds(int castersOffScreen)
    {
        var shot = Shot($"shadow-{castersOffScreen}.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            LookingDown(host);
            DemoScene.AddGround(host);
            // The casters are created before the crate so that they come first. Integer division
            // lays them out in rows of 100: the last of 8000 stands at x 199, z 79, far from the
            // view around the origin.
            for (var i = 0; i < castersOffScreen; i++)
                host.CreateObject($"Far{i}").AddComponent<Model>().Add(PrimitiveShape.Cube, new Vector3(100f + i % 100, 0.5f, i / 100), new Vector3(0.1f), Rgba.White);
            // Held up high, so the shadow below is seen on its own ground, not hidden behind the cube.
            host.CreateObject("Crate").AddComponent<Model>().Add(PrimitiveShape.Cube, new Vector3(1.5f, 3f, 0f), Vector3.One, Rgba.White);
            DrawFrames(host, shot);
        }

        // Both points lie on the ground at the same distance from the centre, one under the crate
        // and one mirrored, so the shadow is what should tell them apart. The line of sight to the
        // shaded point is at z 3 when it is 3 high, well clear of the cube, which ends at z 0.5.
        var shaded = PixelOf(shot, new Vector3(1.5f, 0f, 0f));
        var open = PixelOf(shot, new Vector3(-1.5f, 0f, 0f));
        Assert.True(shaded.G + 20 < open.G, $"the ground under the crate is {shaded.R},{shaded.G},{shaded.B}, open ground {open.R},{open.G},{open.B}");
    }

    // Long bars centred far out of view whose ends reach into it: skipping parts out of view must not lose them.
    [Theory]
    [InlineData(12f, 0f, 16f, 0.2f, 4.5f, 0f)]
    [InlineData(0f, -22f, 0.2f, 40f, 0f, -2.5f)]
    public void APartCentredOutOfViewStillShowsWhereItReachesIn(float centreX, float centreZ, float width, float depth, float seenX, float seenZ)
    {
        var shot = Shot($"reach-{centreX}-{centreZ}.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            LookingDown(host);
            // The first bar runs from x 4 to 20 and is sampled at 4.5; the second runs from z -42
            // to -2 and is sampled at -2.5. Both samples are half a unit inside the near end.
            host.CreateObject("Bar").AddComponent<Model>()
                .Add(PrimitiveShape.Cube, new Vector3(centreX, 0.5f, centreZ), new Vector3(width, 0.2f, depth), Rgba.FromHex("#FF0000"));
            DrawFrames(host, shot);
        }

        var seen = PixelOf(shot, new Vector3(seenX, 0.5f, seenZ));
        Assert.True(seen.R > seen.G + 60, $"the bar's end is {seen.R},{seen.G},{seen.B}");
    }

    // Layers wider than the view under one that covers it are left out; the sea under an island's rim must still show.
    [Theory]
    [InlineData(0f, 3f, 3f)]
    [InlineData(22f, -3f, 3f)]
    public void TheGroundShowsOverTheSeaAndTheSeaBeyondItsRim(float groundCentreX, float seaX, float groundX)
    {
        var shot = Shot($"layers-{groundCentreX}.png");
        using (DesktopWindow.Open(1280, 720, vsync: false))
        {
            var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
            LookingDown(host);
            var island = host.CreateObject("Island").AddComponent<Model>();
            island.CastsShadow = false;
            // Taking the sizes as full heights, the tops are at -0.06 for the sea, 0 for the
            // ground and -0.05 for the rim. The order from above is ground, rim, sea, with only
            // 0.01 between the last two.
            island.Add(PrimitiveShape.Plane, new Vector3(0f, -0.06f, 0f), new Vector3(400f, 1f, 400f), Rgba.FromHex("#2040E0"));
            // Taking the sizes as diameters, a centre at x 22 starts the ground at x 2 and the
            // wider rim at x 0. The sample at 3 is then on the ground and the one at -3 on open
            // sea.
            island.Add(PrimitiveShape.Cylinder, new Vector3(groundCentreX, -0.2f, 0f), new Vector3(40f, 0.4f, 40f), Rgba.FromHex("#30C030"));
            island.Add(PrimitiveShape.Cylinder, new Vector3(groundCentreX, -0.25f, 0f), new Vector3(44f, 0.4f, 44f), Rgba.FromHex("#E0D080"));
            DrawFrames(host, shot);
        }

        var ground = PixelOf(shot, new Vector3(groundX, 0f, 0f));
        Assert.True(ground.G > ground.R + 60 && ground.G > ground.B + 60, $"the ground is {ground.R},{ground.G},{ground.B}");
        // Centred at 0, the ground reaches 20 units each way and lies over the sea at the sample
        // point, so there is no sea to check.
        if (groundCentreX == 0f) return;
        var sea = PixelOf(shot, new Vector3(seaX, -0.06f, 0f));
        Assert.True(sea.B > sea.R + 60 && sea.B > sea.G + 60, $"the sea beyond the rim is {sea.R},{sea.G},{sea.B}");
    }

    /// <summary>
    /// Looks at the origin from 45 degrees above, with world x running across the screen. Changing
    /// the camera moves the view of each test that uses it, so their sample points must still fall
    /// inside it.
    /// </summary>
    private static Camera LookingDown(SceneHost host)
    {
        var eye = host.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 10f, 10f);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 3f;
        return camera;
    }

    // The screenshot's pixel where the camera of LookingDown shows a world point.
    private static Color PixelOf(string shot, Vector3 world)
    {
        // Only the camera's arithmetic is needed, so this works after the window has closed. The
        // screen size must equal that of the screenshot, or the point lands on the wrong pixel.
        var host = new SceneHost { ScreenSize = new Vector2(1280, 720) };
        var point = LookingDown(host).WorldToScreenPoint(world, host.ScreenSize);
        return Pixels.PixelAt(shot, (int)point.X, (int)point.Y);
    }
}
