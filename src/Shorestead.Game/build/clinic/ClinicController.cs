using Shorestead.Engine;

namespace Shorestead.Game;

/// <summary>
/// The clinic: a farm whose doctors heal. A sick resident walks in and waits; the next free doctor comes and after
/// the treatment time the patient is at full health. Patients go before the herb garden, one at a time: while a
/// treatment holds the clinic's one slot, a second doctor tends the fields and the next patient waits for the slot.
/// </summary>
public sealed partial class ClinicController : Farm, IResidentWorkplace, IHealingQueue
{
    public bool isHeal;
    public int queueNum;
    public Resident? curDoctor;
    public readonly List<HealInfo> healInfos = new();
    public Resident? curResident;
    public float healTime;

    public int QueueNum => queueNum;

    protected override void Awake()
    {
        base.Awake();
        professionInfo = new ProfessionInfo { profession = Profession.Doctor, workType = WorkType.ChangeClothes, target = GameObject };
    }

    /// <summary>A patient has arrived and waits inside.</summary>
    public void AddHealWork(Resident healResident)
    {
        var id = Utils.GetCurrentTimeString() + GameServices.Random.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        queueNum++;
        workList.Add(new WorkInfo { id = id, target = GameObject, workType = WorkType.Heal });
        healInfos.Add(new HealInfo { id = id, resident = healResident });
        OfferWork();
    }

    /// <summary>A waiting patient leaves before a doctor took its work; after that, leaving changes nothing here.</summary>
    public void RemoveHealWork(Resident healResident)
    {
        var info = healInfos.Find(h => h.resident == healResident);
        if (info == null) return;
        var index = workList.FindIndex(w => w.id == info.id);
        if (index < 0) return;
        workList.RemoveAt(index);
        healInfos.Remove(info);
        queueNum = Math.Max(0, queueNum - 1);
    }

    /// <summary>The doctor has arrived for the treatment.</summary>
    public void StartHeal()
    {
        isHeal = true;
        healTime = 0f;
        // The count is cleared when a treatment ends, so the next patient called in must not take it below zero.
        queueNum = Math.Max(0, queueNum - 1);
    }

    /// <summary>Patients before harvests before sowings; a patient waits while another is being treated.</summary>
    public override void GetWork(Resident resident)
    {
        if (workList.Count == 0) return;
        SortWorkList();
        var first = workList[0];
        if (first.workType != WorkType.Heal)
        {
            HandOutFieldWork(resident, first);
            return;
        }
        if (curDoctor != null)
        {
            // The slot is taken: this doctor does field work meanwhile, if there is any.
            var field = workList.Find(w => w.workType != WorkType.Heal);
            if (field != null) HandOutFieldWork(resident, field);
            return;
        }
        curDoctor = resident;
        workList.Remove(first);
        var info = HealInfoOf(first.id);
        if (info != null)
        {
            curResident = info.resident;
            healInfos.Remove(info);
            curResident?.SetInTreatment();
        }
        resident.SetNewWork(first);
    }

    protected override void Update()
    {
        base.Update();
        RefreshDoctorLook();
        if (!isHeal) return;
        healTime += Time.DeltaTime;
        if (healTime >= Config.healTime) TreatmentDone();
    }

    private void TreatmentDone()
    {
        queueNum = 0;
        healTime = 0f;
        isHeal = false;
        var doctor = curDoctor;
        var patient = curResident;
        curDoctor = null;
        curResident = null;
        doctor?.WorkDone(2f);
        // A patient who left meanwhile (its post was closed, it was killed) is not called back from elsewhere.
        if (patient is { IsAlive: true, IsDead: false, States: ResidentStates.InTreatment }) patient.TreatmentDone();
        OfferWork();
    }

    /// <summary>The waiting patient's entry for a heal work; a loop, as a lambda would capture the id on every call for work.</summary>
    private HealInfo? HealInfoOf(string id)
    {
        foreach (var info in healInfos)
            if (info.id == id) return info;
        return null;
    }

    /// <summary>Offers the next work to the first doctor who is free.</summary>
    private void OfferWork()
    {
        var doctor = FreeStaff();
        if (doctor != null) GetWork(doctor);
    }

    // The two callers of the workplace: the patient stepping in, and the doctor arriving for its heal work.
    void IResidentWorkplace.StartWork(Resident resident)
    {
        if (resident == curDoctor && resident.CurWorkInfo?.workType == WorkType.Heal) StartHeal();
        else AddHealWork(resident);
    }

    void IResidentWorkplace.PauseWork(Resident resident) { }

    void IResidentWorkplace.RemoveResident(Resident resident) => RemoveHealWork(resident);

    /// <summary>
    /// The clinic fell: a treatment under way ends untreated and the queue is cleared. The patients see the clinic
    /// is no longer standing and look for another.
    /// </summary>
    protected override void StopForRuin()
    {
        base.StopForRuin();
        workList.RemoveAll(w => w.workType == WorkType.Heal);
        healInfos.Clear();
        queueNum = 0;
        isHeal = false;
        healTime = 0f;
        curDoctor = null;
        curResident = null;
    }

    /// <summary>
    /// A doctor leaves the staff (post closed, died). A treatment it held is not lost: the patient waits for the
    /// next doctor at the head of the queue, unless that patient is the last doctor itself.
    /// </summary>
    public override void RemoveResident(Resident resident)
    {
        base.RemoveResident(resident);
        if (resident == curDoctor) RequeueTreatment();
        SendAwayLoneDoctor();
    }

    /// <summary>The leaving doctor's patient waits for the next doctor at the head of the queue.</summary>
    private void RequeueTreatment()
    {
        var patient = curResident;
        var started = isHeal;
        curDoctor = null;
        curResident = null;
        isHeal = false;
        healTime = 0f;
        if (patient is not { IsAlive: true, IsDead: false, States: ResidentStates.InTreatment }) return;
        // Waiting again, so it counts in the queue once more (an arrived doctor had already taken it out).
        if (started) queueNum++;
        var id = Utils.GetCurrentTimeString() + GameServices.Random.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        workList.Insert(0, new WorkInfo { id = id, target = GameObject, workType = WorkType.Heal });
        healInfos.Add(new HealInfo { id = id, resident = patient });
        OfferWork();
    }

    /// <summary>
    /// The one doctor left may be waiting here as a patient: nobody could treat it now, so it gets up and goes on
    /// (to eat, if it is hungry) rather than wait for ever.
    /// </summary>
    private void SendAwayLoneDoctor()
    {
        if (residentList.Count != 1) return;
        var last = residentList[0];
        if (!healInfos.Exists(h => h.resident == last)) return;
        RemoveHealWork(last);
        last.WorkDone(2f);
    }
}
