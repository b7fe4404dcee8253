using Shorestead.Engine;

namespace Shorestead.Game.Tests;

/// <summary>The store's and the prize wheel's authored content: strict records, and values the code can rely on.</summary>
public sealed class StoreContentTests
{
    [Fact]
    public void The_store_has_one_free_offer_and_each_card_once_with_a_known_picture_and_a_whole_price()
    {
        var data = StrictContent.Load<StoreData>(StoreData.ContentPath);
        var pictures = HudIcons.Rewards.Append(HudIcons.Diamond).ToHashSet();
        var free = Assert.Single(data.diamondInfos, d => d.cost == 0f);
        Assert.True(free.contentNum > 0);
        Assert.Contains(free.icon, pictures);
        Assert.Equal(Enum.GetValues<CardType>().Order(), data.cardInfos.Select(c => c.cardType).Order());
        foreach (var card in data.cardInfos)
        {
            Assert.Contains(card.icon, pictures);
            Assert.True(card.cost > 0f && card.cost == MathF.Floor(card.cost), $"{card.cardType} costs {card.cost}");
            Assert.True(card.contentNum > 0);
        }
    }

    [Fact]
    public void The_wheel_has_segments_it_can_land_on_and_every_amount_is_a_whole_number()
    {
        var wheel = StrictContent.Load<CheckInRewardOS>(CheckInRewardOS.ContentPath);
        // The spin goes round a hundred segments' worth past the one drawn, which ends on it only when the
        // number of segments divides a hundred.
        Assert.True(wheel.data.Count > 0 && CheckInDialogView.SpinSegments % wheel.data.Count == 0, $"{wheel.data.Count} segments");
        foreach (var segment in wheel.data)
        {
            Assert.True(segment.Amount > 0, $"'{segment.title}' gives '{segment.num}'");
            Assert.True(Enum.IsDefined(segment.type), $"'{segment.title}' is of type {segment.type}");
        }
    }
}
