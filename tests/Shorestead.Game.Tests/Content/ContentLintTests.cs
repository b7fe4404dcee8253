/*
 * Reads the authored tables from the checkout and compares them with the enums, models and
 * controllers the code offers. The strict reading test takes its record types from DataFiles,
 * while the others go through Load and Recipes to reach single rows. Tests that look up models
 * start a game first and then ask ResourceManager. Gaps in the recipes are gathered in a list, so
 * one run shows them all.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>
/// The authored content holds together: every data file reads strictly into its records, and everything a
/// record names (an asset in a recipe, the model a worker or a carried good is drawn with) exists. A file or a
/// reference the game reads at run time gets a row here, so a gap fails this test instead of a game in play.
/// </summary>
public sealed class ContentLintTests
{
    /// <summary>
    /// Paths are relative to the content folder and leave out ".json", which the test appends.
    /// </summary>
    public static TheoryData<string, Type> DataFiles => new()
    {
        { "GameData/AssetData", typeof(AssetData) },
        { "GameData/BuildingData", typeof(BuildingData) },
        { "GameData/DialogueData", typeof(DialogueData) },
        { "GameData/StoreData", typeof(StoreData) },
    };

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Every_data_file_reads_strictly_into_its_records(string path, Type record)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryFiles.Content, path + ".json"));
        // The record type is known only at run time, so the generic method is found by reflection.
        // Single picks the overload with four parameters and throws if there is not exactly one.
        var read = typeof(FieldJson).GetMethods()
            .Single(m => m.Name == nameof(FieldJson.TryFromJson) && m.GetParameters().Length == 4)
            .MakeGenericMethod(record);
        // The two nulls are places for the out values, which Invoke writes back into this array;
        // that is how arguments[2] holds the error text for the message.
        var arguments = new object?[] { text, null, null, true };
        Assert.True((bool)read.Invoke(null, arguments)!, $"{path}: {arguments[2]}");
    }

    private static T Load<T>(string path) =>
        FieldJson.FromJson<T>(File.ReadAllText(Path.Combine(RepositoryFiles.Content, path + ".json")), path)!;

    /// <summary>
    /// Flattens the table to one pair per recipe, so a building with three recipes appears three
    /// times and one with none not at all.
    /// </summary>
    private static IEnumerable<(BuildingType building, ProductInfo recipe)> Recipes() =>
        Load<BuildingData>("GameData/BuildingData").buildingInfos.SelectMany(b => b.productList.Select(p => (b.buildingType, p)));

    [Fact]
    public void Every_asset_a_recipe_takes_or_makes_has_a_row_in_the_asset_table_and_a_model_to_carry()
    {
        var assets = Load<AssetData>("GameData/AssetData");
        using var game = GameFixture.StartMain();
        var missing = new List<string>();
        foreach (var (building, recipe) in Recipes())
        foreach (var asset in new[] { recipe.needAsset, recipe.productAsset })
        {
            // The checks run from the most basic up and stop at the first gap: a number that is no
            // asset type is not also reported for its missing row and model. For Wood the model
            // looked up is "WoodModel".
            if (!Enum.IsDefined(asset)) missing.Add($"{building}: asset {(int)asset} is no asset type");
            else if (assets.GetAssetInfo(asset) == null) missing.Add($"{building}: {asset} has no row in the asset table");
            else if (ResourceManager.Instance.GetUniversalModels(asset + "Model") == null) missing.Add($"{building}: no model 'Universal/{asset}Model' to carry {asset}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Ties each workshop to the controller its model must carry and the profession that must have
    /// its home there.
    /// </summary>
    public static TheoryData<BuildingType, Type, Profession> Workshops => new()
    {
        { BuildingType.Kitchen, typeof(KitchenController), Profession.Chef },
        { BuildingType.CarpenterShop, typeof(CarpenterShopController), Profession.Carpenter },
        { BuildingType.MasonShop, typeof(MasonShopController), Profession.Mason },
        { BuildingType.BlacksmithShop, typeof(BlacksmithShopController), Profession.Blacksmith },
        { BuildingType.Brewery, typeof(BreweryController), Profession.Brewer },
    };

    [Theory]
    [MemberData(nameof(Workshops))]
    public void Every_workshop_has_recipes_that_take_time_and_make_something_and_staff_who_live_there(BuildingType type, Type controller, Profession staff)
    {
        var row = Load<BuildingData>("GameData/BuildingData").GetBuildingInfo(type)!;
        // The check on each recipe below would pass on an empty list, so the list must have
        // entries first.
        Assert.NotEmpty(row.productList);
        Assert.True(row.maxPersonnel > 0);
        Assert.All(row.productList, recipe => Assert.True(recipe.time > 0f && recipe.productNum > 0 && recipe.needNum > 0, $"{type}: {FieldJson.ToJson(recipe)}"));
        using var game = GameFixture.StartMain();
        // IsType wants exactly this controller; a class derived from it would fail.
        Assert.IsType(controller, ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate().GetComponent<Building>());
        Assert.NotNull(ResourceManager.Instance.GetRoleModel(staff.ToString()));
        Assert.Equal(type, Resident.HomeBuildingType(staff));
    }

    [Fact]
    public void The_blacksmith_makes_only_equipment()
    {
        // This would also pass without any recipes, but the workshop test above already demands
        // some for the blacksmith.
        Assert.All(Recipes().Where(r => r.building == BuildingType.BlacksmithShop),
            r => Assert.True(BlacksmithShopController.IsEquipment(r.recipe.productAsset), r.recipe.productAsset.ToString()));
    }
}
