/*
 * Plays the clinic's healing through with simulated villagers: a patient queues, a doctor takes
 * the heal work, walks to the door, and the treatment runs for Config.healTime. FarmWorld supplies
 * the clinic as its farm building, OpenPost adds a doctor, and RunUntil steps the game until a
 * condition holds or a time limit is reached. The tests follow three pieces of clinic state:
 * curDoctor and curResident are set when the work is taken, isHeal turns true only when the doctor
 * arrives, and QueueNum drops at that arrival.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The clinic's heal queue with real doctors and patients: the order of its work, the treatment, and leaving it.</summary>
public sealed class ClinicTests
{
    private static ClinicController Clinic(FarmWorld world) => (ClinicController)world.Farm;

    /// <summary>A plain villager, free, who falls sick and sets off for the clinic.</summary>
    private static Resident Patient(FarmWorld world, Resident doctor)
    {
        // Leaves out the doctor and anyone busy or holding a post, so that nothing else competes
        // with the way to the clinic.
        var patient = world.Tribe.Residents.First(r => r != doctor && r.ResidentInfo.profession == Profession.Resident && !r.IsWorking);
        patient.Hurt(40, null);
        return patient;
    }

    [Fact]
    public void A_patient_is_called_in_at_once_by_an_idle_doctor_and_healed_after_the_treatment_time()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        var doctor = world.OpenPost();
        // A new doctor is busy at first. Waiting until it is free makes the call below immediate.
        world.RunUntil(() => !doctor.IsWorking, 10f, "the doctor is free");
        var patient = Patient(world, doctor);
        Assert.Equal(ResidentStates.ReceiveTreatment, patient.States);
        // Being called in comes before the treatment: the patient already counts as InTreatment
        // here while the doctor is still on its way.
        world.RunUntil(() => clinic.curResident == patient, 60f, "the patient is called in");
        Assert.Same(doctor, clinic.curDoctor);
        Assert.Equal(WorkType.Heal, doctor.CurWorkInfo?.workType);
        Assert.Equal(ResidentStates.InTreatment, patient.States);
        world.RunUntil(() => clinic.isHeal, 30f, "the doctor arrives");
        world.Game.StepFrames(1);
        Assert.True(clinic.IsShowingDoctor); // a doctor at work beside the door while the treatment runs
        // The clock is read one frame after the treatment began, which the tolerance of 0.1
        // seconds on either side has to absorb.
        var start = world.Host.Time.Time;
        world.RunUntil(() => !clinic.isHeal, Config.healTime + 2f, "the treatment ends");
        Assert.InRange(world.Host.Time.Time - start, Config.healTime - 0.1f, Config.healTime + 0.1f);
        Assert.Equal(Config.maxHealth, patient.ResidentInfo.health);
        Assert.Equal(ResidentBodyStates.Normal, patient.BodyStates);
        world.Game.StepFrames(1);
        Assert.False(clinic.IsShowingDoctor);
        Assert.Equal(0, clinic.QueueNum);
    }

    [Fact]
    public void A_patient_whose_post_closes_mid_treatment_is_not_healed_when_the_time_runs_out()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        // Room for two doctors lets the patient hold a post as well, and so have one to lose
        // during its treatment.
        clinic.buildingBaseInfo!.maxPersonnel = 2;
        var doctor = world.OpenPost();
        var patient = world.OpenPost();
        world.RunUntil(() => !doctor.IsWorking && !patient.IsWorking, 20f, "both doctors are free");
        patient.Hurt(40, null);
        world.RunUntil(() => clinic.isHeal && clinic.curResident == patient, 60f, "the treatment starts");
        // Taken while the treatment runs. Any healing at its end would make the later comparison
        // fail.
        var health = patient.ResidentInfo.health;
        // The patient's own post closes: it leaves the bed to change back into plain clothes.
        patient.SetResident(clinic.professionInfo!);
        Assert.Equal(WorkType.ChangeClothes, patient.CurWorkInfo?.workType);
        // The patient's leaving does not stop the treatment: isHeal stays on until the time is up,
        // and only then is it seen that nobody is healed.
        world.RunUntil(() => !clinic.isHeal, Config.healTime + 2f, "the treatment time runs out");
        Assert.Equal(health, patient.ResidentInfo.health);
        Assert.Equal(Profession.Resident, patient.CurProfession);
    }

    [Fact]
    public void An_open_clinic_panel_tells_of_the_treatment_while_it_runs_and_not_after()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        var doctor = world.OpenPost();
        world.RunUntil(() => !doctor.IsWorking, 10f, "the doctor is free");
        // The panel is opened while the clinic is idle and stays open, so the text has to follow
        // the treatment by itself from frame to frame.
        clinic.OpenDetail();
        world.Game.StepFrames(1);
        var text = clinic.content!.Find(FarmPanelPaths.HealText)!.GetComponent<Text>()!;
        Assert.Equal("clinic/detail/idle", text.Term);

        Patient(world, doctor);
        world.RunUntil(() => clinic.isHeal, 60f, "the treatment begins");
        world.Game.StepFrames(1);
        Assert.Equal("clinic/detail/treating", text.Term);
        // One frame into the treatment the progress still reads 0. The idle text takes no
        // parameters, so they must be gone again afterwards.
        Assert.Equal([("value", "0")], text.Parameters);

        world.RunUntil(() => !clinic.isHeal, Config.healTime + 2f, "the treatment ends");
        world.Game.StepFrames(1);
        Assert.Equal("clinic/detail/idle", text.Term);
        Assert.Empty(text.Parameters);
    }

    [Fact]
    public void A_doctor_takes_a_waiting_patient_before_a_waiting_harvest()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic, fields: 1);
        var clinic = Clinic(world);
        var field = world.Fields[0];
        // A ripe herb field puts harvest work on the list. Harvest and patient both wait before
        // any doctor exists, so the first work the doctor takes shows which comes first.
        field.curAssetType = AssetType.Herb;
        field.SetFarmlandStatus(FarmlandStatus.Result);
        var patient = world.Tribe.Residents[0];
        clinic.AddHealWork(patient);
        Assert.Equal(1, clinic.QueueNum);
        var doctor = world.OpenPost();
        world.RunUntil(() => doctor.CurWorkInfo != null, 5f, "the new doctor asks for work");
        Assert.Same(doctor, clinic.curDoctor);
        Assert.Equal(WorkType.Heal, doctor.CurWorkInfo?.workType);
        Assert.Contains(clinic.workList, w => w.workType == WorkType.Acquisition);
    }

    [Fact]
    public void A_patient_who_leaves_before_a_doctor_took_its_work_leaves_the_queue_and_afterwards_changes_nothing()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        var (first, second) = (world.Tribe.Residents[0], world.Tribe.Residents[1]);
        clinic.AddHealWork(first);
        clinic.AddHealWork(second);
        Assert.Equal(2, clinic.QueueNum);
        // Nobody has taken this work yet, so removing the patient also removes its entry from the
        // work list and lowers the count from 2 to 1.
        clinic.RemoveHealWork(second);
        Assert.Equal(1, clinic.QueueNum);
        Assert.Single(clinic.workList);

        var doctor = world.OpenPost();
        world.RunUntil(() => clinic.curDoctor == doctor, 5f, "the new doctor takes the patient");
        Assert.Same(first, clinic.curResident);
        // The doctor has already taken this patient, so the call has no effect: neither the count
        // nor curResident changes.
        clinic.RemoveHealWork(first);
        Assert.Equal(1, clinic.QueueNum); // taken out only when the doctor arrives
        Assert.Same(first, clinic.curResident);
        Assert.NotNull(doctor);
    }

    [Fact]
    public void When_a_treatment_ends_the_queue_reads_zero_though_patients_still_wait_and_the_next_is_called_in()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        var doctor = world.OpenPost();
        world.RunUntil(() => !doctor.IsWorking, 10f, "the doctor is free");
        var waiting = world.Tribe.Residents.Where(r => r != doctor).Take(3).ToList();
        // The patients are queued directly, without being hurt. The idle doctor takes the first at
        // once, yet the count stays 3 until the doctor arrives and makes it 2.
        foreach (var patient in waiting) clinic.AddHealWork(patient);
        world.RunUntil(() => clinic.isHeal, 30f, "the first treatment starts");
        Assert.Equal(2, clinic.QueueNum);
        // The doctor stands at the door, so the next patient is called in in the frame the first is healed.
        world.RunUntil(() => clinic.curResident != waiting[0], Config.healTime + 1f, "the first treatment ends");
        Assert.Same(waiting[1], clinic.curResident);
        // QueueNum and WaitingCount part ways here: the third patient still waits, but the queue
        // number is back at 0. Use WaitingCount to learn whether anyone is left.
        Assert.Equal(0, clinic.QueueNum);
        Assert.Equal(1, clinic.WaitingCount);
        world.RunUntil(() => clinic.isHeal, 10f, "the next treatment starts");
        Assert.Equal(0, clinic.QueueNum); // never below zero
    }

    [Fact]
    public void A_second_doctor_tends_the_fields_while_the_one_treatment_slot_is_taken()
    {
        using var world = FarmWorld.Start(BuildingType.Clinic, fields: 1);
        var clinic = Clinic(world);
        // Two posts but still a single treatment slot, which is what this test is about.
        clinic.buildingBaseInfo!.maxPersonnel = 2;
        clinic.AddStock(new AssetValue(AssetType.WildHerbs, 5));
        var (first, second) = (world.Tribe.Residents[0], world.Tribe.Residents[1]);
        var doctors = new[] { world.OpenPost(), world.OpenPost() };
        // Either both doctors are free or the field has been started on, since a doctor with
        // something to tend may not become free at all.
        world.RunUntil(() => doctors.All(d => !d.IsWorking) || clinic.Fields.First().farmlandStatus != FarmlandStatus.Idle, 30f, "the doctors settle");
        var patients = world.Tribe.Residents.Where(r => !doctors.Contains(r)).Take(2).ToList();
        clinic.AddHealWork(patients[0]);
        // Read straight after the patient is added, with no frame in between. Which of the two
        // doctors took it does not matter, so the other is found by exclusion.
        var treating = clinic.curDoctor!;
        var other = doctors.Single(d => d != treating);
        clinic.AddHealWork(patients[1]);
        // The other doctor, free or asking, never takes the second patient while the slot is taken.
        clinic.GetWork(other);
        Assert.Same(treating, clinic.curDoctor);
        Assert.Same(patients[0], clinic.curResident);
        Assert.Single(clinic.healInfos, h => h.resident == patients[1]);
        world.RunUntil(() => clinic.curResident == patients[1], Config.healTime + 40f, "the second patient is called in after the first");
        Assert.NotNull(first);
        Assert.NotNull(second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // still on the way to the door: the patient was never taken out of the count
    public void A_doctor_who_gives_up_the_post_mid_treatment_leaves_the_patient_waiting_for_the_next(bool arrived)
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        var doctor = world.OpenPost();
        var patient = world.Tribe.Residents.First(r => r != doctor);
        clinic.AddHealWork(patient);
        if (arrived) world.RunUntil(() => clinic.isHeal, 30f, "the treatment starts");
        else Assert.Same(doctor, clinic.curDoctor);
        // Giving up the post clears the doctor and the treatment within the call, so no step is
        // needed before the checks.
        clinic.ReduceWorkPersonnel();
        Assert.Null(clinic.curDoctor);
        Assert.False(clinic.isHeal);
        // Both cases end at 1 by different ways: after arrival the count had dropped to 0 and the
        // patient is put back, before arrival it never left 1.
        Assert.Equal(1, clinic.QueueNum);
        Assert.Single(clinic.healInfos, h => h.resident == patient);
        world.RunUntil(() => doctor.CurProfession == Profession.Resident, 30f, "the doctor changes back");
    }

    [Theory]
    [InlineData(1, false)]   // nobody else could treat it: it does not queue at its own clinic, and goes to eat when hungry
    [InlineData(2, false)]   // the other doctor treats it
    [InlineData(2, true)]    // the other doctor gives up its post before the treatment: the one waiting gets up and eats
    public void A_hurt_hungry_doctor_is_treated_by_another_doctor_or_not_left_waiting_at_its_own_clinic(int doctors, bool otherLeaves)
    {
        using var world = FarmWorld.Start(BuildingType.Clinic);
        var clinic = Clinic(world);
        clinic.buildingBaseInfo!.maxPersonnel = doctors;
        var staff = Enumerable.Range(0, doctors).Select(_ => world.OpenPost()).ToList();
        world.RunUntil(() => staff.All(d => !d.IsWorking), 20f, "the doctors are free");
        var hurt = staff[0];
        // Hungry enough to want food, and a mark to measure by: satiety above 50 later on means
        // the villager has eaten.
        hurt.ResidentInfo.satiety = 50;
        hurt.Hurt(40, null);
        if (otherLeaves)
        {
            world.RunUntil(() => clinic.curResident == hurt, 30f, "the other doctor takes the hurt one");
            // The other doctor leaves once it has taken the patient. The hurt one is now the only
            // doctor left, as in the first case, and must not stay in the queue.
            staff[1].SetResident(clinic.professionInfo!);
        }
        if (doctors == 1 || otherLeaves)
        {
            // Up to 180 seconds are allowed, because the villager has to give up waiting and reach
            // its food first.
            world.RunUntil(() => hurt.ResidentInfo.satiety > 50, 3 * 60f, "the lone doctor eats");
            Assert.DoesNotContain(clinic.healInfos, h => h.resident == hurt);
            Assert.NotSame(hurt, clinic.curResident);
            Assert.False(hurt.IsDead);
        }
        else
        {
            world.RunUntil(() => hurt.ResidentInfo.health == Config.maxHealth, 3 * 60f, "the other doctor heals it");
            // Once the patient is healed the treatment slot is free again, with no doctor bound to
            // it.
            Assert.Null(clinic.curDoctor);
        }
    }
}
