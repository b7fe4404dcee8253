using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Taking up and giving up a profession, fetching equipment, and fighting.</summary>
public partial class Resident
{
    private const float BlowReach = 1.8f;

    private bool isAttack;
    private float attackDelay;
    private GameObject? attackTarget;

    public bool IsAttack => isAttack;

    /// <summary>Takes up a post: walks to the building in its old clothes to change there.</summary>
    public void SetNewProfession(ProfessionInfo professionInfo)
    {
        var building = professionInfo.target?.GetComponent<Building>();
        if (building == null) return;
        building.AddNewResident(this);
        residentInfo.profession = professionInfo.profession;
        SaveResidentInfo();
        LayOutClothes(professionInfo.profession);
        curWorkInfo = new WorkInfo { id = Utils.CreateWorkId(), workType = WorkType.ChangeClothes, target = professionInfo.target };
        ascriptionParent = professionInfo.target;
        StartWorking();
    }

    /// <summary>
    /// The clothes of a post are made when the post is given, not when the villager arrives to change: the pool of
    /// that profession's figures is stocked with one for every villager on its way to put one on.
    /// </summary>
    private void LayOutClothes(Profession profession)
    {
        var headed = 0;
        var tribe = Tribe?.Residents;
        if (tribe != null)
            for (var i = 0; i < tribe.Count; i++)
                if (tribe[i] is { isDead: false } r && r.residentInfo.profession == profession && r.curProfession != profession) headed++;
        ObjectPool.Instance.StockUpTo(CharacterModelNames.FigurePool(profession), Models.GetRoleModel(EnumName<Profession>.Of(profession)), headed);
    }

    /// <summary>Gives a post up: back to plain villager, changing clothes at the old building first.</summary>
    public virtual void SetResident(ProfessionInfo professionInfo)
    {
        professionInfo.target?.GetComponent<Building>()?.RemoveResident(this);
        residentInfo.profession = Profession.Resident;
        SaveResidentInfo();
        LayOutClothes(Profession.Resident);

        if (isAttack)
        {
            // In a fight (a raid wrecking its workplace, say): it fights on and changes clothes when the fight is
            // over. What it set aside belonged to the post it gave up, so none of it is resumed at the old place.
            HandBackPausedWorks();
            isSwitchResident = true;
            return;
        }
        if (isWorking && states == ResidentStates.Work && curWorkInfo != null)
        {
            switch (curWorkInfo.workType)
            {
                case WorkType.ChangeClothes:
                    // Still on the way to take the post up: it simply never changes.
                    curWorkInfo.target?.GetComponent<Building>()?.CheckIsDestroy();
                    ascriptionParent = World?.tribeBase;
                    StopWork();
                    return;
                case WorkType.Research or WorkType.BuildEquipment or WorkType.MakingFood or WorkType.Heal or WorkType.FruitPicking:
                    isProjectInProgress = false;
                    isWorking = false;
                    if (pathAgent != null) pathAgent.Enabled = true;
                    break;
                default:
                    isSwitchResident = true;
                    return;
            }
        }
        // It leaves a meal, an errand or a clinic queue at once: the queue forgets it and no step of it fires later.
        if (states == ResidentStates.ReceiveTreatment) clinicInfo?.GetComponent<IResidentWorkplace>()?.RemoveResident(this);
        KeepFetchedLoad();
        CancelPendingSteps();
        isProjectInProgress = false;
        isWorking = false;
        states = ResidentStates.Work;
        StepOutside();
        ascriptionParent = World?.tribeBase;
        curWorkInfo = new WorkInfo { id = Utils.CreateWorkId(), workType = WorkType.ChangeClothes, target = professionInfo.target };
        StartWorking();
    }

    /// <summary>
    /// An errand left for a closed post: material already in hand goes along and is handed in where the clothes
    /// are changed instead of vanishing, and a construction delivery goes back to the queue for someone else.
    /// </summary>
    private void KeepFetchedLoad()
    {
        if (curWorkInfo?.workType == WorkType.BuildResource) Tribe?.AddWork(curWorkInfo, false);
        if (states != ResidentStates.BackTakeAssets || takeAssetsInfo.num <= 0) return;
        bodyResources = new AssetValue { type = takeAssetsInfo.type, num = takeAssetsInfo.num };
        isCarryingYield = true;
        takeAssetsInfo.type = default;
        takeAssetsInfo.num = 0;
    }

    private void ArrivalChangeClothes()
    {
        GoInside();
        changingAt = curWorkInfo?.target;
        After(0.5f, changeClothes ??= ChangeClothes);
    }

    // Where the clothes are changed, kept for the pause inside instead of in a closure made at every change.
    private GameObject? changingAt;
    private Action? changeClothes;

