using System.Numerics;
using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>Hunger, meals, injury, the clinic, the return to idle and death.</summary>
public partial class Resident
{
    private const float NeedThreshold = 0.7f;
    private const float MealSpread = 0.9f;

    private AssetStock? foodInfo;
    private Building? clinicInfo;

    private float SatietyRatio => residentInfo.satiety / (float)Config.maxSatiety;
    private float HealthRatio => residentInfo.health / (float)Config.maxHealth;

    /// <summary>The most filling food a villager accepts when it is hungriest: anything at all.</summary>
    private const float HungriestMealLimit = 100f;

    /// <summary>The most filling food this villager accepts now: none while it is not hungry, more the hungrier it is.</summary>
    private float MealLimit => SatietyRatio is var r && r > NeedThreshold ? 0f : r > 0.5f ? 30f : r > 0.3f ? 50f : HungriestMealLimit;

    /// <summary>Every 60 s: hunger grows, and a hungry villager sets off to eat once it is free.</summary>
    private void ConsumeSatiety()
    {
        var loss = VillageRecord.Level.SatietyLoss(LocalData.isStartFoodCard ? 5 : 10);
        residentInfo.satiety = Math.Max(0, residentInfo.satiety - loss);
        SaveResidentInfo();
        var r = SatietyRatio;
        if (r > NeedThreshold) return;
        if (r <= 0f)
        {
            Dead(ResidentStatus.Starve);
            return;
        }
        bodyStates = bodyStates == ResidentBodyStates.Sick ? ResidentBodyStates.HungerAndSick : ResidentBodyStates.Hunger;
        if (isWorking)
        {
            if (curWorkInfo?.workType != WorkType.Research) return;
            // A researcher is inside the station: it comes out to eat and the research waits.
            isProjectInProgress = false;
            isWorking = false;
            if (pathAgent != null) pathAgent.Enabled = true;
            StepOutside();
            curWorkInfo.target?.GetComponent<IResidentWorkplace>()?.PauseWork(this);
        }
        SetFoodInfo();
    }

    /// <summary>Picks the meal that fits the hunger: the hungrier, the more filling a food it accepts.</summary>
    private bool SetFoodInfo()
    {
        var r = SatietyRatio;
        foodInfo = null;
        if (r <= 0f)
        {
            Dead(ResidentStatus.Starve);
            return false;
        }
        var limit = MealLimit;
        if (limit > 0f) foodInfo = Assets?.FindFoodAsset(limit, 1);
        if (foodInfo?.ascription != null)
        {
            isWorking = true;
            GoTo(DoorPoint(foodInfo.ascription) + MealSpot(), ResidentStates.Diet);
            return true;
        }
        foodInfo = null;
        CancelInvoke(nameof(GetNewWork));
        Invoke(nameof(GetNewWork), 2f);
        return false;
    }

    /// <summary>
    /// Where at the door this villager eats: a hungry tribe arrives together, and a little room each keeps
    /// them from being drawn on top of one another.
    /// </summary>
    private Vector3 MealSpot()
    {
        var random = GameServices.Random;
        return new Vector3(random.Range(-MealSpread, MealSpread), 0f, random.Range(-MealSpread, MealSpread));
    }

    private void GetFood()
    {
        if (isProjectInProgress) return;
        isProjectInProgress = true;
        GoInside();
        After(0.5f, takeMeal ??= TakeMeal);
    }

    private void TakeMeal()
    {
        try
        {
            Face(180f);
            StepOutside();
            var food = foodInfo;
            var entry = food?.ascription?.GetComponent<Building>()?.QueryStock(food.assetInfo.assetType);
            if (food == null || entry == null || entry.num <= 0)
            {
                WorkDone(2f);
                return;
            }
            food.num = Math.Min(entry.num, food.num);
            var mount = modelToolScript?.food;
            if (mount != null)
            {
                // Dishes are pooled by food: the one eaten up is parked for the next meal of it.
                var type = food.assetInfo.assetType;
                var dish = ObjectPool.Instance.Spawn(CharacterModelNames.Dish(type), Models.GetFoodModels(EnumName<AssetType>.Of(type)), mount);
                if (dish != null)
                {
                    dish.Name = "Model";
                    dish.Transform.LocalPosition = Vector3.Zero;
                    dish.Transform.LocalRotation = Quaternion.Identity;
                    dish.Transform.LocalScale = Vector3.One;
                }
            }
            SetAnim(CharacterAnimState.Diet);
            EatFood();
        }
        catch (Exception e)
        {
            Log.Warn(e.Message + "未找到食物");
            WorkDone(2f);
        }
    }

    private void EatFood()
    {
        PlaySound(AudioType.Eat);
        SetResidentInfo(null);
        if (isDead) return;
        After(2f, ateFood ??= () =>
        {
            ClearFoodInHand();
            WorkDone(2f);
        });
    }

