/*
 * Checks how ResidentManager shares out works, profession posts and equipment. An added item goes
 * straight to a suitable free villager or waits in its queue, and a free villager also asks for
 * something to do by itself within a few seconds of stepped time. Most tests start with no
 * villagers and add them at a chosen moment, which decides who is free when an item arrives. Where
 * no time is stepped, the result comes from the add call alone.
 */
namespace Shorestead.Game.Tests;

/// <summary>Who gets what from the tribe's queues: works, posts and equipment.</summary>
public class TribeQueueTests
{
    /// <summary>
    /// Makes a building work without queuing it. The id is what the tests use to read the queue's
    /// order, and a higher priorityTime ranks first among works of equal priority.
    /// </summary>
    private static WorkInfo Build(Building site, string id, Priority priority = Priority.Normal, int time = 0) =>
        new() { id = id, workType = WorkType.Build, target = site.GameObject, priority = priority, priorityTime = time };

    [Fact]
    public void A_work_for_plain_villagers_waits_while_only_a_specialist_is_free()
    {
        using var world = TribeWorld.WithoutVillagers();
        var site = world.PlaceSite(BuildingType.Brewery);
        var farmer = world.AddVillager();
        // Setting the profession directly makes a specialist without going through a post or a
        // change of clothes.
        farmer.ResidentInfo.profession = Profession.Farmer;

        // The true keeps the work for plain villagers during this hand-out, so the free farmer is
        // passed over.
        world.Tribe.AddWork(Build(site, "medium", Priority.Medium), true);
        world.Tribe.AddWork(Build(site, "high", Priority.High), true);
        Assert.Null(farmer.CurWorkInfo);
        // High stands before medium although it was added later: the queue is kept by rank, not by
        // arrival.
        Assert.Equal(["high", "medium"], world.Tribe.WorkList.Select(w => w.id));

        // Without the restriction a free specialist is handed the top of the queue.
        world.Tribe.AddWork(Build(site, "any"), false);
        // The farmer gets a work that was added for plain villagers only, so the restriction
        // belongs to the add call and is not kept with the queued work.
        Assert.Equal("high", farmer.CurWorkInfo?.id);

        var plain = world.AddVillager();
        world.RunUntil(() => plain.CurWorkInfo != null, 3f, "the plain villager asks for work");
        Assert.Equal("medium", plain.CurWorkInfo!.id);
        // The last work has normal priority, below medium, and so is the one left over.
        Assert.Equal(["any"], world.Tribe.WorkList.Select(w => w.id));
    }

    [Fact]
    public void General_work_goes_to_a_free_plain_villager_before_a_free_specialist_listed_first()
    {
        using var world = TribeWorld.WithoutVillagers();
        var site = world.PlaceSite(BuildingType.Brewery);
        var farmer = world.AddVillager();
        farmer.ResidentInfo.profession = Profession.Farmer;
        var plain = world.AddVillager();
        // Makes sure the farmer comes first in the tribe, since otherwise the plain villager could
        // win merely by its place in the list.
        Assert.Equal([farmer, plain], world.Tribe.Residents);

        world.Tribe.AddWork(Build(site, "fell"), false);

        Assert.Equal("fell", plain.CurWorkInfo?.id);
        Assert.Null(farmer.CurWorkInfo);
    }

    [Fact]
    public void Equipment_queued_while_everyone_is_busy_is_fetched_once_someone_is_free()
    {
        using var world = TribeWorld.WithoutVillagers();
        var site = world.PlaceSite(BuildingType.Brewery);
        var shop = world.PlaceSite(BuildingType.BlacksmithShop, -10f, 6f);
        var villager = world.AddVillager();
        world.Tribe.AddWork(Build(site, "build"), false);
        // The only villager has to be busy before the helmet is offered, or it would be sent for
        // it straight away.
        Assert.Equal("build", villager.CurWorkInfo?.id);

        var helmet = new EquipmentInfo { equipmentType = AssetType.Helmet, target = shop.GameObject };
        world.Tribe.AddEquipment(helmet);
        Assert.Equal([helmet], world.Tribe.EquipmentList);

        // Removing the work by its id frees the villager, who then finds the queued helmet without
        // a new offer.
        world.Tribe.RemoveWork("build");
        world.RunUntil(() => villager.CurWorkInfo?.workType == WorkType.Equipment, 10f, "the free villager goes for the helmet");
        Assert.Empty(world.Tribe.EquipmentList);
    }

