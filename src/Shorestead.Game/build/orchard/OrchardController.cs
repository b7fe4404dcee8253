using System.Globalization;
using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The orchard: every ten seconds it looks for ripe wild bushes in the square around it and sends its fruit
/// growers to pick them. A picked bush stays and bears again later; bushes the player ordered collected are the
/// tribe's business and are left alone.
/// </summary>
public sealed class OrchardController : Building
{
    public const float ScanInterval = 10f;
    /// <summary>The square looked at, centred a cell in from the orchard's anchor on both axes.</summary>
    public static readonly Vector3 ScanOffset = new(1.5f, 0f, 1.5f);
    public static readonly Vector3 ScanHalfExtents = new(8.25f, 8.25f, 8.25f);

    /// <summary>Picking work found by the last scan that no grower was free to take.</summary>
    public readonly List<WorkInfo> workList = new();
    private readonly List<BoxCollider> found = new();

    public override void Init()
    {
        base.Init();
        professionInfo = new ProfessionInfo { profession = Profession.FruitGrower, workType = WorkType.ChangeClothes, target = GameObject };
        CancelInvoke(nameof(CheckNearbyFruit));
        InvokeRepeating(nameof(CheckNearbyFruit), 0f, ScanInterval);
    }

    /// <summary>Every orchard's growers carry fruit home.</summary>
    protected override void StockStaffGear() => StockLoads(AssetType.Fruit, StaffWhere(b => b is OrchardController));

    /// <summary>The scan: each ripe bush goes to the first idle grower, the rest wait for the next to ask.</summary>
    public void CheckNearbyFruit()
    {
        workList.Clear();
        Host.Physics.OverlapBox(Transform.Position + ScanOffset, ScanHalfExtents, Config.LayerMaskResource, found);
        foreach (var collider in found)
        {
            var bush = collider.GameObject.GetComponent<Resource>();
            if (!IsPickable(bush)) continue;
            var work = new WorkInfo
            {
                id = bush!.GameObject.InstanceId.ToString(CultureInfo.InvariantCulture),
                workType = WorkType.FruitPicking,
                target = bush.GameObject,
                isDestroy = false,
                backTarget = GameObject,
            };
            var picker = residentList.Find(r => !r.IsWorking && !r.IsDead);
            if (picker == null)
            {
                workList.Add(work);
                continue;
            }
            bush.IsMark = true;
            picker.SetNewWork(work);
        }
    }

    /// <summary>A ripe wild bush that no picker has and the player did not order.</summary>
    private static bool IsPickable(Resource? bush) =>
        bush != null && bush.IsAlive && bush.resourceType == ResourceType.Fruit && !bush.IsMark && !bush.IsSetCollect
        && bush.CollectionStates != CollectionStates.Growing;

    public override void GetWork(Resident resident)
    {
        while (workList.Count > 0)
        {
            var work = workList[0];
            workList.RemoveAt(0);
            var bush = work.target?.GetComponent<Resource>();
            if (!IsPickable(bush)) continue;
            bush!.IsMark = true;
            resident.SetNewWork(work);
            return;
        }
    }

    public override void RemoveWork(string workId)
    {
        var index = workList.FindIndex(w => w.id == workId);
        if (index >= 0) workList.RemoveAt(index);
    }

    /// <summary>
    /// A grower gave up the post or died. A bush it was still walking to or picking is free again, or it would
    /// stay taken for good and no orchard would ever pick it.
    /// </summary>
    public override void RemoveResident(Resident resident)
    {
        base.RemoveResident(resident);
        var work = resident.CurWorkInfo;
        if (work?.workType != WorkType.FruitPicking || work.target == null || !work.target.IsAlive) return;
        var fruit = work.target.GetComponent<FruitController>();
        var bush = work.target.GetComponent<Resource>();
        if (bush == null) return;
        // A picker who leaves (its post closed, the orchard wrecked) stops picking on the spot: no fruit follows it away.
        if (bush.curCollectionResident == resident)
        {
            bush.StopCollectionResource();
            bush.curCollectionResident = null;
        }
        if (fruit == null || fruit.isPick) bush.IsMark = false;
    }

    protected override GameObject? DetailPanel => BuildManager.Instance?.OrchardDetail;

    public override void InitDetailInfo()
    {
        base.InitDetailInfo();
        if (handleContent != null) ProductionParts?.Progress.SetActive(false);
    }
}
