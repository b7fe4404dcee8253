using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The feeding block shared by the detail panel and the open row of the list: one food of the stocks at a time,
/// what it gives, the arrows to the others, and the button that hands one unit to the villager.
/// </summary>
public partial class ResidentManager
{
    /// <summary>The food totals of the stockpile: the live list itself, so the block always offers what is there.</summary>
    public List<AssetValue>? foodList;
    public int curFoodIndex;
    public GameObject? listEatContent;
    /// <summary>The feeding block's two faces: the note that no food is in stock, and the food with its buttons.</summary>
    public GameObject? foodNone, foodHandle;
    public Text? foodNum;
    public Image? foodIcon;
    public Text? foodSatietyTip;
    public Text? foodHealthTip;
    public GameObject? switchFoodPrev;
    public GameObject? switchFoodNext;

    /// <summary>"None" when no food is in stock, else the food; the arrows only when there is more than one.</summary>
    public void RefreshEatInfo()
    {
        var count = foodList?.Count ?? 0;
        foodNone?.SetActive(count == 0);
        foodHandle?.SetActive(count > 0);
        switchFoodPrev?.SetActive(count > 1);
        switchFoodNext?.SetActive(count > 1);
    }

    public void RefreshFoodUi()
    {
        if (foodList == null || foodList.Count == 0) return;
        curFoodIndex = Math.Clamp(curFoodIndex, 0, foodList.Count - 1);
        var entry = foodList[curFoodIndex];
        var row = Assets?.AssetData.GetAssetInfo(entry.type);
        foodSatietyTip?.SetTerm("resident/food/satiety", ("value", "+" + (row?.satiety ?? 0).ToString(CultureInfo.InvariantCulture)));
        var health = row?.health ?? 0;
        foodHealthTip?.GameObject.SetActive(health != 0);
        foodHealthTip?.SetTerm("resident/food/health", ("value", SignedValue(health)));
        if (foodIcon != null) foodIcon.Sprite = BaseUtils.GetAssetIcon(entry.type);
        if (foodNum != null) foodNum.Value = entry.num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"+8" for a gain, "-5" for a loss: the sign is always shown.</summary>
    public static string SignedValue(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The previous (−1) or next (+1) food, wrapping round at both ends.</summary>
    public void SwitchFood(int step)
    {
        if (foodList == null || foodList.Count == 0) return;
        var index = curFoodIndex + step;
        if (index >= foodList.Count) index = 0;
        else if (index < 0) index = foodList.Count - 1;
        curFoodIndex = index;
        RefreshFoodUi();
    }

    /// <summary>
    /// Hands the villager one unit of the food shown, from the first building that holds it. A full villager takes
    /// nothing. When that was the last unit of the food, the block moves on to the next food, or shows that none is left.
    /// </summary>
    public void EatFood()
    {
        var resident = curResident;
        if (resident == null || resident.IsDead || foodList == null || foodList.Count == 0) return;
        if (resident.ResidentInfo.satiety >= Config.maxSatiety) return;
        curFoodIndex = Math.Clamp(curFoodIndex, 0, foodList.Count - 1);
        var entry = foodList[curFoodIndex];
        var type = entry.type;
        var stock = Assets?.FindFoodAsset(new AssetValue(type, 1));
        if (stock == null)
        {
            Log.Info("未找到食物");
            return;
        }
        resident.SetResidentInfo(stock);
        RefreshInfoUi(true);
        // The totals drop an entry that reaches nothing, so the one now at this index is the next food.
        if (entry.num <= 0 || !foodList.Contains(entry))
        {
            RefreshEatInfo();
            if (foodList.Count > 0)
            {
                if (curFoodIndex >= foodList.Count) curFoodIndex = 0;
                RefreshFoodUi();
            }
        }
        else if (foodNum != null)
        {
            foodNum.Value = entry.num.ToString(CultureInfo.InvariantCulture);
        }
        if (resident.ResidentInfo.health <= 0 && isOpenDetail) CloseDetail();
        var missions = Missions;
        missions?.UpgradeTarget(MainMissionType.Food, 1);
        missions?.UpgradeTarget(type, HandleAssetType.Use, 1);
    }

    private void PlaceEatContent(GameObject? parent, Vector2 position)
    {
        if (listEatContent == null || parent == null) return;
        listEatContent.SetParent(parent, worldPositionStays: false);
        var rect = listEatContent.GetComponent<RectTransform>();
        if (rect == null) return;
        rect.AnchoredPosition = position;
        rect.LocalScale = Vector2.One;
    }
}