    [Fact]
    public void A_free_villager_is_handed_the_top_ranked_work_not_the_one_just_added()
    {
        using var world = TribeWorld.WithoutVillagers();
        var site = world.PlaceSite(BuildingType.Brewery);
        // Nobody is there to take these two, so both stay queued until the villager arrives.
        world.Tribe.AddWork(Build(site, "medium-300", Priority.Medium, 300), false);
        world.Tribe.AddWork(Build(site, "medium-400", Priority.Medium, 400), false);
        var villager = world.AddVillager();

        // No time has passed since the villager joined, so it has not asked for work itself; this
        // add triggers the hand-out.
        world.Tribe.AddWork(Build(site, "new"), false);
        // Both older works are medium, so the priority time decides: 400 goes before 300, though
        // it was added later.
        Assert.Equal("medium-400", villager.CurWorkInfo?.id);
        Assert.Equal(["medium-300", "new"], world.Tribe.WorkList.Select(w => w.id));
    }

    [Fact]
    public void A_queued_post_is_served_before_any_work_and_closing_it_there_only_withdraws_it()
    {
        using var world = TribeWorld.WithoutVillagers();
        var farm = world.PlaceSite(BuildingType.Farm);
        var site = world.PlaceSite(BuildingType.Brewery, -10f, 6f);
        var post = new ProfessionInfo { profession = Profession.Farmer, workType = WorkType.ChangeClothes, target = farm.GameObject };
        var closed = new ProfessionInfo { profession = Profession.Chef, workType = WorkType.ChangeClothes, target = site.GameObject };
        world.Tribe.AddProfession(closed);
        world.Tribe.AddProfession(post);
        world.Tribe.AddWork(Build(site, "build", Priority.High), false);
        // Posts wait in the order in which they were added, apart from the works.
        Assert.Equal([closed, post], world.Tribe.ProfessionList);

        // Nobody holds this post yet, so closing it only takes it off the queue and leaves the
        // other one alone.
        world.Tribe.RemoveProfession(closed);
        Assert.Equal([post], world.Tribe.ProfessionList);

        var villager = world.AddVillager();
        world.RunUntil(() => villager.CurWorkInfo != null, 3f, "the villager asks for something to do");
        // The post wins over a work of high priority, which stays queued.
        Assert.Equal(WorkType.ChangeClothes, villager.CurWorkInfo!.workType);
        Assert.Same(farm.GameObject, villager.CurWorkInfo.target);
        // The profession is already set when the villager receives the order to change clothes,
        // not only on arrival.
        Assert.Equal(Profession.Farmer, villager.ResidentInfo.profession);
        Assert.Empty(world.Tribe.ProfessionList);
        Assert.Equal(["build"], world.Tribe.WorkList.Select(w => w.id));
    }

    [Fact]
    public void Equipment_everyone_free_already_carries_stays_on_offer()
    {
        using var world = new TribeWorld();
        var shop = world.PlaceSite(BuildingType.BlacksmithShop);
        // Each villager is given arms directly, so nobody free has any use for the pair offered
        // next.
        foreach (var r in world.Residents) r.ResidentInfo.equipmentList.Add(new EquipmentData { equipmentType = AssetType.Arms });
        var arms = new EquipmentInfo { equipmentType = AssetType.Arms, target = shop.GameObject };

        world.Tribe.AddEquipment(arms);
        Assert.Equal([arms], world.Tribe.EquipmentList);
        Assert.DoesNotContain(world.Residents, r => r.CurWorkInfo?.workType == WorkType.Equipment);

        // A helmet nobody has yet goes to the first free villager.
        var helmet = new EquipmentInfo { equipmentType = AssetType.Helmet, target = shop.GameObject };
        // The arms are withdrawn first, so that the check for an empty queue speaks of the helmet
        // alone.
        world.Tribe.RemoveEquipment(arms);
        world.Tribe.AddEquipment(helmet);
        Assert.Empty(world.Tribe.EquipmentList);
        // Exactly one of the six is sent, although all of them lack a helmet.
        Assert.Single(world.Residents, r => r.CurWorkInfo?.workType == WorkType.Equipment);
    }

    [Fact]
    public void Stocking_a_material_requeues_its_parked_deliveries_newest_parked_first()
    {
        using var world = TribeWorld.WithoutVillagers();
        world.SetStock((AssetType.Fruit, 50));
        var site = world.PlaceSite(BuildingType.Brewery);
        var older = TribeWorld.Delivery(site, AssetType.Wood, 2);
        var ore = TribeWorld.Delivery(site, AssetType.Ore, 2);
        var newer = TribeWorld.Delivery(site, AssetType.Wood, 2);
        // StopWork parks the deliveries directly, in this order, with the ore between the two wood
        // orders to show that requeuing goes by material.
        foreach (var w in new[] { older, ore, newer }) world.Tribe.StopWork(w);
        var villager = world.AddVillager();

        world.TribeBase.AddStock(new AssetValue(AssetType.Wood, 10));
        // The wood order parked last comes back first and goes to the free villager at once; the
        // older one follows and waits in the queue, while the ore stays parked because only wood
        // came in.
        Assert.Same(newer, villager.CurWorkInfo);
        Assert.Equal([older], world.Tribe.WorkList);
        Assert.Equal([ore], world.Tribe.StopWorkList);
    }
}
