/*
 * Opens the store's review prompt once and checks that its shown flag is set in LocalData, written
 * to the save store as 1 and still true after a restart, with no error logged.
 */
namespace Shorestead.Game.Tests;

public sealed class StoreReviewPromptTests
{
    [Fact]
    public void The_review_prompt_is_recorded_as_shown_for_good_and_nothing_else_happens()
    {
        using var game = GameFixture.StartMain();
        var prompt = StoreReviewPrompt.Instance;
        Assert.NotNull(prompt);
        Assert.Same(prompt, StoreReviewPrompt.Instance);
        Assert.False(LocalData.isShowRevive);

        prompt.OpenReview();
        Assert.True(LocalData.isShowRevive);
        Assert.Equal(1, game.Store.GetInt(Data.IsShowRevive));
        Assert.Empty(game.Errors);

        using var again = game.Restart();
        Assert.True(LocalData.isShowRevive);
        Assert.NotNull(AdsManager.Instance);
    }
}
