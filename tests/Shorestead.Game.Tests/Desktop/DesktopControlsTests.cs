/*
 * Runs whole games in the main scene and checks what a player's keys, pointer, wheel and taps do
 * to the world's speed, the camera, the game menu, tooltips and interface settings. GameFixture
 * starts the game and sends the input; nothing reacts until frames are stepped, so input, stepping
 * and assertion come in that order. Results are read from singletons such as WorldSpeed.Instance,
 * which exist once the game has started and are looked up again after a restart. Camera tests
 * share two helpers: HeldKeyMove measures how far the rig travels, and GroundUnder turns a screen
 * point into a point on the ground.
 */
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The desktop player's controls: the world's speed, the game menu, the camera on keys and mouse, tooltips.</summary>
public sealed class DesktopControlsTests
{
    /// <summary>
    /// Half of 1280 by 720. The tooltip test moves the pointer here to take it off the speed
    /// buttons.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void Space_pauses_the_world_but_not_real_time_and_resumes_at_the_speed_it_left()
    {
        using var game = GameFixture.StartMain();
        var speed = WorldSpeed.Instance!;
        // The choice starts at 1, so two presses go 1, 2, 3. Pausing from 3 rather than from the
        // starting speed lets the later resume be told apart from a reset.
        game.PressKey(Key.Equal);
        game.PressKey(Key.Equal);
        Assert.Equal(3, speed.Chosen);

        game.PressKey(Key.Space);
        var gameTime = game.Host.Time.Time;
        var clock = TimeManager.Instance!.gameTime;
        // Two seconds of real time pass while both world clocks must keep exactly the value they
        // had, hence equality without a tolerance.
        game.StepRealSeconds(2f);
        Assert.True(speed.IsPausedByPlayer);
        Assert.Equal(gameTime, game.Host.Time.Time);
        Assert.Equal(clock, TimeManager.Instance.gameTime);

        game.PressKey(Key.Space);
        Assert.Equal(3, speed.Chosen);
        // One step down from the restored 3 gives 2, which shows that the keys work on the resumed
        // speed and that the lit button follows them.
        game.PressKey(Key.Minus);
        Assert.Equal(2f, game.Host.Time.PlayerSpeed);
        Assert.True(game.ToggleAt("MainCanvas/Speed/Speed2").IsOn);
    }

    [Theory]
    // A world scale that a card, a paused panel or a developer key sets multiplies the player's speed, and back.
    [InlineData(1.5f, 2, 3f)]
    [InlineData(0f, 3, 0f)]
    [InlineData(5f, 2, 10f)]
    public void The_players_speed_multiplies_whatever_the_world_is_set_to_and_survives_it(float worldScale, int chosen, float effective)
    {
        using var game = GameFixture.StartMain();
        WorldSpeed.Instance!.Choose(chosen);
        game.Host.Time.TimeScale = worldScale;
        // The effective scale is the product of both factors: 1.5 × 2 = 3, 0 × 3 = 0 and 5 × 2 =
        // 10.
        Assert.Equal(effective, game.Host.Time.EffectiveScale);

        // With the world's factor back at 1 the product is the player's speed alone, so a choice
        // overwritten under the other scale would show here.
        game.Host.Time.TimeScale = 1f;
        Assert.Equal(chosen, WorldSpeed.Instance.Chosen);
        Assert.Equal(WorldSpeed.Speeds[chosen], game.Host.Time.EffectiveScale);
    }

    [Theory]
    [InlineData(1f, "1× 2× 3×")]
    [InlineData(1.5f, "1.5× 3× 4.5×")] // under the speed card
    [InlineData(5f, "5× 10× 15×")]     // the developer key
    public void Each_speed_button_says_the_speed_it_gives_the_world_and_a_panels_pause_leaves_that_alone(float worldScale, string captions)
    {
        using var game = GameFixture.StartMain();
        // Starts at 1 because Speed0 is the pause button, which has no multiplier to show.
        string Shown() => string.Join(" ", Enumerable.Range(1, 3).Select(i => game.TextAt($"MainCanvas/{SpeedLayout.SpeedName}/Speed{i}/Text").Value));
        game.Host.Time.TimeScale = worldScale;
        // The captions are refreshed as frames run, so a changed scale can be read only after a
        // step.
        game.StepFrames(1);
        Assert.Equal(captions, Shown());
        // The lit button is the one the world runs at: 1× chosen under the card lights "1.5×".
        Assert.True(WorldSpeed.Instance!.speedToggles[WorldSpeed.Normal].IsOn);

        // A caption that simply followed the scale would now read 0×; the expected text is still
        // the one from before the pause.
        game.Host.Time.TimeScale = 0f;
        game.StepFrames(1);
        Assert.Equal(captions, Shown());
    }

