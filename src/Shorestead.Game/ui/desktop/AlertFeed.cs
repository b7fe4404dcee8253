using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// A small feed at the left edge that tells the player when something needs them: a site stalled for a
/// material nobody holds, a villager hungry with no food it may eat, villagers hurt with no doctor posted, a death,
/// food that will not last the day, a pack coming ashore. Each alert moves the camera to its cause when tapped, fades after a while, and the same
/// cause is not told again within a minute.
/// </summary>
public sealed partial class AlertFeed : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static CameraManager? Cameras => CameraManager.Instance;
    private static GameManager? World => GameManager.Instance;
    private static InvasionManager? Invasion => InvasionManager.Instance;
    private static ResidentManager? Tribe => ResidentManager.Instance;

    /// <summary>Real seconds an alert stays.</summary>
    public const float ShowTime = 14f;
    /// <summary>Real seconds before the same cause may be told again.</summary>
    public const float RepeatTime = 60f;
    /// <summary>Real seconds between looks at the village.</summary>
    public const float CheckInterval = 1f;

    private static AlertFeed? instance;
    public static AlertFeed? Instance => instance;

    /// <summary>The rows of the feed, top first; each has a child "Text" and is a button.</summary>
    public readonly List<AlertRow> rows = new();

    private readonly List<Alert> shown = new();
    private readonly Dictionary<string, float> lastTold = new(StringComparer.Ordinal);
    private readonly HashSet<Resident> mourned = new();
    private float sinceCheck;
    // While the village is looked over, the rows are redrawn once at the end rather than for every alert raised:
    // a tribe of hundreds going hungry at once raised hundreds in one frame.
    private bool checking;
    private bool raisedWhileChecking;

    public IReadOnlyList<Alert> Shown => shown;

    /// <summary>One thing the player is told: what, where to look, and its cause for the repeat rule.</summary>
    public sealed record Alert(string Cause, string Term, (string name, string value)[] Args, Vector3 Where, bool IsUrgent)
    {
        public float ShownAt { get; init; }
        /// <summary>Real seconds it stays unless withdrawn earlier.</summary>
        public float Lasts { get; init; } = ShowTime;
        /// <summary>What a tap does instead of moving the camera to <see cref="Where"/>: an alert with a cure shows it, an offer opens its panel.</summary>
        public Action? OnTap { get; init; }
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var index = i;
            rows[i].button.OnClick.AddListener(() => Jump(index));
        }
        var invasions = Invasion;
        if (invasions != null) invasions.PackLanded += OnPackLanded;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        var invasions = Invasion;
        if (invasions != null) invasions.PackLanded -= OnPackLanded;
    }

    public static void Reset() => instance = null;

    protected override void Update()
    {
        var now = Time.UnscaledTime;
        var expired = false;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (now - shown[i].ShownAt < shown[i].Lasts) continue;
            shown.RemoveAt(i);
            expired = true;
        }
        if (expired) Refresh();
        sinceCheck += Time.UnscaledDeltaTime;
        if (sinceCheck < CheckInterval) return;
        sinceCheck = 0f;
        CheckVillage();
    }

    /// <summary>Tells the player, unless the same cause was told within the last minute.</summary>
    public bool Raise(string cause, string term, Vector3 where, bool isUrgent, params (string name, string value)[] args) =>
        Raise(new Alert(cause, term, args, where, isUrgent));

    /// <summary>Tells the player <paramref name="alert"/>, unless its cause was told within the last minute.</summary>
    public bool Raise(Alert alert)
    {
        var now = Time.UnscaledTime;
        if (lastTold.TryGetValue(alert.Cause, out var at) && now - at < RepeatTime) return false;
        lastTold[alert.Cause] = now;
        shown.Insert(0, alert with { ShownAt = now });
        if (shown.Count > rows.Count && rows.Count > 0) shown.RemoveRange(rows.Count, shown.Count - rows.Count);
        Audio?.PlayAudio(AudioType.Tip);
        if (checking) raisedWhileChecking = true;
        else Refresh();
        return true;
    }

    /// <summary>The camera goes to what the alert is about (or the alert shows its cure or opens its offer), and the alert is done.</summary>
    public void Jump(int index)
    {
        if (index < 0 || index >= shown.Count) return;
        var alert = shown[index];
        shown.RemoveAt(index);
        if (alert.OnTap != null) alert.OnTap();
        else Cameras?.FocusOn(alert.Where);
        Refresh();
    }

    /// <summary>What an alert told of has gone (an offer ran out): its row goes with it.</summary>
    public void Withdraw(string cause)
    {
        if (shown.RemoveAll(alert => alert.Cause == cause) > 0) Refresh();
    }

    private void CheckVillage()
    {
        checking = true;
        try
        {
            CheckSites();
            CheckHandsForSites();
            CheckResidents();
            CheckHurt();
            CheckFood();
        }
        finally
        {
            checking = false;
        }
        if (!raisedWhileChecking) return;
        raisedWhileChecking = false;
        Refresh();
    }

    private void CheckSites()
    {
        var assets = Assets;
        if (assets == null) return;
        // Indexed: a foreach through the read-only list would box its enumerator every look.
        var buildings = assets.Buildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            if (building.FirstShortMaterial() is not { } material) continue;
            var info = building.BuildingUpgradeInfo;
            Raise($"site/{info.id}/{material}", "alerts/siteStalled", building.Transform.Position, false,
                ("building", BaseUtils.GetBuildingTitle(building.BuildingType)), ("asset", BaseUtils.GetAssetTitle(material)));
        }
    }

    private void CheckResidents()
    {
        var tribe = Tribe;
        if (tribe == null) return;
        var residents = tribe.Residents;
        for (var i = 0; i < residents.Count; i++)
        {
            var resident = residents[i];
            var name = resident.ResidentInfo.name;
            if (resident.IsDead)
            {
                if (mourned.Add(resident)) Raise($"death/{resident.ResidentInfo.id}", "alerts/death", resident.Transform.Position, true, ("name", name));
                continue;
            }
            if (resident.IsHungryWithoutFood)
                Raise($"hungry/{resident.ResidentInfo.id}", "alerts/hungry", resident.Transform.Position, true, ("name", name));
        }
    }

    /// <summary>The food in every stock against what the tribe eats in a day at the current rate.</summary>
    private void CheckFood()
    {
        var tribe = Tribe;
        var assets = Assets;
        var home = World?.TribeBase;
        if (tribe == null || assets == null || home == null) return;
        var living = 0;
        var residents = tribe.Residents;
        for (var i = 0; i < residents.Count; i++)
            if (!residents[i].IsDead) living++;
        if (living == 0) return;
        var stored = 0f;
        foreach (var food in assets.FoodTotal)
            stored += food.num * (assets.AssetData.GetAssetInfo(food.type)?.satiety ?? 0);
        if (stored >= living * SatietyEatenPerDay) return;
        var hours = stored / (living * SatietyEatenPerDay) * 24f;
        Raise("food", "alerts/foodLow", home.Transform.Position, false, ("hours", ((int)hours).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Satiety one villager loses in a game day: a loss every game minute of sixty scaled seconds, at the village's hunger.</summary>
    private static float SatietyEatenPerDay =>
        TimeManager.DayLength / TimeManager.MinutesPerSecond / 60f * VillageRecord.Level.SatietyLoss(LocalData.isStartFoodCard ? 5 : 10);

    private void OnPackLanded(IReadOnlyList<Enemy> pack)
    {
        if (pack.Count == 0) return;
        // Each landing is told: the cause is the landing's own number, not the word "invasion".
        var landing = Invasion?.InvasionCount ?? 0;
        Raise($"invasion/{landing}", "alerts/invasion", Invasion?.LandingPoint ?? pack[0].Transform.Position, true,
            ("pack", InvasionManager.DescribePack(pack)));
    }

    // What each row last showed, in which language: an alert that only moves to another row (a new one above it, an
    // older one gone) keeps its text instead of being formatted again.
    private Alert?[] rowAlerts = [];
    private string?[] rowTexts = [];
    private string?[] nextTexts = [];
    private Language rowsLanguage;

    private void Refresh()
    {
        var table = GameServices.Localization;
        if (rowAlerts.Length != rows.Count)
        {
            rowAlerts = new Alert?[rows.Count];
            rowTexts = new string?[rows.Count];
            nextTexts = new string?[rows.Count];
        }
        if (rowsLanguage != table.Current) Array.Clear(rowAlerts);
        rowsLanguage = table.Current;
        for (var i = 0; i < rows.Count; i++) nextTexts[i] = i < shown.Count ? TextShownFor(shown[i]) : null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var has = i < shown.Count;
            row.GameObject.SetActive(has);
            rowAlerts[i] = has ? shown[i] : null;
            rowTexts[i] = null;
            if (!has) continue;
            var alert = shown[i];
            var text = nextTexts[i] ?? table.Format(alert.Term, alert.Args);
            rowTexts[i] = text;
            row.text.Value = text;
            row.stripe.Color = alert.IsUrgent ? UiPalette.Danger : UiPalette.Accent;
        }
    }

    private string? TextShownFor(Alert alert)
    {
        for (var i = 0; i < rowAlerts.Length; i++)
            if (ReferenceEquals(rowAlerts[i], alert)) return rowTexts[i];
        return null;
    }
}
