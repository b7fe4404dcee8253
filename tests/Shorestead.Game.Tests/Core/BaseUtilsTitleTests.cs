/*
 * Checks the titles, descriptions and icon paths that BaseUtils gives for enum values. Titles
 * depend on the current language in GameServices.Localization, while icons are picked from the
 * lists of IconCatalog by the number of the enum value. The language is static state, so the
 * constructor and Dispose both call ResetStaticHolders.
 */
namespace Shorestead.Game.Tests;

public sealed class BaseUtilsTitleTests : IDisposable
{
    public BaseUtilsTitleTests()
    {
        ShoresteadGame.ResetStaticHolders();
    }

    public void Dispose() => ShoresteadGame.ResetStaticHolders();

    [Theory]
    [InlineData(LanguageItem.English, "Water Pump", "Refined Iron", "Stone", "Wolf")]
    [InlineData(LanguageItem.Chinese, "水泵", "精铁", "石头", "狼")]
    [InlineData(LanguageItem.ChineseTw, "水泵", "精鐵", "石頭", "狼")]
    public void Titles_read_the_terms_of_the_current_language(LanguageItem language, string pump, string iron, string stone, string wolf)
    {
        GameServices.Localization.Current = GameContent.ToLanguage(language);
        Assert.Equal(pump, BaseUtils.GetBuildingTitle(BuildingType.WaterPump));
        Assert.Equal(iron, BaseUtils.GetAssetTitle(AssetType.RefinedIron));
        // ResourceType.Ore carries the term for stone in all three languages, not one for ore.
        Assert.Equal(stone, BaseUtils.GetResourceTitle(ResourceType.Ore));
        Assert.Equal(wolf, BaseUtils.GetEnemyTitle(EnemyName.Wolf));
        Assert.NotEqual("", BaseUtils.GetBuildingDescribe(BuildingType.Brewery));
    }

    [Fact]
    public void A_value_outside_its_enumeration_has_an_empty_title()
    {
        Assert.Equal("", BaseUtils.GetBuildingTitle((BuildingType)11));
        Assert.Equal("", BaseUtils.GetBuildingDescribe((BuildingType)(-1)));
        // The number of values is one past the last valid one, as long as the enum counts up from
        // 0 without gaps.
        Assert.Equal("", BaseUtils.GetAssetTitle((AssetType)Enum.GetValues<AssetType>().Length));
        Assert.Equal("", BaseUtils.GetResourceTitle((ResourceType)3));
        Assert.Equal("", BaseUtils.GetEnemyTitle((EnemyName)5));
    }

    [Fact]
    public void Icons_are_taken_by_enumeration_index_and_a_missing_one_is_logged_instead_of_thrown()
    {
        Assert.Equal("Icon/Asset/Herb", BaseUtils.GetAssetIcon(AssetType.Herb));
        Assert.Equal("Icon/Build/Brewery", BaseUtils.GetBuildIcon(BuildingType.Brewery));
        Assert.Equal("Icon/Resident/FruitGrower", BaseUtils.GetResidentIcon(Profession.FruitGrower));

        var errors = new List<string>();
        Shorestead.Engine.Log.SetSink((_, m) => errors.Add(m));
        try
        {
            // With its last entry gone, the list's count equals the index of the last AssetType,
            // so that lookup runs just past the end. The -1 below covers the other side of the
            // range.
            IconCatalog.assetIcons.RemoveAt(IconCatalog.assetIcons.Count - 1);
            Assert.Null(BaseUtils.GetAssetIcon(Enum.GetValues<AssetType>()[^1]));
            Assert.Null(BaseUtils.GetBuildIcon((BuildingType)(-1)));
            Assert.Equal(2, errors.Count);
        }
        finally
        {
            // The log sink is static too, so it is put back even when an assertion fails.
            Shorestead.Engine.Log.ResetSink();
        }
    }
}
