using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The island album: every building, every kind of goods (foods with what one bite gives), every profession and the
/// rules of island life, each with its icon and description. Built once; the texts are bound to terms, so they
/// follow a change of language at once.
/// </summary>
public sealed class AlbumManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static BuildManager? Builds => BuildManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static PanelStack? Panels => PanelStack.Instance;
    private static ResourceManager Models => ResourceManager.Instance;

    public const string ItemTemplate = "AlbumItem";
    public const string RuleItemTemplate = "AlbumRuleItem";
    public const string FoodItemTemplate = "AlbumFoodItem";

    private static AlbumManager? instance;

    public static AlbumManager? Instance => instance;

    public GameObject? detail;
    public GameObject? buildingList;
    public GameObject? resourceList;
    public GameObject? residentList;
    public GameObject? ruleList;
    public ScrollView? buildingScrollView;
    public ScrollView? resourceScrollView;
    public ScrollView? residentScrollView;
    public ScrollView? ruleScrollView;
    /// <summary>How many rule texts there are ("rule/describe/0" …).</summary>
    public int ruleDataCount = 7;
    public bool isOpenDetail;

    private Panel? panel;

    /// <summary>
    /// Lists keys that Start assembles at run time. The casing must match there: asset keys begin
    /// in lower case through LowerFirst, while profession keys keep the enum name unchanged.
    /// </summary>
    [UsedTerms]
    internal static IEnumerable<string> Terms()
    {
        foreach (var type in Enum.GetValues<AssetType>())
        {
            yield return "asset/title/" + BaseUtils.LowerFirst(type.ToString());
            yield return "asset/describe/" + BaseUtils.LowerFirst(type.ToString());
        }
        foreach (var profession in Enum.GetValues<Profession>())
        {
            yield return "profession/title/" + profession;
            yield return "profession/describe/" + profession;
        }
        // Gives rule/describe/0 to rule/describe/6, the same indexes Start asks for while
        // ruleDataCount is 7.
        for (var i = 0; i < 7; i++) yield return "rule/describe/" + i.ToString(CultureInfo.InvariantCulture);
        yield return "album/food/satiety";
        yield return "album/food/health";
    }

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        // On the panel stack from the start, like every panel of the scene.
        _ = Panel;
        SetScrollViews(false);
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            var name = BaseUtils.LowerFirst(type.ToString());
            Item(buildingList, ItemTemplate, BaseUtils.GetBuildIcon(type), "building/title/" + name, "building/describe/" + name);
        }
        foreach (var row in Assets?.AssetData.assetEffects ?? [])
        {
            var name = BaseUtils.LowerFirst(row.assetType.ToString());
            var isFood = row.assetSort == AssetSort.Food;
            var item = Item(resourceList, isFood ? FoodItemTemplate : ItemTemplate, BaseUtils.GetAssetIcon(row.assetType), "asset/title/" + name, "asset/describe/" + name);
            if (item != null && isFood) FillFoodTips(item, row.satiety, row.health);
        }
        foreach (var profession in Enum.GetValues<Profession>())
            Item(residentList, ItemTemplate, BaseUtils.GetResidentIcon(profession), "profession/title/" + profession, "profession/describe/" + profession);
        for (var i = 0; i < ruleDataCount; i++)
            Item(ruleList, RuleItemTemplate, null, null, "rule/describe/" + i.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        // Only the registered album clears the reference, so destroying a second copy leaves the
        // first one reachable.
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    public void OpenDetail()
    {
        if (isOpenDetail || detail == null || Menu == null) return;
        CloseScenePanels();
        isOpenDetail = true;
        Panel?.Open();
    }

    private Panel? Panel => panel ??= detail == null ? null
        : PanelStack.Register(PanelNames.Album, detail, PanelOpening.Dialog, CloseDetail, OpenDetail,
            onPlay: () => SetCanvasShown(detail, true),
            onComplete: () => SetScrollViews(true),
            onRewind: () =>
            {
                SetCanvasShown(detail, false);
                SetScrollViews(false);
            });

    public void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        Audio?.PlayAudio(AudioType.Check);
        panel?.Close();
    }

    /// <summary>"Tip/Satiety" only for a food that fills, "Tip/Health" only for one that heals or harms, each with its sign.</summary>
    public static void FillFoodTips(GameObject item, int satiety, int health)
    {
        var satietyTip = PanelParts.Require<Text>(item, AlbumItemPaths.SatietyTip);
        satietyTip?.GameObject.SetActive(satiety != 0);
        satietyTip?.SetTerm("album/food/satiety", ("value", "+" + satiety.ToString(CultureInfo.InvariantCulture)));
        var healthTip = PanelParts.Require<Text>(item, AlbumItemPaths.HealthTip);
        healthTip?.GameObject.SetActive(health != 0);
        healthTip?.SetTerm("album/food/health", ("value", ResidentManager.SignedValue(health)));
    }

    /// <summary>Every panel the player may close closes: a building's, a resource's, an animal's, any other one open.</summary>
    internal static void CloseScenePanels()
    {
        if (Builds is { } builds) builds.CloseAllDetail();
        else
        {
            BaseAction.CloseSceneDetail(0);
            Panels?.CloseAll();
        }
    }

    private GameObject? Item(GameObject? list, string template, string? icon, string? titleTerm, string describeTerm)
    {
        if (list == null) return null;
        var item = Models.GetUiItem(template)?.Instantiate(list);
        if (item == null) return null;
        item.Transform.LocalScale = System.Numerics.Vector3.One;
        // A rule has neither icon nor title: its template has only the description.
        if (icon != null && PanelParts.Require<Image>(item, AlbumItemPaths.Icon) is { } image) image.Sprite = icon;
        if (titleTerm != null) PanelParts.Require<Text>(item, AlbumItemPaths.Title)?.SetTerm(titleTerm);
        PanelParts.Require<Text>(item, AlbumItemPaths.Describe)?.SetTerm(describeTerm);
        return item;
    }

    private void SetScrollViews(bool isEnabled)
    {
        foreach (var view in new[] { buildingScrollView, resourceScrollView, residentScrollView, ruleScrollView })
            if (view != null) view.Enabled = isEnabled;
    }

    /// <summary>
    /// Switches the Canvas component rather than the object, which stays active while the album is
    /// hidden.
    /// </summary>
    internal static void SetCanvasShown(GameObject panel, bool isShown)
    {
        var canvas = panel.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShown;
    }
}
