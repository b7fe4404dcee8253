using System.Collections;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The player's order on a resource: placed or cancelled with the panel's button, or placed and re-ranked with its
/// priority toggles. Orders are not saved: after a restart the resource is gatherable with no order out, as work
/// queues are not saved either.
/// </summary>
public sealed partial class Resource
{
    /// <summary>Seconds after a priority toggle is switched off before its work drops back to normal rank.</summary>
    public const float PriorityOffDelay = 0.2f;

    public string workId = "";
    public Priority curPriority = Priority.Normal;
    public bool isHandle;
    private bool isSetCollect;
    private bool isMark;
    private GameObject? tagTip;

    /// <summary>The player ordered this resource (the orchard leaves such bushes alone).</summary>
    public bool IsSetCollect => isSetCollect;

    /// <summary>An orchard already queued this bush.</summary>
    public bool IsMark
    {
        get => isMark;
        set => isMark = value;
    }

    /// <summary>The panel's button: cancels the order that is out, or places one at normal rank.</summary>
    public void HandleCollection()
    {
        if (collectionStates == CollectionStates.InProgress)
        {
            isStartCollection = false;
            Tribe?.RemoveWork(workId);
            collectionStates = CollectionStates.CanProceed;
            SwitchPriorityTogglesOff();
            isSetCollect = false;
        }
        else if (collectionStates == CollectionStates.CanProceed)
        {
            PlaceOrder(Priority.Normal, 0);
            isSetCollect = true;
        }
        OnRefreshCollectionStates();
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
            else if (!isHandle && collectionStates == CollectionStates.CanProceed)
            {
                PlaceOrder(value, -1);
                OnRefreshCollectionStates();
            }
            return;
        }
        StartCoroutine(DropPriorityLater(value));
    }

    private IEnumerator DropPriorityLater(Priority value)
    {
        yield return new WaitForSeconds(PriorityOffDelay);
        // Switching straight to another toggle re-ranks the work; only a toggle left off drops it to normal.
        if (curPriority == value) Tribe?.SetWorkPriority(workId, Priority.Normal, Utils.GetCurrentTimeString());
    }

    /// <param name="priorityTime">The rank time of the work; −1 takes the second the order was given.</param>
    private void PlaceOrder(Priority priority, int priorityTime)
    {
        collectionStates = CollectionStates.InProgress;
        workId = Utils.CreateWorkId();
        if (priorityTime < 0) priorityTime = Utils.SecondOfWorkId(workId);
        var work = new WorkInfo
        {
            id = workId,
            workType = workType,
            target = GameObject,
            isDestroy = true,
            backTarget = World?.tribeBase,
            priority = priority,
            priorityTime = priorityTime,
        };
        Tribe?.AddWork(work, false);
    }

    /// <summary>Shows the order: the tag over the resource while an order is out, and the panel's button and toggles.</summary>
    public void OnRefreshCollectionStates()
    {
        if (collectionStates == CollectionStates.InProgress)
        {
            if (tagTip == null || !tagTip.ActiveSelf)
            {
                var tagParent = GameObject.Find("Model/Tag") ?? GameObject;
                tagTip = Pool.Spawn("ResourceTag", Models.GetUniversalModels("Tag"), tagParent);
                if (tagTip != null)
                {
                    tagTip.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                    tagTip.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                    tagTip.Transform.LocalScale = System.Numerics.Vector3.One;
                }
            }
            isHandle = true;
        }
        else if (collectionStates == CollectionStates.CanProceed)
        {
            ReturnTag();
            isHandle = false;
        }
        RefreshPanel();
    }

    private void ReturnTag()
    {
        if (tagTip == null) return;
        Pool.UnSpawn(tagTip, World?.resourceParent);
        tagTip = null;
    }
}
