namespace Shorestead.Game;

/// <summary>Chefs cook in the kitchen: raw meat into a hot meal, fruit into jam.</summary>
public sealed class KitchenController : MakeProduct
{
    protected override Profession StaffProfession => Profession.Chef;
    protected override CharacterAnimState WorkerMotion => CharacterAnimState.Acquisition;
    protected override RoleToolType? WorkerTool => null;
    protected override AudioType? WorkSound => null;
}

/// <summary>Carpenters saw wood into boards.</summary>
public sealed class CarpenterShopController : MakeProduct
{
    protected override Profession StaffProfession => Profession.Carpenter;
}

/// <summary>Masons refine ore.</summary>
public sealed class MasonShopController : MakeProduct
{
    protected override Profession StaffProfession => Profession.Mason;
    protected override RoleToolType? WorkerTool => RoleToolType.Pickaxe;
    protected override CharacterAnimState WorkerMotion => CharacterAnimState.Mining;
    protected override AudioType? WorkSound => AudioType.Ore;
}

/// <summary>Brewers turn a surplus of wheat into beer.</summary>
public sealed class BreweryController : MakeProduct
{
    protected override Profession StaffProfession => Profession.Brewer;
    protected override CharacterAnimState WorkerMotion => CharacterAnimState.Acquisition;
    protected override RoleToolType? WorkerTool => null;
    protected override AudioType? WorkSound => null;
}
