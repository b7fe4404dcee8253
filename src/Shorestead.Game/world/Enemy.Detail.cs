using System.Collections;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The hunting panel: the animal's name and yield, the hunt button and its priority toggles. Hunting orders are
/// not saved, as no animal is.
/// </summary>
public sealed partial class Enemy
{
    public AttackStates attackStates = AttackStates.CanProceed;
    public Priority curPriority = Priority.Normal;
    public bool isHandle;
    public bool isOpenDetail;
    public string workId = "";

    private GameObject? selected;
    private GameObject? detailPoint;
    private GameObject? detail;

    private Action<int>? closeHandler;

    // Only a raider whose panel is open listens for other panels opening: raiders come and go by the dozen in a raid,
    // and each joining and leaving the village-wide list of listeners would copy it.
    protected override void OnEnable()
    {
        if (isOpenDetail) Listen();
    }

    protected override void OnDisable() => StopListening();

    private void Listen()
    {
        if (closeHandler != null) return;
        closeHandler = OnCloseSceneDetail;
        BaseAction.OnCloseSceneDetail += closeHandler;
    }

    private void StopListening()
    {
        if (closeHandler == null) return;
        BaseAction.OnCloseSceneDetail -= closeHandler;
        closeHandler = null;
    }

    /// <summary>The player tapped the animal: its panel opens over it, and every other panel closes.</summary>
    public void OpenDetail()
    {
        if (isOpenDetail || isDead) return;
        isOpenDetail = true;
        Listen();
        PlayCheckSound();
        selected?.SetActive(true);
        var manager = Builds;
        manager?.OpenHandleResourceDetail(detailPoint ?? GameObject);
        detail = manager?.HandleResourceDetail;
        BaseAction.CloseSceneDetail(GameObject.InstanceId);

        HandlePanel.ShowYield(detail, BaseUtils.GetEnemyTitle(enemyName), assetType, outputNum);
        HandlePanel.BindButton(detail, () =>
        {
            PlayCheckSound();
            HandleHunt();
        });
        HandlePanel.BindPriorityToggles(detail, curPriority, (value, isOn) =>
        {
            PlayCheckSound();
            SetPriority(value, isOn);
        });
        RefreshPanel();
    }

    /// <summary>The hunt button: calls off the order that is out, or sends the hunters at normal rank.</summary>
    public void HandleHunt()
    {
        if (attackStates == AttackStates.InProgress)
        {
            Tribe?.RemoveWork(workId);
            attackStates = AttackStates.CanProceed;
            if (isOpenDetail) HandlePanel.SwitchPriorityTogglesOff(detail);
        }
        else
        {
            PlaceOrder(Priority.Normal, 0);
        }
        RefreshPanel();
    }

    /// <summary>A priority toggle was switched on or off.</summary>
    public void SetPriority(Priority value, bool isOn)
    {
        if (isOn)
        {
            curPriority = value;
            var manager = Tribe;
            if (manager != null && manager.CheckWorkIsExist(workId))
            {
                manager.SetWorkPriority(workId, value, Utils.GetCurrentTimeString());
            }
            else if (attackStates != AttackStates.InProgress)
            {
                PlaceOrder(value, -1);
                RefreshPanel();
            }
            return;
        }
        StartCoroutine(DropPriorityLater(value));
    }

    private IEnumerator DropPriorityLater(Priority value)
    {
        yield return new WaitForSeconds(Resource.PriorityOffDelay);
        // Switching straight to another toggle re-ranks the work; only a toggle left off drops it to normal.
        if (curPriority == value) Tribe?.SetWorkPriority(workId, Priority.Normal, Utils.GetCurrentTimeString());
    }

    /// <param name="priorityTime">The rank time of the work; −1 takes the second the order was given.</param>
    private void PlaceOrder(Priority priority, int priorityTime)
    {
        attackStates = AttackStates.InProgress;
        workId = Utils.CreateWorkId();
        if (priorityTime < 0) priorityTime = Utils.SecondOfWorkId(workId);
        Tribe?.AddWork(new WorkInfo
        {
            id = workId,
            workType = workType,
            target = GameObject,
            isDestroy = true,
            priority = priority,
            priorityTime = priorityTime,
        }, false);
    }

    private void RefreshPanel()
    {
        isHandle = attackStates == AttackStates.InProgress;
        // The panel is shared: an animal whose panel is not open must not touch it.
        if (isOpenDetail) HandlePanel.ShowOrder(detail, isHandle);
    }

    // Only the animal whose panel is open closes it: another object opening its own must not be undone.
    private void OnCloseSceneDetail(int clickObject)
    {
        if (clickObject == GameObject.InstanceId || !isOpenDetail) return;
        Builds?.CloseHandleResourceDetail();
        isOpenDetail = false;
        StopListening();
        selected?.SetActive(false);
    }

    private void CloseDetailMandatory()
    {
        Builds?.CloseHandleResourceDetailMandatory();
        isOpenDetail = false;
        StopListening();
        selected?.SetActive(false);
    }

    private static void PlayCheckSound() => Audio?.PlayAudio(AudioType.Check);
}