    /// <summary>Eats one unit of a food: the chosen meal, or what the feeding panel offers.</summary>
    public void SetResidentInfo(AssetStock? info)
    {
        info ??= foodInfo;
        if (info?.ascription == null) return;
        info.ascription.GetComponent<Building>()?.ReduceStock(new AssetValue(info.assetInfo.assetType, 1));
        if (residentInfo.profession is not (Profession.Doctor or Profession.Researchers))
            residentInfo.health = Math.Clamp(residentInfo.health + info.assetInfo.health, 0, Config.maxHealth);
        residentInfo.satiety = Math.Min(residentInfo.satiety + info.assetInfo.satiety, Config.maxSatiety);
        CheckBodyState();
        SaveResidentInfo(); // not after a meal that took the last health: the villager is dead and its record gone
    }

    /// <summary>Injury from an attacker. A blow that empties health kills at once, even mid-work.</summary>
    public override void Hurt(int damage, GameObject? attacker)
    {
        if (isDead) return;
        ConsumeHealth(damage);
        healthBar?.UpdateHealthBar(residentInfo.health, Config.maxHealth, false);
        if (residentInfo.health > 0) return;
        isWorking = false;
        var wasWaitingAtClinic = states == ResidentStates.ReceiveTreatment && clinicInfo != null;
        Dead(ResidentStatus.DieInBattle);
        if (wasWaitingAtClinic)
        {
            clinicInfo!.GetComponent<IResidentWorkplace>()?.RemoveResident(this);
            return;
        }
        HandBackCurrentWork();
        HandBackPausedWorks();
    }

    /// <summary>A villager's health is its record's, not the template's combat values.</summary>
    public override bool CharacterIsDead() => isDead || residentInfo.health <= 0;

    private void ConsumeHealth(int amount)
    {
        residentInfo.health = Math.Max(0, residentInfo.health - amount);
        SaveResidentInfo();
        var h = HealthRatio;
        if (h > NeedThreshold) return;
        if (h <= 0f)
        {
            Dead(ResidentStatus.DieOfIllness);
            return;
        }
        if (residentInfo.profession != Profession.Doctor)
            bodyStates = bodyStates == ResidentBodyStates.Hunger ? ResidentBodyStates.HungerAndSick : ResidentBodyStates.Sick;
        if (!isWorking) SetClinicInfo();
    }

    private void SetClinicInfo()
    {
        var h = HealthRatio;
        clinicInfo = null;
        if (h <= 0f)
        {
            if (isWorking && states == ResidentStates.ReceiveTreatment) StopWork();
            Dead(ResidentStatus.DieOfIllness);
            return;
        }
        // A villager fed back above the mark before it was treated needs no clinic, but still needs work.
        if (h <= NeedThreshold) clinicInfo = Assets?.FindClinic(this);
        if (clinicInfo == null)
        {
            CancelInvoke(nameof(GetNewWork));
            Invoke(nameof(GetNewWork), 2f);
            return;
        }
        GotoHeal(clinicInfo.GameObject);
    }

    public void GotoHeal(GameObject clinic)
    {
        isWorking = true;
        GoTo(DoorPoint(clinic), ResidentStates.ReceiveTreatment);
    }

    private void ReceiveTreatment()
    {
        if (isProjectInProgress) return;
        var ward = ClinicStanding ? clinicInfo!.GetComponent<IResidentWorkplace>() : null;
        if (ward == null)
        {
            // Nobody would ever call it in: the need is acted on again from idle.
            WorkDone(2f);
            return;
        }
        isProjectInProgress = true;
        GoInside();
        ward.StartWork(this);
    }

    /// <summary>The clinic this villager walks to or waits in is gone.</summary>
    private bool ClinicVanished() =>
        isWorking && states is ResidentStates.ReceiveTreatment or ResidentStates.InTreatment && clinicInfo != null && !ClinicStanding;

    /// <summary>A wrecked clinic treats nobody: its queue has been cleared and the patients look elsewhere.</summary>
    private bool ClinicStanding => clinicInfo != null && clinicInfo.IsAlive && clinicInfo.GameObject.IsAlive && clinicInfo.IsStanding;

    public void SetInTreatment() => states = ResidentStates.InTreatment;

    public void TreatmentDone()
    {
        residentInfo.health = Config.maxHealth;
        SaveResidentInfo();
        bodyStates = bodyStates == ResidentBodyStates.HungerAndSick ? ResidentBodyStates.Hunger : ResidentBodyStates.Normal;
        WorkDone(2f);
    }

    /// <summary>After a meal or at start-up: act on hunger and sickness at once, even when busy.</summary>
    private void CheckBodyState()
    {
        var hungry = SatietyRatio <= NeedThreshold;
        var sick = HealthRatio <= NeedThreshold;
        if (hungry && sick)
        {
            bodyStates = ResidentBodyStates.HungerAndSick;
            SetHungerAndSick();
        }
        else if (sick)
        {
            bodyStates = ResidentBodyStates.Sick;
            SetClinicInfo();
        }
        else if (hungry)
        {
            bodyStates = ResidentBodyStates.Hunger;
            SetFoodInfo();
        }
    }

    private void SetHungerAndSick()
    {
        if (!SetFoodInfo() && !isDead) SetClinicInfo();
    }

