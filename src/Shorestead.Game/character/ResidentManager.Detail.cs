using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>The detail panel of one villager: head, name, what it does, satiety, health and the equipment it carries.</summary>
public partial class ResidentManager
{
    private const float FillTime = 0.2f;

    public GameObject? detail;
    /// <summary>The detail panel's "Content/Info", which carries the feeding block while no list row does.</summary>
    public GameObject? detailInfo;
    public Image? head;
    public Text? nameText;
    public Text? stateText;
    /// <summary>One child per equipment type, named after it, each with a "Progress" fill.</summary>
    public GameObject? equipment;
    public Text? satietyProgressText;
    public Text? healthProgressText;
    public Image? satietyProgress;
    public Image? healthProgress;
    public bool isOpenDetail;
    /// <summary>The villager shown in the detail panel, or the one whose row is open for feeding.</summary>
    public Resident? curResident;

    private Panel? detailPanel;

    public void OpenDetail(GameObject target)
    {
        if (isOpenDetail || detail == null || Menu == null) return;
        var resident = target.GetComponentInParent<Resident>();
        if (resident == null || resident.IsDead) return;
        isOpenDetail = true;
        curResident = resident;
        Builds?.CloseAllDetail();
        DetailPanel?.Open();

        curFoodIndex = 0;
        foodList = Assets?.FoodTotal;
        if (head != null) head.Sprite = BaseUtils.GetResidentIcon(resident.ResidentInfo.profession);
        if (nameText != null) nameText.Value = resident.ResidentInfo.name;
        PanelUi.ShowTerm(stateText, StateTerm(resident));
        BindProgress(detailInfo);
        RefreshEatInfo();
        RefreshInfoUi(false);
        RefreshEquipment(resident);
        if (foodList is { Count: > 0 }) RefreshFoodUi();
    }

    public void CloseDetail()
    {
        if (!isOpenDetail) return;
        isOpenDetail = false;
        detailPanel?.Close();
    }

    private Panel? DetailPanel => detailPanel ??= detail == null ? null
        : PanelStack.Register(PanelNames.ResidentDetail, detail, PanelOpening.Dialog, CloseDetail, onPlay: () =>
        {
            PlaceEatContent(detailInfo, ResidentPanelLayout.DetailEatPosition);
            SetCanvasShown(detail, true);
        }, onRewind: () => SetCanvasShown(detail, false));

    /// <summary>A villager's satiety or health changed: the open detail panel showing it follows.</summary>
    public void RefreshCurrentDetail(Resident resident)
    {
        if (!isOpenDetail || curResident == null || curResident.ResidentInfo.id != resident.ResidentInfo.id) return;
        RefreshInfoUi(false);
        PanelUi.ShowTerm(stateText, StateTerm(resident));
        if (head != null) head.Sprite = BaseUtils.GetResidentIcon(resident.ResidentInfo.profession);
        RefreshEquipment(resident);
    }

    /// <summary>Satiety and health of <see cref="curResident"/> on the bound widgets, the fills sliding when animated.</summary>
    public void RefreshInfoUi(bool isAnim)
    {
        var info = curResident?.ResidentInfo;
        if (info == null) return;
        if (satietyProgressText != null) satietyProgressText.Value = info.satiety.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (healthProgressText != null) healthProgressText.Value = info.health.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetFill(satietyProgress, info.satiety / (float)Config.maxSatiety, isAnim);
        SetFill(healthProgress, info.health / (float)Config.maxHealth, isAnim);
    }

    internal static string StateTerm(Resident resident) => resident.IsBusyOrEmployed ? "text/work" : "text/idle";

    private void RefreshEquipment(Resident resident)
    {
        if (equipment == null) return;
        var carried = resident.ResidentInfo.equipmentList;
        equipment.SetActive(carried.Count > 0);
        // Indexed and without a closure: the open panel is refreshed a few times a second.
        var slots = equipment.Children;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var piece = CarriedIn(carried, slot.Name);
            slot.SetActive(piece != null);
            var fill = PanelParts.Require<Image>(slot, ResidentPanelPaths.EquipmentFill);
            if (piece != null && fill != null) fill.FillAmount = Math.Clamp(piece.durability / 100f, 0f, 1f);
        }
    }

    private static EquipmentData? CarriedIn(List<EquipmentData> carried, string slot)
    {
        foreach (var piece in carried)
            if (EnumName<AssetType>.Of(piece.equipmentType) == slot) return piece;
        return null;
    }

    /// <summary>The satiety and health texts and fills of a detail panel's info or of a list row.</summary>
    private void BindProgress(GameObject? holder)
    {
        satietyProgressText = PanelParts.Require<Text>(holder, ResidentPanelPaths.SatietyText);
        healthProgressText = PanelParts.Require<Text>(holder, ResidentPanelPaths.HealthText);
        satietyProgress = PanelParts.Require<Image>(holder, ResidentPanelPaths.SatietyFill);
        healthProgress = PanelParts.Require<Image>(holder, ResidentPanelPaths.HealthFill);
    }

    private void SetFill(Image? fill, float amount, bool isAnim)
    {
        if (fill == null) return;
        amount = Math.Clamp(amount, 0f, 1f);
        Host.Tweens.Kill(fill);
        if (isAnim) SlideFill(fill, amount);
        else fill.FillAmount = amount;
    }

    // Apart, so the closure over the fill is made only for a slide, not on every refresh.
    private void SlideFill(Image fill, float amount) =>
        Host.Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, amount, FillTime).SetUpdate(realTime: true).SetId(fill).SetLink(fill.GameObject);

    private static void SetCanvasShown(GameObject panel, bool isShown)
    {
        var canvas = panel.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isShown;
    }
}
