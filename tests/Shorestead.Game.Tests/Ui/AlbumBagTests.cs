/*
 * Checks what the bag and the album list, and that opening either one closes a resource's panel.
 * The tests share a game field, but xUnit builds a new instance of the class for each test case,
 * so each case gets its own game and Dispose ends it. Stock is changed through the tribe base's
 * building, while the totals are read from AssetManager.
 */
using Shorestead.Engine;

namespace Shorestead.Game.Tests;

public sealed class AlbumBagTests : IDisposable
{
    private readonly GameFixture game = GameFixture.StartMain();

    public void Dispose() => game.Dispose();

    private Building TribeBase => game.Get<GameManager>().tribeBase!.GetComponent<Building>()!;

    /// <summary>The base's stock emptied, then filled with exactly these goods in this order.</summary>
    private void StockOnly(params AssetType[] types)
    {
        // ToList takes a copy, so reducing stock cannot disturb the list while it is being walked.
        foreach (var entry in game.Get<AssetManager>().AssetList.ToList()) TribeBase.ReduceStock(new AssetValue(entry.type, entry.num));
        foreach (var type in types) TribeBase.AddStock(new AssetValue(type, 3));
    }

    [Fact]
    public void The_bag_holds_one_item_per_total_each_time_it_opens()
    {
        var bag = game.Get<BagManager>();
        var list = game.Find(BagLayout.DetailName + "/" + BagLayout.ListPath);
        // Hidden children are left out, so an item kept from an earlier opening counts only if it
        // is still shown.
        int Items() => list.Children.Count(c => c.ActiveSelf);

        StockOnly(AssetType.Wood, AssetType.Ore, AssetType.Fruit, AssetType.Jam, AssetType.Beer);
        bag.OpenDetail();
        Assert.Equal(5, Items());
        bag.CloseDetail();
        game.SettlePanels();

        // The stock shrinks from five goods to three and then to none, so items left over from the
        // opening before would make the count too high.
        StockOnly(AssetType.Wood, AssetType.Ore, AssetType.Fruit);
        bag.OpenDetail();
        Assert.Equal(3, Items());
        bag.CloseDetail();
        game.SettlePanels();

        StockOnly();
        bag.OpenDetail();
        Assert.Equal(0, Items());
        Assert.True(game.Find(BagLayout.DetailName + "/Content/Empty").ActiveSelf);
    }

    [Fact]
    public void The_album_lists_every_building_good_profession_and_rule()
    {
        var album = game.Get<AlbumManager>();
        Assert.Equal(Enum.GetValues<BuildingType>().Length, album.buildingList!.Children.Count);
        Assert.Equal(game.Get<AssetManager>().AssetData.assetEffects.Count, album.resourceList!.Children.Count);
        Assert.Equal(Enum.GetValues<Profession>().Length, album.residentList!.Children.Count);
        // The number of rules is fixed here and has to change along with the album's rules.
        Assert.Equal(7, album.ruleList!.Children.Count);
        // Using the enum value as a child index holds only while the album lists its entries in
        // enum order, starting from zero.
        var blacksmith = album.buildingList.Children[(int)BuildingType.BlacksmithShop];
        Assert.Equal("building/title/blacksmithShop", blacksmith.Find("Title")!.GetComponent<Text>()!.Term);
        Assert.Equal("profession/title/FruitGrower", album.residentList.Children[(int)Profession.FruitGrower].Find("Title")!.GetComponent<Text>()!.Term);
    }

    /// <summary>
    /// A null text means the tip must be hidden, which is expected where the value is zero.
    /// </summary>
    [Theory]
    [InlineData(20, -3, "+20", "-3")]
    [InlineData(10, 5, "+10", "+5")]
    [InlineData(0, 8, null, "+8")]
    [InlineData(15, 0, "+15", null)]
    public void An_album_food_shows_what_a_bite_gives_with_its_sign(int satiety, int health, string? satietyTip, string? healthTip)
    {
        var item = ResourceManager.Instance.GetUiItem(AlbumManager.FoodItemTemplate)!.Instantiate();
        AlbumManager.FillFoodTips(item, satiety, health);
        foreach (var (part, expected) in new[] { ("Tip/Satiety", satietyTip), ("Tip/Health", healthTip) })
        {
            var tip = item.Find(part)!;
            Assert.Equal(expected != null, tip.ActiveSelf);
            // The signed number is handed to the text as its one parameter, so it is checked there
            // and not in the translated wording.
            if (expected != null) Assert.Equal(expected, tip.GetComponent<Text>()!.Parameters.Single().value);
        }
    }

    [Fact]
    public void Opening_the_album_or_the_bag_closes_an_open_resource_panel()
    {
        foreach (var open in new Action[] { game.Get<AlbumManager>().OpenDetail, game.Get<BagManager>().OpenDetail })
        {
            var tree = game.Host.FindAll<Resource>().First(r => r.resourceType == ResourceType.Tree);
            tree.OpenDetail();
            game.StepFrames(2);
            // Without this check the later one would pass even if the tree's panel had never
            // opened.
            Assert.True(tree.isOpenDetail);

            open();
            game.StepFrames(2);
            Assert.False(tree.isOpenDetail);
            // Both are closed whichever was opened, so the second round starts with neither panel
            // open.
            game.Get<AlbumManager>().CloseDetail();
            game.Get<BagManager>().CloseDetail();
            game.SettlePanels();
        }
    }
}