    /// <summary>When a fight ends: the need is worked out again from satiety and health alone.</summary>
    private void SetBodyState()
    {
        var hungry = SatietyRatio <= NeedThreshold;
        var sick = HealthRatio <= NeedThreshold;
        bodyStates = hungry && sick ? ResidentBodyStates.HungerAndSick
            : sick ? ResidentBodyStates.Sick
            : hungry ? ResidentBodyStates.Hunger
            : ResidentBodyStates.Normal;
    }

    /// <summary>Back to idle: resume a paused work, or stroll home and act on the pending need.</summary>
    public virtual void WorkDone(float delay)
    {
        if (isDead) return;
        if (pathAgent != null)
        {
            pathAgent.IsStopped = false;
            pathAgent.Enabled = true;
        }
        curWorkInfo = null;
        isProjectInProgress = false;
        isWorking = false;
        states = ResidentStates.Idle;
        StepOutside();
        SetAnim(CharacterAnimState.Idle);
        modelToolScript?.HideTool();

        if (workStacks.Count > 0)
        {
            curWorkInfo = workStacks.Pop();
            StartWorking();
            return;
        }

        if (ascriptionParent != null && ascriptionParent.IsAlive)
        {
            var offset = new Vector3(GameServices.Random.Range(-5f, 5f), 0f, GameServices.Random.Range(-5f, 5f));
            GoTo(ascriptionParent.Transform.Position + offset, ResidentStates.GoAscription);
        }

        switch (bodyStates)
        {
            case ResidentBodyStates.Hunger: SetFoodInfo(); break;
            case ResidentBodyStates.Sick: SetClinicInfo(); break;
            case ResidentBodyStates.HungerAndSick: SetHungerAndSick(); break;
            case ResidentBodyStates.Attack: GotoAttack(); break;
            default: Invoke(nameof(GetNewWork), delay); break;
        }
        Tribe?.RefreshResidentStatistics();
    }

    /// <summary>Raised once, when the villager dies, with how it died (the diary records it).</summary>
    public event Action<Resident, ResidentStatus>? Died;

    /// <summary>
    /// Death by hunger, illness or battle. A busy villager is not taken mid-work (only a meal may be
    /// interrupted); it dies at the next check that finds it free.
    /// </summary>
    private void Dead(ResidentStatus status)
    {
        if (isDead || (isWorking && states != ResidentStates.Diet)) return;
        isDead = true;
        Died?.Invoke(this, status);
        Diary?.AddNewDiary(DiaryData.ResidentDied(residentInfo.name, status));
        model?.SetActive(false);
        var tomb = Models.GetRoleModel("Tombstone")?.Instantiate(GameObject);
        if (tomb != null)
        {
            tomb.Transform.LocalPosition = Vector3.Zero;
            tomb.Transform.LocalRotation = Quaternion.Identity;
            tomb.Transform.LocalScale = new Vector3(TombstoneScale);
        }
        if (pathAgent != null) pathAgent.Enabled = false;
        if (coll != null) coll.Enabled = false;
        CancelTimers();
        GameServices.SaveStore.DeleteKey(SaveKey);
        Tribe?.RemoveResident(residentInfo.id);
        Destroy(GameObject, 3f);
        if (residentInfo.profession != Profession.Resident)
        {
            try
            {
                ascriptionParent?.GetComponent<Building>()?.ReducePersonnel(this);
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
        }
    }

    /// <summary>
    /// The general work a villager was killed at goes back to the queue, or its tree or site would wait for it
    /// forever. A yield or material in hand is lost with it; a delivery still counts what is missing.
    /// </summary>
    private void HandBackCurrentWork()
    {
        var work = curWorkInfo;
        curWorkInfo = null;
        if (work == null || workStacks.Contains(work)) return;
        var atTarget = states == ResidentStates.Work && work.workType is WorkType.CutTrees or WorkType.Mining
            or WorkType.FruitPicking or WorkType.TakeBack or WorkType.Build or WorkType.BuildDestroy;
        var fetching = work.workType == WorkType.BuildResource && states is ResidentStates.GoTakeAssets or ResidentStates.BackTakeAssets;
        if (!atTarget && !fetching) return;
        if (atTarget) LeaveTarget(work);
        Tribe?.AddWork(work, false);
    }

    /// <summary>Works paused by the fight that killed this villager go back to whoever can do them.</summary>
    private void HandBackPausedWorks()
    {
        while (workStacks.Count > 0)
        {
            var work = workStacks.Pop();
            switch (work.workType)
            {
                case WorkType.TakeAssets or WorkType.CutTrees or WorkType.Mining or WorkType.FruitPicking
                    or WorkType.BuildResource or WorkType.Build or WorkType.BuildDestroy:
                    Tribe?.AddWork(work, false);
                    break;
                case WorkType.ArableLand or WorkType.Acquisition:
                    work.target?.GetComponentInParent<Building>()?.RefreshFarmlandWork(work);
                    break;
                case WorkType.Idle or WorkType.Research or WorkType.BuildEquipment or WorkType.MakingFood or WorkType.Heal:
                    break;
                default:
                    workStacks.Clear();
                    return;
            }
        }
    }
}
