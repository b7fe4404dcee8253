/*
 * Runs the scene that pays out the survival gift, started by SetGameTime when a new day begins and
 * the gift is due. CreatSurvivalReward waits for a calm village, blocks input and sends the elder
 * walking; from there callbacks carry the scene through OnElderArrived and AfterElderDialogue to
 * ShowReward. If the elder, his walk or his conversation is unavailable, the scene skips ahead to
 * the next step. Each path has to end in ShowReward, which lifts the input blocker, records the
 * gift as received and clears isRewardSceneRunning.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

public sealed partial class TimeManager
{
    /// <summary>The elder's gift, in the order it is shown.</summary>
    public static readonly AssetValue[] SurvivalReward =
    [
        new() { type = AssetType.Jam, num = 30 },
        new() { type = AssetType.Wood, num = 50 },
        new() { type = AssetType.Ore, num = 50 },
    ];

    private const float GiftFadeTime = 0.4f;

    /// <summary>Where the elder appears (on the shore road) and where he walks to, by the tribe base.</summary>
    public GameObject? elderBack;
    public GameObject? elderPosition;

    /// <summary>Follows the elder while he walks in.</summary>
    public FollowCamera? elderCamera;

    /// <summary>The reward panel, with "List" and "Btn"; and a full-screen blocker that holds input during the scene.</summary>
    public GameObject? giftDetail;
    public GameObject? prohibitUi;

    /// <summary>
    /// Covers the wait as well as the scene: midnight can pass again while the coroutine polls, and
    /// SetGameTime would otherwise start a second one.
    /// </summary>
    private bool isRewardSceneRunning;

    public bool IsRewardSceneRunning => isRewardSceneRunning;

    /// <summary>The elder walks in, speaks and hands over the reward; once per world.</summary>
    public IEnumerator CreatSurvivalReward()
    {
        isRewardSceneRunning = true;
        // The player is placing a building, fighting off an invasion or listening to another conversation: the
        // elder waits until the village is calm.
        while (Builds is { IsEditor: true } || Invasions.IsUnderWay || Dialogue is { IsOpen: true })
            yield return new WaitForSeconds(1f);

        prohibitUi?.SetActive(true);
        Builds?.CloseAllDetail();
        CloseSurvivalPlan();

        var elder = CreateElder(elderBack);
        // Without an elder model nobody can walk or speak, but the gift is still paid.
        if (elder == null)
        {
            FinishWithoutElder();
            yield break;
        }
        if (elderCamera != null)
        {
            elderCamera.target = elder.Transform;
            elderCamera.SetOn(true);
        }
        SetSurvivalPlanDescribe(true);
        var walker = elder.GetComponent<Elder>();
        // With no Elder component or no destination he counts as arrived where he stands.
        if (walker != null && elderPosition != null) walker.SetDestination(elderPosition, () => OnElderArrived(elder));
        else OnElderArrived(elder);
    }

    private void OnElderArrived(GameObject elder)
    {
        elder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * elder.Transform.Rotation;
        var camera = Cameras;
        if (camera != null && elderCamera != null)
        {
            // The main camera takes over the elder camera's position and size before
            // AfterElderDialogue switches that one off, so the view does not jump.
            camera.MoveCamera(elderCamera.Transform.Position, 0f);
            camera.SetCameraField(elderCamera.size, 0f);
        }
        var dialogue = Dialogue;
        // A false result must mean the callback will not run: ShowReward has no guard of its own,
        // and a second call would add the stock twice.
        if (dialogue == null || !dialogue.ShowDialoguePanel("Elder", AfterElderDialogue)) AfterElderDialogue();
    }

    private void AfterElderDialogue()
    {
        elderCamera?.SetOn(false);
        ShowReward();
    }

    private void FinishWithoutElder()
    {
        SetSurvivalPlanDescribe(true);
        ShowReward();
    }

    /// <summary>
    /// Returns null only when there is no model to instantiate; a missing place leaves the elder
    /// where he was created.
    /// </summary>
    private GameObject? CreateElder(GameObject? at)
    {
        var elder = Models.GetRoleModel("Elder")?.Instantiate();
        if (elder == null || at == null) return elder;
        elder.Transform.Position = at.Transform.Position;
        elder.Transform.Rotation = at.Transform.Rotation;
        return elder;
    }

    private void ShowReward()
    {
        Audio?.PlayAudio(AudioType.LotReward);
        var list = PanelParts.Require(giftDetail, "List");
        var item = Models.GetUiItem("EventRewardItem");
        foreach (var reward in SurvivalReward)
        {
            // Stock is added before the list and row checks, so a missing panel part costs only
            // the display, such as "+30" for the jam.
            World?.TribeBase?.AddStock(new AssetValue { type = reward.type, num = reward.num });
            if (list == null) continue;
            var row = Pool.Spawn("EventRewardItem", item, list);
            if (row == null) continue;
            row.Transform.LocalScale = Vector3.One;
            var num = PanelParts.Require<Text>(row, "Num");
            if (num != null)
            {
                num.Value = "+" + reward.num.ToString(CultureInfo.InvariantCulture);
                num.Color = Config.yellowColor;
            }
            var icon = PanelParts.Require<Image>(row, "Icon");
            if (icon != null) icon.Sprite = BaseUtils.GetAssetIcon(reward.type);
        }
        BindGiftButton();
        prohibitUi?.SetActive(false);
        if (giftDetail != null)
        {
            giftDetail.SetActive(true);
            FadeGift(1f, null);
        }
        // Recorded before the running flag drops, so SetGameTime finds at least one of its two
        // guards set throughout.
        LocalData.ReceiveSurvivalReward();
        isRewardSceneRunning = false;
    }

    private void BindGiftButton()
    {
        var button = PanelParts.Require<Button>(giftDetail, "Btn");
        if (button == null) return;
        // Cleared first, so binding again does not make one click play the sound and fade twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            Audio?.PlayAudio(AudioType.Check);
            FadeGift(0f, () => giftDetail?.SetActive(false));
        });
    }

    /// <summary>
    /// Fades from the current alpha in real time, whatever the game speed. Without a CanvasGroup,
    /// done runs at once, so the button still closes the panel.
    /// </summary>
    private void FadeGift(float alpha, Action? done)
    {
        var group = giftDetail?.GetComponent<CanvasGroup>();
        if (group == null)
        {
            done?.Invoke();
            return;
        }
        Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, GiftFadeTime).SetUpdate(realTime: true)
            .SetLink(group.GameObject).OnComplete(done);
    }
}
