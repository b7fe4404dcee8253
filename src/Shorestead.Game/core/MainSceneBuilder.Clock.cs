using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public static partial class MainSceneBuilder
{
    /// <summary>Where the elder appears on day 100: on the south-east meadow, walking in towards the camera's side of the base.</summary>
    public static readonly Vector3 ElderBackPosition = new(18f, 0f, -24f);

    /// <summary>Where he stops and stays: in front of the tribe base, facing the path he came by (and so the player).</summary>
    public static readonly Vector3 ElderStandPosition = TribeBasePosition + new Vector3(4.5f, 0f, -5f);

    private const int FireflySwarms = 40;
    private const float ElderCameraField = 5.5f;
    private const float ElderFramingLift = 2.2f;

    /// <summary>
    /// Key tints at 00:00, 03:00 … 24:00. Night darkens and cools the world without recolouring it: blue is held
    /// back only a little more than red and green, so a grey stone stays grey and white clothes stay white under
    /// the moon, while the meadow stays green enough to read. Dawn comes in rose, the day shows the world's own
    /// colours, and dusk glows warm before the cool of the evening.
    /// </summary>
    private static readonly Rgba[] WorldTints =
    [
        new(0.45f, 0.48f, 0.56f), // 00:00 midnight
        new(0.43f, 0.46f, 0.54f), // 03:00 the small hours
        new(1.00f, 0.92f, 0.86f), // 06:00 sunrise: warm, but the meadow stays green
        Rgba.FromHex("#FFF6EA"),  // 09:00 morning
        Rgba.White,               // 12:00 noon
        Rgba.FromHex("#FFF1DC"),  // 15:00 afternoon
        new(1.00f, 0.80f, 0.68f), // 18:00 sunset
        new(0.60f, 0.60f, 0.68f), // 21:00 evening
        new(0.45f, 0.48f, 0.56f), // 24:00 midnight again
    ];

    /// <summary>The sun at 00:00, 06:00, 12:00, 18:00 and 24:00: a weak, barely blue moonlight by night, warm low light at either end of the day.</summary>
    private static readonly Rgba[] SunTints =
    [
        Rgba.FromHex("#98A2BC"),
        Rgba.FromHex("#FFDCC0"),
        Rgba.FromHex("#FFF6E6"),
        Rgba.FromHex("#FFC89A"),
        Rgba.FromHex("#98A2BC"),
    ];

    /// <summary>Every shared material of the outdoors; markers of the placement editor and effects keep their own colours.</summary>
    private static readonly string[] TintedMaterials =
    [
        "World", WorldPalette.MaterialName, BuildingModelKit.MainMaterialName, "Grass", "Sand", "DecorWood", "DecorLeaf", "DecorStone",
        IslandPalette.SeaMaterial, IslandPalette.ShallowsMaterial, IslandPalette.MidWaterMaterial, IslandPalette.FoamMaterial,
    ];

    /// <summary>The game clock with its HUD card, the night's fireflies, and the elder's path and view.</summary>
    private static void BuildClock(SceneHost host)
    {
        var clock = host.CreateObject(nameof(TimeManager));
        var time = clock.AddComponent<TimeManager>();
        time.colors = WorldTints;
        time.mixedMaterials.AddRange(TintedMaterials);
        time.sunLight = SunLight(host);
        time.nightLight = NightLightModels.Build(host, clock, FireflySwarms);

        var hud = host.Find(MainCanvasName);
        if (hud != null)
        {
            var parts = ClockLayouts.Clock(hud);
            time.dayText = parts.DayText;
            time.clockMin = parts.Minute;
            time.clockHour = parts.Hour;
            time.season = parts.Season;
            time.seasonName = parts.SeasonName;
            parts.PlanButton.OnClick.AddListener(time.OpenSurvivalPlan);
        }
        var (plan, day, describe) = ClockLayouts.SurvivalPlan(host, CanvasLayers.SurvivalPlan);
        time.survivalPlan = plan;
        time.survivalDayText = day;
        time.survivalPlanDescribe = describe;

        var top = host.Find(ResourceCanvasName);
        if (top != null)
        {
            time.prohibitUi = RewardLayouts.ProhibitUi(top);
            time.giftDetail = RewardLayouts.GiftDetail(top);
        }

        time.elderBack = ModelKit.Point(host, clock, "ElderBack", ElderBackPosition.X, ElderBackPosition.Y, ElderBackPosition.Z);
        time.elderPosition = ModelKit.Point(host, clock, "ElderPosition", ElderStandPosition.X, ElderStandPosition.Y, ElderStandPosition.Z);
        // Facing away from the camera as he arrives, so that turning round he greets the player.
        time.elderPosition.Transform.Rotation = MathX.Euler(0f, -45f, 0f);
        var elderCamera = host.CreateObject("ElderCamera", clock).AddComponent<FollowCamera>();
        elderCamera.size = ElderCameraField;
        // Framing a point between him and the viewer lifts him into the upper half, clear of the conversation panel.
        var towardsViewer = Vector3.Normalize(CameraDefaultPosition with { Y = 0f });
        elderCamera.framingOffset = towardsViewer * ElderFramingLift;
        time.elderCamera = elderCamera;
    }

    private static DayNightLight? SunLight(SceneHost host)
    {
        var sun = host.Find("Sun");
        if (sun == null) return null;
        var light = sun.AddComponent<DayNightLight>();
        light.colors = SunTints;
        return light;
    }
}
