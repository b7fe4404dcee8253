using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// Leads a new player through the first steps: short conversations, and a spotlight that darkens the screen but
/// for the one button to press next. Each step runs once per saved game; the steps begun or finished are saved.
/// </summary>
public sealed partial class GuideManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static DialogueManager? Dialogue => DialogueManager.Instance;
    private static MissionManager? Missions => MissionManager.Instance;

    public const string First = "First";
    public const string Mission = "Mission";
    public const string Farm = "Farm";
    public const string WaterPump = "WaterPump";
    public const string Orchard = "Orchard";
    public const string Research = "Research";
    /// <summary>The lead to the build menu's farm, shown while the mission asks for the first farm.</summary>
    public const string FarmMenu = "FarmMenu";

    /// <summary>Every step the guide knows; a saved entry outside these is left out.</summary>
    public static readonly IReadOnlyList<string> Steps = [First, Mission, Farm, WaterPump, Orchard, Research, FarmMenu];

    private const float RetryDelay = 1f;
    private const float MissionDelay = 1f;
    private const float GestureDelay = 0.4f;
    private const float CameraMoveTime = 0.2f;

    private static GuideManager? instance;

    public static GuideManager? Instance => instance;

    /// <summary>The darkened overlay with the spotlight.</summary>
    public CircleShaderController? csc;
    public Button? missionBtn;
    public Button? buildBtn;
    public Button? createOrchardBtn;
    public Button? createFarmBtn;
    public Button? createFarmlandBtn;
    public Button? techTreeBtn;
    public Button? centerBtn;
    public ScrollView? buildList;
    public readonly List<string> guideList = new();

    /// <summary>A gesture is showing (the overlay is up).</summary>
    public bool IsGestureShown => csc != null && csc.GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, Reset)) return;
        HideGesture();
        centerBtn?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        ResolveButtons();
        var saved = SaveRecord.LoadList(Data.GuideList, new SavedList<string>
        {
            What = "list of guide steps",
            IdOf = step => step,
            Problem = step => Steps.Contains(step) ? null : "a step the guide does not know",
        });
        if (saved != null) guideList.AddRange(saved);
        if (guideList.Count > 0) return;
        SetCurrentGuide(First);
        Dialogue?.ShowDialoguePanel(First, () =>
        {
            ShowGesture(0);
            Once(missionBtn, ShowMissionGuide);
        });
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    public bool FindGuide(string id) => guideList.Contains(id, StringComparer.Ordinal);

    public void SetCurrentGuide(string id)
    {
        guideList.Add(id);
        SaveRecord.SaveList(Data.GuideList, guideList);
    }

    /// <summary>The mission step: the first tap on the mission card explains what missions are.</summary>
    private void ShowMissionGuide()
    {
        if (FindGuide(Mission)) return;
        CloseEveryPanel();
        HideGesture();
        // The tap also folded the card; the talk that follows is about it, so it opens again.
        if (Missions is { isOpenDetail: false } missions) missions.HandleMissionDetail();
        SetCurrentGuide(Mission);
        After(MissionDelay, () => Dialogue?.ShowDialoguePanel(Mission, null));
    }

    /// <summary>The guide of a building type: its conversation, and for the orchard the way through the build menu to it.</summary>
    public void ShowCreateBuildGuide(BuildingType buildingType)
    {
        if (IsPlacing)
        {
            After(RetryDelay, () => ShowCreateBuildGuide(buildingType));
            return;
        }
        switch (buildingType)
        {
            case BuildingType.Farm or BuildingType.WaterPump:
                var id = buildingType.ToString();
                if (FindGuide(id)) return;
                CloseEveryPanel();
                SetCurrentGuide(id);
                Dialogue?.ShowDialoguePanel(id, null);
                break;
            case BuildingType.Orchard:
                if (FindGuide(Orchard)) return;
                CloseEveryPanel();
                ResolveButtons();
                Dialogue?.ShowDialoguePanel(Orchard, () => ShowBuildMenuGuide(2, createOrchardBtn, () => SetCurrentGuide(Orchard)));
                break;
        }
    }

    /// <summary>
    /// The way to a building of the menu: the build button, then (once the menu is up and held still) its entry. The
    /// step counts as done when the entry is pressed.
    /// </summary>
    private void ShowBuildMenuGuide(int entryStep, Button? entry, Action done)
    {
        ShowGesture(1);
        Once(buildBtn, () =>
        {
            HideGesture();
            After(GestureDelay, () =>
            {
                if (buildList != null) buildList.Enabled = false;
                ShowGesture(entryStep);
                Once(entry, () =>
                {
                    done();
                    if (buildList != null) buildList.Enabled = true;
                    HideGesture();
                });
            });
        });
    }

    /// <summary>The lead to the first farm: through the build menu to the farm's entry. No conversation: the mission card says why.</summary>
    public void ShowFarmBuildGuide()
    {
        if (FindGuide(FarmMenu) || FindGuide(Farm)) return;
        if (IsPlacing)
        {
            After(RetryDelay, ShowFarmBuildGuide);
            return;
        }
        CloseEveryPanel();
        ResolveButtons();
        ShowBuildMenuGuide(6, createFarmBtn, () => SetCurrentGuide(FarmMenu));
    }

    public void ShowResearchGuide()
    {
        if (FindGuide(Research)) return;
        if (IsPlacing)
        {
            After(RetryDelay, ShowResearchGuide);
            return;
        }
        CloseEveryPanel();
        Dialogue?.ShowDialoguePanel(Research, () =>
        {
            SetCurrentGuide(Research);
            ShowGesture(3);
            Once(techTreeBtn, HideGesture);
        });
    }

    /// <summary>A finished farm: the camera goes to it, the farm's conversation, then the button over it that opens its panel.</summary>
    public void ShowFarmGuide(GameObject target)
    {
        if (FindGuide(Farm)) return;
        if (IsPlacing)
        {
            After(RetryDelay, () => ShowFarmGuide(target));
            return;
        }
        CloseEveryPanel();
        var camera = Cameras;
        void Talk() => Dialogue?.ShowDialoguePanel(Farm, () =>
        {
            // The button first: the spotlight only goes to a button that is there.
            centerBtn?.GameObject.SetActive(true);
            ShowGesture(4);
            Once(centerBtn, () =>
            {
                if (target.IsAlive) target.GetComponentInParent<IOpenDetail>()?.OpenDetail();
                ShowFarmlandGuide();
            });
        });
        if (camera == null)
        {
            Talk();
            return;
        }
        // The camera's flight counts as a step on its way, so the farm's talk is asked for only once.
        pending++;
        camera.MoveCamera(camera.DefaultPosition + target.Transform.Position, CameraMoveTime, () =>
        {
            pending--;
            Talk();
        });
    }

    /// <summary>The farm's panel is open: point at the button that lays out its fields.</summary>
    public void ShowFarmlandGuide()
    {
        if (FindGuide(Farm)) return;
        centerBtn?.GameObject.SetActive(false);
        HideGesture();
        After(GestureDelay, () =>
        {
            SetCurrentGuide(Farm);
            // The fields button lives in the farm's own panel, which the button over the farm has just opened.
            createFarmlandBtn ??= Builds?.FarmParts?.Farmland;
            ShowGesture(5);
            Once(createFarmlandBtn, HideGesture);
        });
    }

    /// <summary>
    /// Shows the spotlight on a step's button. A button that is not there (not built yet, or hidden) gets no spotlight,
    /// since a darkened screen with nothing to press would hold the player fast.
    /// </summary>
    private void ShowGesture(int step)
    {
        if (csc == null) return;
        ResolveButtons();
        var target = step >= 0 && step < csc.Targets.Count ? csc.Targets[step] : null;
        if (target == null || !target.GameObject.ActiveInHierarchy)
        {
            Log.Info($"The guide has no button for its step {step} here; it shows no spotlight.");
            HideGesture();
            return;
        }
        csc.GameObject.SetActive(true);
        csc.StartStep(step);
    }

    /// <summary>
    /// Finds the buttons the guide points at by their paths: the build menu's entries appear only once the menu has
    /// filled. The spotlight's targets follow the gesture steps: mission card, build button, orchard entry, tech tree
    /// button, the button over the farm, the farm's fields button, farm entry.
    /// </summary>
    private void ResolveButtons()
    {
        missionBtn ??= ButtonAt(GuideLayout.MissionButtonPath);
        buildBtn ??= ButtonAt(GuideLayout.BuildButtonPath);
        createOrchardBtn ??= ButtonAt(GuideLayout.BuildEntryPath(BuildingType.Orchard));
        createFarmBtn ??= ButtonAt(GuideLayout.BuildEntryPath(BuildingType.Farm));
        techTreeBtn ??= ButtonAt(GuideLayout.TechTreeButtonPath);
        buildList ??= Host.Find(GuideLayout.BuildListPath)?.GetComponent<ScrollView>();
        if (csc == null) return;
        csc.Targets.Clear();
        foreach (var button in new[] { missionBtn, buildBtn, createOrchardBtn, techTreeBtn, centerBtn, createFarmlandBtn, createFarmBtn })
            csc.Targets.Add(button?.GetComponent<Image>());
    }

    private Button? ButtonAt(string path) => Host.Find(path)?.GetComponent<Button>();

    private void HideGesture() => csc?.GameObject.SetActive(false);

    private static bool IsPlacing => Builds?.IsEditor ?? false;

    private static void CloseEveryPanel() => Builds?.CloseAllDetail();

    /// <summary>
    /// Runs <paramref name="action"/> on the button's next tap (or long press), then stops listening. A step given up
    /// meanwhile (its button went away under the spotlight) leaves the listener without effect.
    /// </summary>
    private void Once(Button? button, Action action)
    {
        if (button == null) return;
        var press = button.GetComponent<ButtonExtension>();
        var isDone = false;
        var started = chain;
        Action? run = null;
        run = () =>
        {
            if (isDone) return;
            isDone = true;
            button.OnClick.RemoveListener(run!);
            press?.onPress.RemoveListener(run!);
            if (started == chain) action();
        };
        button.OnClick.AddListener(run);
        press?.onPress.AddListener(run);
    }

    /// <summary>Real seconds: the guide keeps its pace while the world is paused.</summary>
    private void After(float seconds, Action action)
    {
        pending++;
        Host.Tweens.DelayedCall(seconds, () =>
        {
            pending--;
            action();
        }, realTime: true).SetLink(GameObject);
    }
}