    [Fact]
    public void A_speed_button_sets_the_speed_and_a_new_world_starts_at_normal_speed()
    {
        using var game = GameFixture.StartMain();
        game.Tap("MainCanvas/Speed/Speed3");
        Assert.Equal(3f, game.Host.Time.PlayerSpeed);

        // Both fixtures live until the method ends and are disposed in reverse order, the
        // restarted one first. WorldSpeed.Instance is read anew below because it must belong to
        // the new world.
        using var again = game.Restart();
        Assert.Equal(1f, again.Host.Time.PlayerSpeed);
        Assert.Equal(WorldSpeed.Normal, WorldSpeed.Instance!.Chosen);
    }

    [Fact]
    public void Escape_with_nothing_open_opens_the_menu_holding_the_world_still_and_gives_the_speed_back()
    {
        using var game = GameFixture.StartMain();
        // Choosing 2 rather than normal speed makes a restored speed differ from a reset one when
        // the menu closes.
        WorldSpeed.Instance!.Choose(2);
        game.PressKey(Key.Escape);
        var menu = GameMenu.Instance!;
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, game.Host.Time.PlayerSpeed);
        // Lets real time pass with the player's speed at 0, so the tap that follows also shows the
        // menu answering while the world stands still.
        game.StepRealSeconds(0.5f);

        game.Tap(GameMenuLayout.HowToPlayPath);
        Assert.True(game.Find(GameMenuLayout.CanvasName + "/Content/HowToPlay").ActiveSelf);
        // Escape goes back one level at a time: from the how-to-play page to the menu page, and
        // only with the next press out of the menu.
        game.PressKey(Key.Escape);
        Assert.True(menu.IsOpen);
        Assert.True(game.Find(GameMenuLayout.CanvasName + "/Content/Menu").ActiveSelf);

        game.PressKey(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(2f, game.Host.Time.PlayerSpeed);
        Assert.Equal(2, WorldSpeed.Instance.Chosen);
    }

    [Fact]
    public void Escape_closes_an_open_build_menu_before_it_opens_the_game_menu_and_quit_asks_the_host_to_end()
    {
        using var game = GameFixture.StartMain();
        game.Tap("MainCanvas/BuildBtn");
        // The build panel needs time to finish opening or closing, so its state is read after it
        // has settled.
        game.SettlePanels();
        Assert.True(BuildManager.Instance!.IsAnyPanelOpen);

        game.PressKey(Key.Escape);
        game.SettlePanels();
        Assert.False(GameMenu.Instance!.IsOpen);
        Assert.False(BuildManager.Instance.IsAnyPanelOpen);

        // With the build panel gone this press finds nothing open and brings up the game menu.
        // Quitting only raises a request on the host, so the test can still read it afterwards.
        game.PressKey(Key.Escape);
        game.SettlePanels();
        game.Tap(GameMenuLayout.QuitPath);
        Assert.True(game.Host.IsQuitRequested);
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void Keys_move_the_view_the_way_they_point_at_a_speed_that_follows_the_zoom(Key key, float right, float up)
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var rig = camera.MainCamera!;
        var middle = game.Host.ScreenSize / 2f;
        // Remembers the ground point at the screen's middle before the move; projecting the same
        // point afterwards shows which way the view went.
        var ground = GroundUnder(game, middle);

        var near = HeldKeyMove(game, key, 0.5f);

        // The view moving right slides the ground under it to the left on the screen; moving up slides it down
        // (screen y grows downward).
        var slid = camera.Lens!.WorldToScreenPoint(ground) - middle;
        // Checked before normalizing, because a vector of zero length would normalize to NaN and
        // hide the real cause of the failure.
        Assert.True(slid.Length() > 1f, $"{key} did not move the view");
        var along = Vector2.Normalize(slid);
        // For D, right is 1 and the ground slides to about (-1, 0), so X is compared with -right.
        // For W, up is 1 and the slide is about (0, 1), so Y keeps its sign.
        Assert.Equal(-right, along.X, 1);
        Assert.Equal(up, along.Y, 1);

        // Doubles the field of view setting after the first move was measured, so the two moves
        // differ only in zoom.
        camera.SetCameraField(camera.CameraField * 2f, 0f);
        var far = HeldKeyMove(game, key, 0.5f);
        // Twice as much ground on the screen, twice as far a step.
        Assert.Equal(2f, far.Length() / near.Length(), 1);
        // Panning moves the rig over the ground only; its height must still be the default one.
        Assert.Equal(rig.Position.Y, camera.DefaultPosition.Y);
    }

