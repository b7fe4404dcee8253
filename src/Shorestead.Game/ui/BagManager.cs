using System.Globalization;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The bag: the village's total of every kind of goods in a panel (the HUD's stock strip shows the goods that matter now).</summary>
public sealed class BagManager : Component
{
    // The managers this class works with, read here and nowhere else in it.
    private static AssetManager? Assets => AssetManager.Instance;
    private static AudioManager? Audio => AudioManager.Instance;
    private static MenuManager? Menu => MenuManager.Instance;
    private static ObjectPool Pool => ObjectPool.Instance;
    private static ResourceManager Models => ResourceManager.Instance;
    public const string BagItem = "BagItem";

    private static BagManager? instance;

    public static BagManager? Instance => instance;

    public GameObject? detail;
    public ScrollView? scrollView;
    public GameObject? content;
    /// <summary>What the dialog says while the stocks hold nothing.</summary>
    public GameObject? empty;
    public bool isOpenDetail;

    private Panel? panel;

    protected override void Awake() => SingleInstance.Claim(ref instance, this, Reset);

    protected override void Start()
    {
        // On the panel stack from the start, like every panel of the scene.
        _ = Panel;
        if (scrollView != null) scrollView.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Reset() => instance = null;

    public void OpenDetail()
    {
        if (isOpenDetail || detail == null || Menu == null) return;
        AlbumManager.CloseScenePanels();
        isOpenDetail = true;
        Panel?.Open();
        RefreshList();
    }

    private Panel? Panel => panel ??= detail == null ? null
        : PanelStack.Register(PanelNames.Bag, detail, PanelOpening.Dialog, CloseDetail, OpenDetail,
            onPlay: () => AlbumManager.SetCanvasShown(detail, true),
            onComplete: () =>
            {
                if (scrollView != null) scrollView.Enabled = true;
            },
            onRewind: () =>
            {
                AlbumManager.SetCanvasShown(detail, false);
                if (scrollView != null) scrollView.Enabled = false;
            });

    public void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        Audio?.PlayAudio(AudioType.Check);
        panel?.Close();
    }

    /// <summary>One item per total, in order; items beyond the totals go back to the pool, so none is ever stale.</summary>
    public void RefreshList()
    {
        if (content == null) return;
        var totals = Assets?.AssetList ?? [];
        var items = new List<GameObject>();
        foreach (var child in content.Children)
            if (child.ActiveSelf && child.Name == BagItem) items.Add(child);
        for (var i = 0; i < totals.Count; i++)
        {
            var item = i < items.Count ? items[i] : Spawn();
            if (item != null) Fill(item, totals[i]);
        }
        for (var i = items.Count - 1; i >= totals.Count; i--)
            Pool.UnSpawn(items[i], Menu?.ResourceCanvas);
        empty?.SetActive(totals.Count == 0);
    }

    private GameObject? Spawn()
    {
        var item = Pool.Spawn(BagItem, Models.GetUiItem(BagItem), content);
        if (item == null) return null;
        item.Name = BagItem;
        item.SetAsLastSibling();
        item.Transform.LocalScale = System.Numerics.Vector3.One;
        return item;
    }

    private static void Fill(GameObject item, AssetValue total)
    {
        var icon = PanelParts.Require<Image>(item, BagItemPaths.Icon);
        if (icon != null) icon.Sprite = BaseUtils.GetAssetIcon(total.type);
        var count = PanelParts.Require<Text>(item, BagItemPaths.Count);
        if (count != null) count.Value = total.num.ToString(CultureInfo.InvariantCulture);
    }
}
