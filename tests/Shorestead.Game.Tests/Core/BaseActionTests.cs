/*
 * Checks the static events of BaseAction: which handlers a raise calls, in what order and with
 * which argument. The handlers append a text to the calls list, and each test compares that list
 * with the sequence or count it expects. The events are static, so subscriptions would leak from
 * one test into the next; the constructor and Dispose both reset them. xUnit builds a new instance
 * per test, so calls starts out empty.
 */
namespace Shorestead.Game.Tests;

public sealed class BaseActionTests : IDisposable
{
    private readonly List<string> calls = new();

    public BaseActionTests() => BaseAction.Reset();

    public void Dispose() => BaseAction.Reset();

    private void First(int id) => calls.Add("first:" + id);
    private void Second(int id) => calls.Add("second:" + id);

    [Fact]
    public void Handlers_run_in_subscription_order_with_duplicates_and_unsubscribe_drops_the_last_occurrence()
    {
        BaseAction.OnCloseSceneDetail += First;
        BaseAction.OnCloseSceneDetail += Second;
        BaseAction.OnCloseSceneDetail += First;

        BaseAction.CloseSceneDetail(7);
        Assert.Equal(["first:7", "second:7", "first:7"], calls);

        calls.Clear();
        // Removal takes the last First and leaves First, Second. Dropping the earlier one would
        // leave Second, First and give "second:0" before "first:0".
        BaseAction.OnCloseSceneDetail -= First;
        BaseAction.CloseSceneDetail(0);
        Assert.Equal(["first:0", "second:0"], calls);
    }

    [Fact]
    public void Unsubscribing_an_absent_handler_and_raising_without_subscribers_do_nothing()
    {
        // This lambda is a new delegate that was never added, so the removal finds no match and
        // must leave the event as it was.
        BaseAction.OnRefreshDiamondState -= () => calls.Add("never");
        BaseAction.RefreshDiamondState();
        BaseAction.RefreshResourceState(AssetType.Wood);
        BaseAction.ShowDialogAction(true);
        BaseAction.RefreshAdBtn(false);
        BaseAction.RefreshAssetList();
        BaseAction.CloseSceneDetail(0);
        BaseAction.SetEventDetail(true);
        BaseAction.CurrentOpenEvent(3);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_handler_unsubscribed_by_an_earlier_one_during_a_raise_still_runs_in_that_raise_only()
    {
        void Late(AssetType type) => calls.Add("late:" + type);
        void Early(AssetType type)
        {
            calls.Add("early:" + type);
            BaseAction.OnRefreshResourceState -= Late;
        }

        BaseAction.OnRefreshResourceState += Early;
        BaseAction.OnRefreshResourceState += Late;

        // A raise works through the handlers present when it began, so Late still gets Ore
        // although Early has just removed it. For Wood only Early is left, and its second removal
        // of Late finds nothing.
        BaseAction.RefreshResourceState(AssetType.Ore);
        BaseAction.RefreshResourceState(AssetType.Wood);

        Assert.Equal(["early:Ore", "late:Ore", "early:Wood"], calls);
    }

    [Fact]
    public void A_handler_subscribed_during_a_raise_waits_for_the_next_raise()
    {
        void Added() => calls.Add("added");
        void Adder()
        {
            calls.Add("adder");
            BaseAction.OnRefreshAssetList += Added;
        }

        BaseAction.OnRefreshAssetList += Adder;
        BaseAction.RefreshAssetList();
        Assert.Equal(["adder"], calls);

        // After the first raise the list is Adder, Added. Without this removal the second raise
        // would also log "adder" and subscribe Added once more.
        BaseAction.OnRefreshAssetList -= Adder;
        BaseAction.RefreshAssetList();
        Assert.Equal(["adder", "added"], calls);
    }

    [Fact]
    public void Each_event_delivers_its_payload()
    {
        BaseAction.OnShowDialogAction += v => calls.Add("dialog:" + v);
        BaseAction.OnRefreshAdBtn += v => calls.Add("ad:" + v);
        BaseAction.OnSetEventDetail += v => calls.Add("detail:" + v);
        BaseAction.OnCurrentOpenEvent += v => calls.Add("event:" + v);
        BaseAction.OnRefreshDiamondState += () => calls.Add("diamond");

        BaseAction.ShowDialogAction(true);
        BaseAction.RefreshAdBtn(false);
        BaseAction.SetEventDetail(true);
        BaseAction.CurrentOpenEvent(42);
        BaseAction.RefreshDiamondState();

        Assert.Equal(["dialog:True", "ad:False", "detail:True", "event:42", "diamond"], calls);
    }

    [Fact]
    public void Concurrent_subscribes_and_unsubscribes_lose_no_change()
    {
        // Each lambda captures its own i, so the 64 delegates are unequal and a removal can take
        // out only its own handler.
        var handlers = Enumerable.Range(0, 64).Select(i => (Action)(() => calls.Add(i.ToString()))).ToArray();
        Parallel.ForEach(handlers, h =>
        {
            for (var i = 0; i < 50; i++)
            {
                BaseAction.OnRefreshDiamondState += h;
                BaseAction.OnRefreshDiamondState -= h;
            }
            // Each handler ends with one more add than removals, so exactly 64 must remain; a lost
            // update would change the count. The raise comes after the parallel loop has returned,
            // so the list is filled by one thread.
            BaseAction.OnRefreshDiamondState += h;
        });
        BaseAction.RefreshDiamondState();
        Assert.Equal(64, calls.Count);
    }
}