    [Fact]
    public void Keys_and_edge_panning_stay_within_the_pan_limits_and_the_edge_pans_only_in_full_screen()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var rig = camera.MainCamera!;
        // Holds the keys for 30 seconds, far longer than the half second used elsewhere, to push
        // the view against its limits. InRange includes both ends, so resting exactly on a limit
        // passes.
        HeldKeyMove(game, Key.D, 30f);
        HeldKeyMove(game, Key.W, 30f);
        Assert.InRange(rig.Position.X, CameraManager.PanMinX, CameraManager.PanMaxX);
        Assert.InRange(rig.Position.Z, CameraManager.PanMinZ, CameraManager.PanMaxZ);

        var start = rig.Position;
        // One pixel from the left edge. The view must stay put here because FillsScreen has not
        // been set.
        game.Input.PointerMove(new Vector2(1f, 360f));
        game.StepRealSeconds(0.5f);
        Assert.Equal(start, rig.Position);

        // The pointer stays where it was, so only the full-screen flag can explain the movement.
        // The left edge also leads away from the side that holding D drove the view to, which
        // leaves room to move.
        game.Input.FillsScreen = true;
        game.StepRealSeconds(0.5f);
        Assert.NotEqual(start, rig.Position);
    }

    [Fact]
    public void The_wheel_zooms_toward_the_point_under_the_cursor()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        // Deliberately away from the screen's middle, where a zoom that ignored the cursor would
        // keep the ground point too.
        var cursor = new Vector2(300f, 200f);
        var before = GroundUnder(game, cursor);

        game.Host.UI.Wheel(cursor, 3f);
        game.StepFrames(1);

        // A smaller field shows less ground, so this proves the wheel zoomed in before the point
        // under the cursor is compared.
        Assert.True(camera.CameraField < camera.DefaultField);
        var after = GroundUnder(game, cursor);
        Assert.Equal(before.X, after.X, 1);
        Assert.Equal(before.Z, after.Z, 1);
    }

    [Fact]
    public void The_right_button_drags_the_ground_it_grabbed_along_with_the_cursor()
    {
        using var game = GameFixture.StartMain();
        var input = game.Input;
        var from = new Vector2(500f, 400f);
        var to = new Vector2(800f, 300f);
        // The pointer gets a frame at its starting point before the button goes down, and the
        // button gets a frame before the first move, so the ground is grabbed exactly under the
        // start.
        input.PointerMove(from);
        game.StepFrames(1);
        var grabbed = GroundUnder(game, from);

        input.PanHeld = true;
        game.StepFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Moves 30 pixels right and 10 up per frame: (530, 390), then (560, 380), ending
            // exactly on the target at i = 10.
            input.PointerMove(Vector2.Lerp(from, to, i / 10f));
            game.StepFrames(1);
        }
        input.PanHeld = false;
        game.StepFrames(1);

        // Looks under the cursor's new position and expects the ground point that was grabbed at
        // the old one.
        var now = GroundUnder(game, to);
        Assert.Equal(grabbed.X, now.X, 1);
        Assert.Equal(grabbed.Z, now.Z, 1);
    }

    [Fact]
    public void A_resting_mouse_names_the_control_with_its_key_and_an_icon_by_what_it_shows()
    {
        using var game = GameFixture.StartMain();
        var pause = game.ScreenCentreOf("MainCanvas/Speed/Speed0");
        game.Input.PointerMove(pause);
        // Half the delay shows nothing yet; the full delay added after it makes one and a half
        // delays of rest, enough for the tip.
        game.StepRealSeconds(Tooltips.Delay / 2f);
        Assert.Null(Tooltips.Instance!.Shown);
        game.StepRealSeconds(Tooltips.Delay);
        Assert.Equal("Pause  [Space]", Tooltips.Instance.Shown);

        game.Input.PointerMove(Centre);
        game.StepFrames(1);
        Assert.Null(Tooltips.Instance.Shown);

        // IconTitle maps an icon's name to the title of what it stands for and returns null for a
        // name it does not know, so such an icon gets no tip.
        Assert.Equal("Wood", Tooltips.IconTitle(IconCatalog.AssetIconName(AssetType.Wood)));
        Assert.Equal(BaseUtils.GetBuildingTitle(BuildingType.Kitchen), Tooltips.IconTitle(IconCatalog.BuildIconName(BuildingType.Kitchen)));
        Assert.Null(Tooltips.IconTitle("Icon/Asset/NoSuchThing"));
    }

    [Fact]
    public void A_shown_tip_whose_words_follow_the_game_is_told_again_while_the_mouse_rests()
    {
        using var game = GameFixture.StartMain();
        var pause = game.Find("MainCanvas/Speed/Speed0");
        var said = "five";
        // The lambda captures the variable, not its value, so assigning said later changes the
        // tip's words without touching the source or the mouse.
        pause.GetComponent<TooltipSource>()!.words = () => said;
        game.Input.PointerMove(game.ScreenCentreOf("MainCanvas/Speed/Speed0"));
        game.StepRealSeconds(Tooltips.Delay * 2f);
        Assert.Equal("five", Tooltips.Instance!.Shown);

        said = "six";
        // Two refresh intervals leave room for at least one refresh, whatever moment of the cycle
        // the words change in.
        game.StepRealSeconds(Tooltips.RefreshInterval * 2f);
        Assert.Equal("six", Tooltips.Instance.Shown);
        // Empty words take the tip away: Shown becomes null, not an empty string.
        said = "";
        game.StepRealSeconds(Tooltips.RefreshInterval * 2f);
        Assert.Null(Tooltips.Instance.Shown);
    }

    [Fact]
    public void A_script_drives_pause_speed_panning_zoom_and_the_menu_as_a_player_would()
    {
        using var game = GameFixture.StartMain();
        var camera = game.Get<CameraManager>();
        var rig = camera.MainCamera!;
        var start = rig.Position;
        // The two Space keys cancel out, Equal raises the speed from 1 to 2, D pans, the wheel
        // zooms in, and Escape leaves the menu open at the end.
        var player = new ScriptPlayer(game.Host, InputScript.Parse("""
            key Space
            wait 0.2
            key Space
            key Equal
            hold-key D 0.5
            wheel 900 500 2
            wait 0.1
            key Escape
            wait 0.3
            """), _ => { });
        // The cap of 600 frames turns a script that never finishes into a failed assertion instead
        // of an endless loop.
        for (var i = 0; i < 600 && !player.IsFinished; i++)
        {
            // The script advances before the host steps, so the input it sends is already there
            // for that same frame.
            player.Advance(GameFixture.FrameStep);
            game.Host.Step(GameFixture.FrameStep);
        }

        Assert.True(player.IsFinished);
        Assert.Null(player.Error);
        // The choice stays 2 although the player's speed reads 0 below: the open menu holds the
        // world without changing what was chosen.
        Assert.Equal(2, WorldSpeed.Instance!.Chosen);
        Assert.NotEqual(start, rig.Position);
        Assert.True(camera.CameraField < camera.DefaultField);
        Assert.True(GameMenu.Instance!.IsOpen);
        Assert.Equal(0f, game.Host.Time.PlayerSpeed);
    }

    [Fact]
    public void The_interface_size_steps_within_its_sizes_grows_the_panels_and_outlives_a_lost_game()
    {
        using var game = GameFixture.StartMain();
        var build = game.Find("MainCanvas/BuildBtn").GetComponent<RectTransform>()!;
        // ScreenRect is filled in by the layout pass, so the layout is updated before each
        // reading.
        game.Host.UI.UpdateLayout();
        var before = build.ScreenRect.Size;
        var menu = GameMenu.Instance!;
        menu.StepUiScale(1);
        menu.StepUiScale(1);
        menu.StepUiScale(1);
        Assert.Equal(LocalData.UiScales[^1], LocalData.uiScale);
        game.Host.UI.UpdateLayout();
        // Multiplying the first width by the new scale works because that width was measured at
        // the usual size of 1.
        Assert.Equal(before.X * LocalData.uiScale, build.ScreenRect.Size.X, 1);

        // Restarting goes through the loading scene back to the main one. The size must survive
        // both in the running interface and in the save store.
        MenuManager.Instance!.RestartGame();
        game.RunUntilScene(LoadingSceneBuilder.SceneName);
        game.RunUntilScene(MainSceneBuilder.SceneName);
        Assert.Equal(LocalData.UiScales[^1], game.Host.UI.Scale);
        Assert.Equal(LocalData.UiScales[^1], game.Store.GetFloat(Data.UiScale));
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(0.1f)]
    [InlineData(float.NaN)]
    public void A_saved_interface_size_that_is_not_one_of_its_sizes_is_the_usual_size_and_said(float stored)
    {
        var store = new MemorySaveStore();
        // The value has to be in the store before the game starts, since it is read on the way in.
        // NaN is a case of its own because every ordered comparison with it is false, so a plain
        // range check would let it through.
        store.SetFloat(Data.UiScale, stored);
        using var game = GameFixture.StartMain(store);
        Assert.Equal(1f, game.Host.UI.Scale);
        Assert.Contains(game.Warnings, w => w.Contains($"\"{Data.UiScale}\""));
    }

    [Fact]
    public void A_button_without_a_tip_of_its_own_is_named_by_its_caption_and_the_invasion_clock_waits_while_paused()
    {
        using var game = GameFixture.StartMain();
        // This button has no tip text, so Describe falls back to its caption.
        Assert.Equal(GameServices.Localization.Get("hud/backMain"), Tooltips.Describe(game.Find("MainCanvas/" + HudLayouts.BackMainButtonName)));

        var invasions = InvasionManager.Instance!;
        game.PressKey(Key.Space);
        // The key is read after the invasion clock in the frame it is pressed; from the next frame on it holds.
        game.StepFrames(1);
        // Counted only once the pause holds, so the three seconds that follow must leave the value
        // exactly equal.
        var counted = invasions.tempTime;
        game.StepRealSeconds(3f);
        Assert.Equal(counted, invasions.tempTime);
        game.PressKey(Key.Space);
        // No panel is involved here; the call merely lets enough time pass for the clock to move
        // on.
        game.SettlePanels();
        Assert.True(invasions.tempTime > counted);
    }

    [Fact]
    public void The_colour_blind_placement_colours_are_chosen_in_the_menu_saved_and_a_misfit_is_crossed_out_whatever_the_colours()
    {
        using var game = GameFixture.StartMain();
        // Both materials are fetched once and kept. The menu recolours these same objects, which
        // is why the later assertions can read the new colours from them.
        var fit = game.Host.Materials.Get(PlacementColours.FitMaterial, Rgba.White);
        var noFit = game.Host.Materials.Get(PlacementColours.NoFitMaterial, Rgba.White);
        Assert.Equal(UiPalette.PlacementFit, fit.Color);

        game.PressKey(Key.Escape);
        game.SettlePanels();
        game.Tap(GameMenuLayout.CanvasName + "/Content/Menu/PlacementColours/ColourBlindBtn");
        Assert.True(LocalData.isColourBlindPlacement);
        Assert.Equal(1, game.Store.GetInt(Data.ColourBlindPlacement));
        Assert.Equal(UiPalette.PlacementFitColourBlind, fit.Color);
        Assert.Equal(UiPalette.PlacementNoFitColourBlind, noFit.Color);

        var ghost = ResourceManager.Instance.GetBuildModels(nameof(BuildingType.Kitchen))!.Instantiate();
        game.StepFrames(1);
        // The model may already carry a BuildEditor, so one is added only when it is missing.
        var editor = ghost.GetComponent<BuildEditor>() ?? ghost.AddComponent<BuildEditor>();
        var mark = ghost.Find("GridTip/" + PlacementColours.NoFitMarkName)!;
        editor.RefreshOccupyTip(false);
        Assert.True(mark.ActiveSelf);
        // Each part must hold the shared misfit material itself and not a lookalike, or changing
        // the palette would not reach it. The cross is checked apart from the colour, as it has to
        // show under either palette.
        Assert.All(ghost.Find("GridTip")!.GetComponent<Model>()!.Parts, part => Assert.Same(noFit, part.Material));
        editor.RefreshOccupyTip(true);
        Assert.False(mark.ActiveSelf);

        game.Tap(GameMenuLayout.CanvasName + "/Content/Menu/PlacementColours/StandardBtn");
        Assert.False(LocalData.isColourBlindPlacement);
        Assert.Equal(UiPalette.PlacementFit, fit.Color);
    }

    [Fact]
    public void Settings_in_the_menu_opens_the_settings_panel_and_the_world_runs_again()
    {
        using var game = GameFixture.StartMain();
        game.PressKey(Key.Escape);
        game.SettlePanels();
        // Tapping settings closes the game menu and opens the settings panel, which must not keep
        // the world held: the speed is back at 1.
        game.Tap(GameMenuLayout.SettingsPath);
        game.SettlePanels();

        Assert.False(GameMenu.Instance!.IsOpen);
        Assert.True(SettingsManager.Instance!.IsOpenDetail);
        Assert.Equal(1f, game.Host.Time.PlayerSpeed);
    }

    [Fact]
    public void The_top_bar_is_drawn_smaller_on_a_narrow_window_so_it_stays_clear_of_the_clock()
    {
        using var game = GameFixture.StartMain();
        var bar = game.Find("MainCanvas/" + HudLayouts.TopBarName).GetComponent<RectTransform>()!;
        var clock = game.Find("MainCanvas/" + ClockLayouts.ClockName).GetComponent<RectTransform>()!;
        foreach (var size in new[] { new Vector2(800, 600), new Vector2(1280, 720) })
        {
            game.Host.ScreenSize = size;
            // The new window size reaches the layout over frames, so two are run before any edge
            // is read.
            game.StepFrames(2);
            // Takes the right edge of the furthest active child, since hidden children take no
            // visible room and must not count.
            var last = bar.GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<RectTransform>()!.ScreenRect.Right).Max();
            Assert.True(last < clock.ScreenRect.Left, $"at {size} the top bar reaches {last}, the clock starts at {clock.ScreenRect.Left}");
        }
    }

    /// <summary>
    /// Holds a key for the given real time and returns how far the rig moved. The extra frame after
    /// the release lets the game see the key go up, so the hold does not run on into the next
    /// measurement.
    /// </summary>
    private static Vector3 HeldKeyMove(GameFixture game, Key key, float seconds)
    {
        var rig = game.Get<CameraManager>().MainCamera!;
        var start = rig.Position;
        game.Input.KeyDown(key);
        game.StepRealSeconds(seconds);
        game.Input.KeyUp(key);
        game.StepFrames(1);
        return rig.Position - start;
    }

    /// <summary>
    /// Casts a ray through the screen point against the ground layer only, so buildings in the way
    /// are ignored. A ray that misses fails the test here instead of returning a meaningless point.
    /// </summary>
    private static Vector3 GroundUnder(GameFixture game, Vector2 screenPoint)
    {
        var lens = game.Get<CameraManager>().Lens!;
        Assert.True(game.Host.Physics.Raycast(lens.ScreenPointToRay(screenPoint), out var hit, CameraManager.RayLength, Config.LayerMaskGround));
        return hit.Point;
    }
}
