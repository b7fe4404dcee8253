/*
 * Checks the authored data in layers. The DataFiles table feeds a strict parse and then a
 * reference walk, with StrictContent doing the loading and ContentReferences returning the fault
 * lines. The BrokenReferences rows turn that round: they damage loaded records in memory to prove
 * that the walk notices. The recipe and workshop tests also start a game, because they ask
 * ResourceManager for the models. Most checks gather their faults into one list and assert at the
 * end, so a single run shows all the gaps a test found.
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
    /// Pairs a content path, written without its extension, with the type it is read into.
    /// CompiledJsonTests draws on the same table, so a row added here is also compared between
    /// compiled and reflected reading.
    /// </summary>
    public static TheoryData<string, Type> DataFiles => new()
    {
        { AssetData.ContentPath, typeof(AssetData) },
        { BuildingData.ContentPath, typeof(BuildingData) },
        { CheckInRewardOS.ContentPath, typeof(CheckInRewardOS) },
        { DialogueData.ContentPath, typeof(DialogueData) },
        { EventData.ContentPath, typeof(EventData) },
        { StoreData.ContentPath, typeof(StoreData) },
        { TechTreeData.ContentPath, typeof(TechTreeData) },
        { DifficultyData.ContentPath, typeof(DifficultyData) },
    };

    [Fact]
    public void Every_data_file_in_the_content_folder_has_a_row_in_the_table()
    {
        var listed = DataFiles.Select(row => (string)row[0]).ToHashSet(StringComparer.Ordinal);
        // Rebuilds the form the ContentPath constants have: a file named AssetData plus the
        // store's extension becomes "GameData/AssetData". The slash is written out so that the
        // text matches whatever separator the platform uses. Only the top level of the folder is
        // listed.
        var onDisk = Directory.GetFiles(Path.Combine(RepositoryFiles.Content, "GameData"), "*" + ContentStore.Extension)
            .Select(file => "GameData/" + Path.GetFileNameWithoutExtension(file));
        // This looks one way only, from disk to table. A row whose file is gone is caught by the
        // strict load, which throws when there is no text.
        Assert.All(onDisk, path => Assert.Contains(path, listed));
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Every_data_file_reads_strictly_into_its_records(string path, Type record) => Assert.NotNull(StrictContent.Load(path, record));

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Every_reference_in_a_data_file_resolves(string path, Type record)
    {
        // The path is handed on as the prefix of each fault line, so the message names the file as
        // well as the field.
        var faults = References().Faults(StrictContent.Load(path, record), path);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A row holds a label, the damage to do and a fragment the report must contain. The numbers
    /// 99, 77 and 55 are cast to enum values without a name, so they print as plain digits in the
    /// expected text.
    /// </summary>
    public static TheoryData<string, Action<BuildingData, TechTreeData>, string> BrokenReferences => new()
    {
        { "a recipe taking no asset", (b, _) => b.buildingInfos.First(i => i.productList.Count > 0).productList[0].needAsset = (AssetType)99, "asset 99" },
        { "a building cost in no asset", (b, _) => b.buildingInfos[1].buildNeedResources.Add(new AssetValue((AssetType)77, 1)), "asset 77" },
        { "a next tech that is not there", (_, t) => t.baseInfos[0].nextTechs.Add("tech_nowhere"), "tech 'tech_nowhere'" },
        { "a tech opening a building with no model", (_, t) => t.baseInfos[0].buildingType = (BuildingType)55, "template 'Build/55'" },
    };

    [Theory]
    [MemberData(nameof(BrokenReferences))]
    public void A_reference_that_names_nothing_is_reported_with_where_it_stands(string what, Action<BuildingData, TechTreeData> breakIt, string fault)
    {
        // Each load parses the file again, so the damage stays in this row's own objects.
        // References() loads its own copies too, and the lookup sets are therefore built from
        // undamaged tables.
        var buildings = StrictContent.Load<BuildingData>(BuildingData.ContentPath);
        var techs = StrictContent.Load<TechTreeData>(TechTreeData.ContentPath);
        breakIt(buildings, techs);
        var faults = References().Faults(buildings, BuildingData.ContentPath).Concat(References().Faults(techs, TechTreeData.ContentPath)).ToList();
        // One and the same line must hold the fragment and start with the content path, which
        // proves that the fault is reported together with its place.
        Assert.True(faults.Exists(f => f.Contains(fault, StringComparison.Ordinal) && f.StartsWith("GameData/", StringComparison.Ordinal)), what + ": " + string.Join("\n", faults));
    }

    private static ContentReferences References() =>
        new(StrictContent.Load<AssetData>(AssetData.ContentPath), StrictContent.Load<TechTreeData>(TechTreeData.ContentPath));

    /// <summary>
    /// Flattens the buildings into pairs of building and recipe. A building with an empty product
    /// list contributes nothing.
    /// </summary>
    private static IEnumerable<(BuildingType building, ProductInfo recipe)> Recipes() =>
        StrictContent.Load<BuildingData>(BuildingData.ContentPath).buildingInfos.SelectMany(b => b.productList.Select(p => (b.buildingType, p)));

    [Fact]
    public void Every_asset_a_recipe_takes_or_makes_has_a_row_in_the_asset_table_and_a_model_to_carry()
    {
        var assets = StrictContent.Load<AssetData>(AssetData.ContentPath);
        // The scene has to be running before ResourceManager.Instance is asked for models further
        // down.
        using var game = GameFixture.StartMain();
        var missing = new List<string>();
        foreach (var (building, recipe) in Recipes())
        foreach (var asset in new[] { recipe.needAsset, recipe.productAsset })
        {
            // The order matters: a value outside the enum is reported by its number and goes no
            // further, then the table row is checked, then the model. An asset gives at most one
            // line per use, for the first check it fails.
            if (!Enum.IsDefined(asset)) missing.Add($"{building}: asset {(int)asset} is no asset type");
            else if (assets.GetAssetInfo(asset) == null) missing.Add($"{building}: {asset} has no row in the asset table");
            else if (ResourceManager.Instance.GetUniversalModels(asset + "Model") == null) missing.Add($"{building}: no model 'Universal/{asset}Model' to carry {asset}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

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
        var row = StrictContent.Load<BuildingData>(BuildingData.ContentPath).GetBuildingInfo(type)!;
        Assert.NotEmpty(row.productList);
        Assert.True(row.maxPersonnel > 0);
        // The failing recipe is written out as JSON, since a recipe has no name to find it by in
        // the message.
        Assert.All(row.productList, recipe => Assert.True(recipe.time > 0f && recipe.productNum > 0 && recipe.needNum > 0, $"{type}: {FieldJson.ToJson(recipe)}"));
        using var game = GameFixture.StartMain();
        // The model is looked up by the enum's name, such as "Kitchen", and instantiated. The
        // component is fetched as the base type Building, while IsType demands exactly the listed
        // controller, so a derived class would fail too.
        Assert.IsType(controller, ResourceManager.Instance.GetBuildModels(type.ToString())!.Instantiate().GetComponent<Building>());
        Assert.NotNull(ResourceManager.Instance.GetRoleModel(staff.ToString()));
        // Closes the circle from the staff's side: a Chef must be housed in the Kitchen, the
        // building whose row names Chef.
        Assert.Equal(type, Resident.HomeBuildingType(staff));
    }

    [Fact]
    public void The_blacksmith_makes_only_equipment()
    {
        // Assert.All passes on an empty sequence, so this relies on the workshop test to ensure
        // that the blacksmith has recipes at all.
        Assert.All(Recipes().Where(r => r.building == BuildingType.BlacksmithShop),
            r => Assert.True(BlacksmithShopController.IsEquipment(r.recipe.productAsset), r.recipe.productAsset.ToString()));
    }
}
