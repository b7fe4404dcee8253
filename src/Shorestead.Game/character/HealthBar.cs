using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The bar that floats over a figure or building after it is hit: shown on the first update with health
/// left, refreshed by every hit, and returned to the pool 10 s after the last one or when health is gone.
/// </summary>
public sealed class HealthBar : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const string TemplateName = "HealthBar";

    private GameObject? barPoint;
    private GameObject? uiBar;
    private float tempTime;

    public float hideBarTime = 10f;

    public bool IsShown => uiBar != null;

    /// <summary>The fraction of health the bar shows.</summary>
    public float Fill { get; private set; }

    /// <summary>Bars made ahead at load: as many as a raid shows at once, so a fight builds none.</summary>
    private const int BarsStocked = 24;

    protected override void Awake() => barPoint = GameObject.Find("BarPoint");

    protected override void Start() => Pool.StockTotal(TemplateName, Models.GetUiItem(TemplateName), BarsStocked);

    /// <summary>
    /// A larger raid needs more: a bar over every raider ashore and over the villager or building each one strikes,
    /// made as the pack lands rather than blow by blow.
    /// </summary>
    public static void StockForRaid(int raidersAshore) =>
        Pool.StockTotal(TemplateName, Models.GetUiItem(TemplateName), Math.Max(BarsStocked, 2 * raidersAshore));

    public void UpdateHealthBar(int currentHealth, int maxHealth, bool isAnim)
    {
        tempTime = 0f;
        if (currentHealth <= 0)
        {
            RemoveBar();
            return;
        }
        // Each bar is a world-space card of its own, so it stands at the scene's root over its figure.
        uiBar ??= Pool.Spawn(TemplateName, Models.GetUiItem(TemplateName), null);
        Fill = maxHealth <= 0 ? 0f : currentHealth / (float)maxHealth;
        if (uiBar == null) return;
        HealthBarItem.SetFill(uiBar, Fill);
        uiBar.Transform.Position = (barPoint ?? GameObject).Transform.Position;
    }

    protected override void LateUpdate()
    {
        if (uiBar == null) return;
        uiBar.Transform.Position = (barPoint ?? GameObject).Transform.Position;
        tempTime += Time.DeltaTime;
        if (tempTime < hideBarTime) return;
        tempTime = 0f;
        RemoveBar();
    }

    protected override void OnDisable() => RemoveBar();

    private void RemoveBar()
    {
        if (uiBar == null) return;
        Pool.UnSpawn(uiBar, null);
        uiBar = null;
    }
}
