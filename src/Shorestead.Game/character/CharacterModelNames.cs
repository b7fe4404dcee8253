namespace Shorestead.Game;

/// <summary>
/// The template and pool names of a villager's figure and of the goods in its hands, each made once, so dressing a
/// villager or handing it a load builds no text.
/// </summary>
public static class CharacterModelNames
{
    /// <summary>The node of the goods a villager carries, under its figure.</summary>
    public const string Carried = "ResourceModel";

    /// <summary>What carried goods are called from the moment they are put down until they are parked.</summary>
    public const string CarriedGone = Carried + " (gone)";

    private static readonly Dictionary<AssetType, string> Loads = new();
    private static readonly Dictionary<Profession, string> FigurePools = new();
    private static readonly Dictionary<AssetType, string> Dishes = new();
    private static readonly Dictionary<AssetType, string> Carcasses = new();

    /// <summary>The universal model of goods in hand ("WoodModel"), also its pool's name.</summary>
    public static string Load(AssetType type)
    {
        if (!Loads.TryGetValue(type, out var name)) Loads[type] = name = EnumName<AssetType>.Of(type) + "Model";
        return name;
    }

    /// <summary>
    /// The pool of the goods a fallen animal leaves on the ground (built from <see cref="Load"/>'s template): apart
    /// from the loads in hand, whose pool renames and rescales what it hands out.
    /// </summary>
    public static string Carcass(AssetType type)
    {
        if (!Carcasses.TryGetValue(type, out var name)) Carcasses[type] = name = "Carcass " + Load(type);
        return name;
    }

    /// <summary>The pool of a profession's figures; the template itself is named after the profession.</summary>
    public static string FigurePool(Profession profession)
    {
        if (!FigurePools.TryGetValue(profession, out var name)) FigurePools[profession] = name = "Figure " + EnumName<Profession>.Of(profession);
        return name;
    }

    /// <summary>The pool of a food's dish in a villager's hand; the template itself is named after the food.</summary>
    public static string Dish(AssetType food)
    {
        if (!Dishes.TryGetValue(food, out var name)) Dishes[food] = name = "Dish " + EnumName<AssetType>.Of(food);
        return name;
    }
}