    private void ChangeClothes()
    {
        var target = changingAt;
        changingAt = null;
        var building = target?.GetComponent<Building>();
        if (residentInfo.profession != Profession.Resident)
        {
            building?.AddProfessionNum();
        }
        else
        {
            // A yield still in hand when the post was given up is handed in here; one already delivered is not counted twice.
            if (isCarryingYield && bodyResources.num > 0) building?.AddStock(new AssetValue { type = bodyResources.type, num = bodyResources.num });
            isCarryingYield = false;
            RecordLoad(null);
            building?.ReduceProfessionNum();
        }
        if (residentInfo.profession == Profession.Doctor)
        {
            if (bodyStates == ResidentBodyStates.Sick) bodyStates = ResidentBodyStates.Normal;
            else if (bodyStates == ResidentBodyStates.HungerAndSick) bodyStates = ResidentBodyStates.Hunger;
            residentInfo.health = 100;
        }
        curProfession = residentInfo.profession;
        CreateModel();
        WorkDone(2f);
    }

    /// <summary>True when the resident already carries this kind of equipment; otherwise it goes to fetch it.</summary>
    public bool SetNewEquipment(EquipmentInfo info)
    {
        if (residentInfo.equipmentList.Exists(e => e.equipmentType == info.equipmentType)) return true;
        curWorkInfo = new WorkInfo
        {
            id = Utils.CreateWorkId(),
            workType = WorkType.Equipment,
            target = info.target,
            assetValue = new AssetValue { type = info.equipmentType, num = 1 },
        };
        StartWorking();
        return false;
    }

    private void ArrivalEquipment()
    {
        GoInside();
        var work = curWorkInfo;
        After(0.5f, () =>
        {
            Face(180f);
            StepOutside();
            try
            {
                var shop = work?.target?.GetComponent<Building>() ?? throw new InvalidOperationException("the shop is gone");
                var entry = shop.QueryStock(work!.assetValue!.type);
                if (entry == null || entry.num <= 0)
                {
                    WorkDone(2f);
                    return;
                }
                work.assetValue.num = Math.Min(entry.num, 1);
                shop.ReduceStock(work.assetValue);
                residentInfo.equipmentList.Add(new EquipmentData { equipmentType = work.assetValue.type, durability = 100f });
                SaveResidentInfo();
                if (work.assetValue.type == AssetType.Arms) isWeapon = true;
            }
            catch (Exception)
            {
                Log.Warn("未找到资源");
            }
            WorkDone(2f);
        });
    }

    /// <summary>An invasion: drop what can be dropped and fight; a busy villager fights when its work ends.</summary>
    public void SetAttack()
    {
        if (isDead) return;
        bodyStates = ResidentBodyStates.Attack;
        PauseWork();
        if (!isWorking) GotoAttack();
    }

    private void GotoAttack()
    {
        attackTarget = Invasions.NearestInvader(Transform);
        if (attackTarget == null)
        {
            SetBodyState();
            // Also when it never got to fight: a call to arms with nobody to fight must not leave the villager
            // standing with its paused work stacked and no request for work pending.
            isAttack = false;
            WorkDone(2f);
            return;
        }
        isAttack = true;
        isWorking = true;
    }

    /// <summary>A hunt: the ordered animal is the opponent; when it falls the resident looks for invaders, then goes home.</summary>
    private void StartHunt(GameObject animal)
    {
        attackTarget = animal;
        isAttack = true;
    }

    private void UpdateFight()
    {
        attackDelay -= Time.DeltaTime;
        if (attackTarget == null || !attackTarget.IsAlive)
        {
            if (pathAgent != null) pathAgent.IsStopped = false;
            GotoAttack();
            return;
        }
        var opponent = attackTarget.Transform.Position;
        SetAnim(CharacterAnimState.Run);
        // A chased opponent that stays within the path's last cell keeps the path; the agent re-plans only when it moves on.
        if (pathAgent != null) pathAgent.Destination = opponent;
        if (Vector3.Distance(Transform.Position, opponent) > BlowReach)
        {
            if (pathAgent != null)
            {
                pathAgent.Enabled = true;
                pathAgent.IsStopped = false;
            }
            return;
        }
        SetAnim(CharacterAnimState.Idle);
        if (pathAgent != null)
        {
            pathAgent.IsStopped = true;
            pathAgent.Destination = Transform.Position;
        }
        if (attackDelay > 0f) return;
        attackDelay = characterStats?.CoolDown ?? 1f;
        FaceTowards(opponent);
        anim?.SetTrigger(isWeapon ? "AttackWeapon" : "AttackFist");
    }

    /// <summary>The blow lands on the attack animation's event.</summary>
    public override void Attack()
    {
        var opponent = attackTarget?.GetComponent<Character>();
        if (opponent == null) return;
        PlaySound(isWeapon ? AudioType.Weapon : AudioType.Fist);
        var damage = (characterStats?.Damage ?? 1) * (isWeapon ? 3 : 1);
        opponent.Hurt(damage, GameObject);
        if (opponent.CharacterIsDead()) attackTarget = null;
    }
}
